using System.Collections;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Application;

/// <summary>
/// The entry point, on the first scene: builds the application object when created, refreshes the popup canvas
/// and tells the application components after every scene load, and counts played seconds for the conversion
/// milestones. A second runner removes itself and does nothing more.
/// </summary>
public sealed class AppRunner : Component
{
    /// <summary>Played seconds after which counting stops.</summary>
    public const int PlayedTimeLimit = 30 * MinuteLength;

    private const int MinuteLength = 60;
    private static readonly WaitForSeconds OneSecond = new(1f);

    /// <summary>The runner that claimed the role first, in the current runtime.</summary>
#pragma warning disable IDE1006 // the name the game's parts use
    public static AppRunner? instance
    {
        get => Slots.Runner;
        set => Slots.Runner = value;
    }
#pragma warning restore IDE1006

    /// <summary>The application object of the current runtime.</summary>
    public static MainGame? App
    {
        get => Slots.App;
        private set => Slots.App = value;
    }

    /// <summary>Where the played-time conversions go; the game's scene list installs the analytics reporter.</summary>
    public static Action<string>? Conversions
    {
        get => Slots.Conversions;
        set => Slots.Conversions = value;
    }

    /// <summary>Seconds counted since this runner started; not stored.</summary>
    public int playedTime { get; private set; }

    public static MainGame? GetApp() => App;

    /// <summary>The conversion reported when <paramref name="seconds"/> of play are reached, or null.</summary>
    public static string? ConversionAt(int seconds) => seconds switch
    {
        10 * MinuteLength => "conversion_play_10_minute",
        15 * MinuteLength => "conversion_play_15_minute",
        20 * MinuteLength => "conversion_play_20_minute",
        25 * MinuteLength => "conversion_play_25_minute",
        30 * MinuteLength => "conversion_play_30_minute",
        _ => null,
    };

    protected override void Awake()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            Destroy(GameObject);
            return;
        }

        instance = this;
        DontDestroyOnLoad(GameObject);
        App = new MainGame(Runtime);
        App.AwakeComponents();
    }

    protected override void OnEnable()
    {
        if (instance == this)
        {
            Runtime.Scenes.SceneLoaded += OnSceneLoaded;
        }
    }

    protected override void OnDisable() => Runtime.Scenes.SceneLoaded -= OnSceneLoaded;

    protected override void Start()
    {
        if (instance == this)
        {
            StartCoroutine(IncreasePlayedTime());
        }
    }

    private void OnSceneLoaded(Scene scene)
    {
        App!.UIManager.Init();
        App.NotifyLevelWasLoaded();
    }

    private static RunnerSlots Slots => Runtime.Current.Services.App<RunnerSlots>();

    private IEnumerator IncreasePlayedTime()
    {
        while (playedTime < PlayedTimeLimit)
        {
            yield return OneSecond;
            playedTime++;
            if (ConversionAt(playedTime) is { } conversion)
            {
                Conversions?.Invoke(conversion);
            }
        }
    }

    private sealed class RunnerSlots
    {
        public AppRunner? Runner;
        public MainGame? App;
        public Action<string>? Conversions;
    }
}
