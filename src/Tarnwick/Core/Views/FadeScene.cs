using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Tweens;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Core.Views;

/// <summary>
/// The scene's fade overlay: a full-screen dark image driven by an animator. The scene opens under it fading in;
/// <see cref="FadeToScene(string)"/> fires "FadeOutTrigger", and the end of the fade-out loads the scene. The first
/// live overlay of a scene holds the role; a second one removes itself. Both fades ease at the dark end, so a
/// change of scene dips through the dark and comes out of it smoothly instead of flashing at the turn.
/// </summary>
#pragma warning disable CA1051, CA2211 // layout-set fields and the one live overlay, as the screens use them
public sealed class FadeScene : Component
{
    public const string FadeOutTrigger = "FadeOutTrigger";
    public const string FadeInState = "FadeIn";
    public const string IdleState = "Idle";
    public const string FadeOutState = "FadeOut";
    public const float FadeTime = 0.4f;

    public static FadeScene? instance
    {
        get => S.instance;
        set => S.instance = value;
    }

    public Animator? animator;
    public Image? overlay;
    public string sceneToLoad = "";

    private Animator? _hooked;
    private bool _holding;

    /// <summary>Fade in, rest, and a fade-out that any state can start.</summary>
    public static AnimatorController CreateController() =>
        new AnimatorController(FadeInState, FadeTime, loop: false)
            .AddState(IdleState, 1f, loop: true)
            .AddState(FadeOutState, FadeTime, loop: false)
            .AddAnyStateTransition(FadeOutTrigger, FadeOutState);

    /// <summary>The scene's name from the build list: the text after the last '/' and before the last '.'.</summary>
    public static string NameOfSceneByBuildIndex(string scenePath)
    {
        ArgumentNullException.ThrowIfNull(scenePath);
        var slash = scenePath.LastIndexOf('/');
        var name = scenePath[(slash + 1)..];
        var dot = name.LastIndexOf('.');
        return dot >= 0 ? name[..dot] : name;
    }

    /// <summary>Seconds until the opening fade-in has cleared (0 once it has, or when none runs).</summary>
    public float FadeInRemaining =>
        animator is { CurrentState: FadeInState } a ? Math.Max(0f, FadeTime * (1f - Math.Clamp(a.NormalizedTime, 0f, 1f))) : 0f;

    public void FadeToScene(string sceneName)
    {
        sceneToLoad = sceneName;
        animator?.SetTrigger(FadeOutTrigger);
    }

    public void FadeToScene(int buildIndex) => FadeToScene(NameOfSceneByBuildIndex(buildIndex));

    /// <summary>Fades out to a scene through the live overlay, or loads it at once in a scene that has none.</summary>
    public static void FadeOrLoad(Runtime runtime, string sceneName)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (instance is { IsDestroyed: false } fade)
        {
            fade.FadeToScene(sceneName);
        }
        else
        {
            runtime.Scenes.LoadScene(sceneName);
        }
    }

    /// <summary>The name of the scene at a build index of the runtime's scene list.</summary>
    public string NameOfSceneByBuildIndex(int buildIndex) => NameOfSceneByBuildIndex(Runtime.Scenes.PathOf(buildIndex));

    /// <summary>End of the fade-out: replaces the current scene.</summary>
    public void OnFadeComplete() => Runtime.Scenes.LoadScene(sceneToLoad);

    protected override void Awake()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            Destroy(GameObject);
            return;
        }

        instance = this;
    }

    protected override void Start()
    {
        Hook();

        // The scene's first frame carries the time its building took: counted, the fade-in would jump out of the
        // dark at once. It starts from the next frame.
        if (animator is { CurrentState: FadeInState } a)
        {
            a.Speed = 0f;
            _holding = true;
        }
    }

    protected override void OnDestroy()
    {
        if (_hooked is not null)
        {
            _hooked.StateCompleted -= OnStateCompleted;
            _hooked = null;
        }

        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void LateUpdate()
    {
        Hook();
        if (animator is null || overlay is null)
        {
            return;
        }

        if (_holding)
        {
            _holding = false;
            animator.Speed = 1f;
        }

        var alpha = Darkness(animator.CurrentState, animator.NormalizedTime);
        var c = overlay.Color;
        if (c.A != alpha)
        {
            overlay.Color = new Color(c.R, c.G, c.B, alpha);
        }

        // Only a fade in progress stops taps; a clear overlay lets them through.
        overlay.RaycastTarget = alpha > 0.01f;
    }

    /// <summary>How dark the overlay is at a point of a state: eased in and out, fully dark at the turn.</summary>
    private static float Darkness(string? state, float normalizedTime)
    {
        var t = Easing.Evaluate(Ease.InOutSine, Math.Clamp(normalizedTime, 0f, 1f));
        return state switch
        {
            FadeInState => 1f - t,
            FadeOutState => t,
            _ => 0f,
        };
    }

    private void Hook()
    {
        if (_hooked != animator)
        {
            if (_hooked is not null)
            {
                _hooked.StateCompleted -= OnStateCompleted;
            }

            _hooked = animator;
            if (_hooked is not null)
            {
                _hooked.StateCompleted += OnStateCompleted;
            }
        }
    }

    private void OnStateCompleted(Animator sender, string state)
    {
        if (state == FadeInState)
        {
            sender.Play(IdleState);
        }
        else if (state == FadeOutState)
        {
            OnFadeComplete();
        }
    }

    private static Slots S => Runtime.Current.Services.Scene<Slots>();

    private sealed class Slots
    {
        public FadeScene? instance;
    }
}
#pragma warning restore CA1051, CA2211
