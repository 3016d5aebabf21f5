using Tarnwick.Engine.Core;
using Tarnwick.Engine.Ui;
using Tarnwick.Localisation;

namespace Tarnwick.Meta.Notices;

/// <summary>
/// A short line of text at the bottom of the window, above every screen, that any scene can show: for a few
/// seconds (<see cref="Show"/>) or for as long as a condition lasts (<see cref="Hold"/>). A held notice wins
/// over a timed one. Texts come from the strings table by id. It lives on the first scene and survives every
/// scene load; <see cref="Instance"/> is the running one.
/// </summary>
public sealed class NoticeToast : Component
{
    /// <summary>Seconds a notice takes to fade in or out.</summary>
    public const float FadeSeconds = 0.25f;

#pragma warning disable CA1051 // scene-set parts, set by the builder
    public CanvasGroup? group;
    public UiText? label;
#pragma warning restore CA1051

    private string? heldId;
    private string? timedId;
    private float timedLeft;
    private string? shownId;

    public static NoticeToast? Instance
    {
        get => S.instance;
        private set => S.instance = value;
    }

    private static Slots S => Runtime.Current.Services.App<Slots>();

    /// <summary>The id of the text on screen now, or null when nothing is shown.</summary>
    public string? ShownId => shownId;

    /// <summary>Shows the text <paramref name="id"/> for <paramref name="seconds"/> of real time.</summary>
    public void Show(string id, float seconds)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        timedId = id;
        timedLeft = seconds;
    }

    /// <summary>Shows the text <paramref name="id"/> until <see cref="Release"/> is called with it.</summary>
    public void Hold(string id)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        heldId = id;
    }

    public void Release(string id)
    {
        if (heldId == id)
        {
            heldId = null;
        }
    }

    protected override void Awake()
    {
        Instance ??= this;
        if (group is not null)
        {
            group.Alpha = 0f;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Update()
    {
        var dt = Runtime.Time.UnscaledDeltaTime;
        if (timedId is not null && (timedLeft -= dt) <= 0f)
        {
            timedId = null;
        }

        var wanted = heldId ?? timedId;
        if (wanted is not null && wanted != shownId && label is not null)
        {
            label.Value = LoadLanguages.Get(wanted);
        }

        shownId = wanted ?? (group is { Alpha: > 0f } ? shownId : null);
        if (group is not null)
        {
            var target = wanted is null ? 0f : 1f;
            var step = dt / FadeSeconds;
            group.Alpha = group.Alpha < target ? MathF.Min(target, group.Alpha + step) : MathF.Max(target, group.Alpha - step);
        }
    }

    private sealed class Slots
    {
        public NoticeToast? instance;
    }
}
