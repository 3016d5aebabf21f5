using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Randomness;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Services;
using Tarnwick.Engine.Threading;
using Tarnwick.Engine.Timing;
using Tarnwick.Engine.Tweens;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Core;

/// <summary>
/// Owns the clock, scenes, tweens, routines, physics, input, audio, resources and random source, and runs frames.
/// Frame order (see <see cref="Tick"/>): input and pointer dispatch → fixed steps → trigger contacts → Start for
/// new components → Update → routines → tweens → main-thread queue → LateUpdate → visibility → deferred destroys
/// → pending scene load → render. It also owns the service container of the application running on it.
/// </summary>
public sealed class Runtime : IDisposable
{
    private const int StartupBeforeScene = 0;
    private const int StartupSceneBuilt = 1;
    private const int StartupDone = 2;

    // The current runtime follows the flow of execution, so tests on parallel threads each see their own.
    private static readonly AsyncLocal<Runtime?> s_current = new();
    private double _lastClock;
    private int _startup;
    private bool _quitNotified;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Clock = options.Clock;
        _lastClock = Clock.Now;
        DataFolder = options.DataFolder;
        Random = new GameRandom(options.Seed);
        MainThread = new MainThreadContext();
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Resources = new ResourceStore(options.AssetsRoot);
        Routines = new RoutineRunner(this);
        Tweens = new TweenManager(this);
        Physics = new PhysicsWorld(this);
        Input = new InputSystem(this, options.InputBackend);
        Ui = new UiSystem(this);
        Focus = new UiFocus(this);
        Audio = new AudioSystem(this, options.AudioBackend);
        Rendering = new RenderSystem(this, options.RenderBackend);
        Rendering.Sprites.Baker.Cache = options.SpriteCacheFolder is { } cache ? new Graphics.SpritePageCache(cache) : null;
        Rendering.Sprites.Baker.BakeInBackground = options.BakeSpritesInBackground;
        s_current.Value = this;
    }

    /// <summary>
    /// The runtime of this flow of execution: the one last created or ticked here. The game has one; each test
    /// has its own. Prefer the runtime a component or builder was given.
    /// </summary>
    public static Runtime Current => s_current.Value ?? throw new InvalidOperationException("No runtime is running.");

    public static bool HasCurrent => s_current.Value is not null;

    /// <summary>The application's services and the current scene's hubs; they go with the runtime.</summary>
    public ServiceContainer Services { get; } = new();

    public IClock Clock { get; }
    public GameTime Time { get; } = new();
    public GameRandom Random { get; }
    public ScreenInfo Screen { get; } = new();
    public string DataFolder { get; }
    public MainThreadContext MainThread { get; }
    public SceneManager Scenes { get; }
    public ResourceStore Resources { get; }
    public RoutineRunner Routines { get; }
    public TweenManager Tweens { get; }
    public PhysicsWorld Physics { get; }
    public InputSystem Input { get; }
    public UiSystem Ui { get; }

    /// <summary>Keyboard and gamepad focus over the interface.</summary>
    public UiFocus Focus { get; }
    public AudioSystem Audio { get; }
    public RenderSystem Rendering { get; }
    public Graphics.SpriteRegistry Sprites => Rendering.Sprites;
    public Text.LabelCache Labels => Rendering.Labels;

    /// <summary>Where exceptions thrown by game callbacks go; they are logged and the frame goes on.</summary>
    public Action<Exception, string> ExceptionSink { get; set; } =
        static (ex, where) => Console.Error.WriteLine($"Exception in {where}: {ex}");

    public bool QuitRequested { get; private set; }

    /// <summary>
    /// True until the first scene has been built and its components have started. A component's Awake,
    /// OnEnable or Start that throws in that time, or a failing build of that scene, is a failed start-up: the
    /// game cannot be trusted to run on, so the runtime records it and quits.
    /// </summary>
    public bool InStartup => _startup != StartupDone;

    /// <summary>The first failure of the start-up and where it happened, or null.</summary>
    public (Exception Error, string Where)? StartupFailure { get; private set; }

    internal Lifecycle Lifecycle { get; }

    public void Quit() => QuitRequested = true;

    /// <summary>Runs an action on the game thread in the next main-thread phase; safe from any thread.</summary>
    public void Post(Action action) => MainThread.Post(static s => ((Action)s!)(), action);

    public GameObject Instantiate(Template template, Transform? parent = null, bool worldPositionStays = false)
    {
        Lifecycle.BeginBatch();
        try
        {
            var go = template.Build(this);
            if (parent is not null)
            {
                go.Transform.SetParent(parent, worldPositionStays);
            }

            return go;
        }
        finally
        {
            Lifecycle.EndBatch();
        }
    }

    /// <summary>Builds objects as one batch: their components awake together when the batch ends.</summary>
    public T Build<T>(Func<T> build)
    {
        Lifecycle.BeginBatch();
        try
        {
            return build();
        }
        finally
        {
            Lifecycle.EndBatch();
        }
    }

    /// <summary>
    /// Raised once when the application is about to close (the window was closed or the game quit), before the
    /// runtime goes: the last moment to store what a restart needs.
    /// </summary>
    public event Action? Quitting;

    /// <summary>Tells <see cref="Quitting"/>'s listeners, once; the window loop calls it on its way out.</summary>
    public void NotifyQuitting()
    {
        if (_quitNotified)
        {
            return;
        }

        _quitNotified = true;
        s_current.Value = this;
        try
        {
            Quitting?.Invoke();
        }
        catch (Exception ex)
        {
            ReportException(ex, nameof(Quitting));
        }
    }

    /// <summary>One frame, timed by the clock.</summary>
    public void Tick()
    {
        var now = Clock.Now;
        var delta = now - _lastClock;
        _lastClock = now;
        s_current.Value = this;

        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        try
        {
            Time.Advance(delta, now);
            RunFrame();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    public void Dispose()
    {
        foreach (var root in Scenes.ActiveScene.RootObjects.ToArray())
        {
            Lifecycle.DestroyNow(root);
        }

        foreach (var root in Scenes.PersistentScene.RootObjects.ToArray())
        {
            Lifecycle.DestroyNow(root);
        }

        Services.Dispose();
        if (s_current.Value == this)
        {
            s_current.Value = null;
        }
    }

    internal void ReportException(Exception ex, string where) => ExceptionSink(ex, where);

    /// <summary>A failure of a component's start-up step or of a scene build: fatal while the game starts.</summary>
    internal void ReportStartupStepException(Exception ex, string where)
    {
        if (InStartup && StartupFailure is null)
        {
            StartupFailure = (ex, where);
            Quit();
        }

        ExceptionSink(ex, where);
    }

    private void RunFrame()
    {
        var startingScene = _startup == StartupSceneBuilt;
        RunFrameSteps();
        if (startingScene)
        {
            _startup = StartupDone;
        }
        else if (_startup == StartupBeforeScene && Scenes.AnySceneLoaded)
        {
            _startup = StartupSceneBuilt;
        }
    }

    private void RunFrameSteps()
    {
        Input.BeginFrame();
        Ui.DispatchPointer();
        Focus.Dispatch();

        var steps = 0;
        while (Time.FixedAccumulator >= GameTime.FixedDeltaTime && steps < 5)
        {
            Lifecycle.RunFixedUpdates();
            Time.FixedAccumulator -= GameTime.FixedDeltaTime;
            steps++;
        }

        if (steps == 5)
        {
            Time.FixedAccumulator = 0; // too far behind: drop the backlog instead of spiralling
        }

        Physics.DetectContacts();
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Routines.Update();
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        MainThread.Drain(ExceptionSink);
        Audio.Update();
        Lifecycle.RunLateUpdates();
        Rendering.UpdateVisibility();
        Lifecycle.ProcessDestroys();
        Scenes.ProcessPendingLoad();
        Ui.PrepareRender();
        Rendering.Render();
    }
}
