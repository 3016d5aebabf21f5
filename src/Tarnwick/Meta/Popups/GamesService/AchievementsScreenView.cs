using System.Globalization;
using System.Numerics;
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Ui;
using Tarnwick.Localisation;
using Tarnwick.Ui;

namespace Tarnwick.Meta.Popups.GamesService;

/// <summary>
/// The games service's achievements screen on the desktop: all 40, unlocked ones with their medal and time,
/// locked ones with a padlock and their progress. Drag, or hold the arrows or the D-pad, to scroll.
/// </summary>
#pragma warning disable CA1051, CA1707 // layout-set references under the names the layout uses
public sealed class AchievementsScreenView : UIView<MainGame>
{
    /// <summary>Canvas units per second the held arrows scroll.</summary>
    public const float ScrollSpeed = 900f;

    /// <summary>How far one notch of the mouse wheel moves the list, in its own units (about a row).</summary>
    public const float WheelNotch = 120f;

    public ScrollRect? scroll;
    public RectTransform? content;
    public UiText? txt_Summary;
    public Button? btn_Close;

    public IReadOnlyList<AchievementEntry> Entries { get; private set; } = [];

    /// <summary>Fills the list; the opener calls it before the screen's first frame.</summary>
    public void Init(IReadOnlyList<AchievementEntry> entries, CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(entries);
        Entries = entries;
        if (content is null)
        {
            return;
        }

        for (var i = 0; i < entries.Count; i++)
        {
            AchievementsScreenLayout.Row(Runtime, content.Transform, entries[i], i, culture);
        }

        content.SetSize(new System.Numerics.Vector2(content.Size.X, AchievementsScreenLayout.ContentHeight(entries.Count)));
        if (txt_Summary is not null)
        {
            var unlocked = entries.Count(static e => e.Unlocked is not null);
            txt_Summary.Value = LoadLanguages.Get("achievement_unlocked") + ": " + unlocked.ToString(culture) + " / " + entries.Count.ToString(culture);
        }
    }

    protected override void OnViewInit()
    {
        if (btn_Close is not null)
        {
            ListenButtonClick(btn_Close, OnBackKey);
        }

        if (GetComponentInChildren<PopupBacklayer>() is { } back)
        {
            back.OnPopupDestroy.AddListener(OnBackKey);
        }

        if (scroll is not null)
        {
            scroll.VerticalNormalizedPosition = 1f;
        }
    }

    protected override void Update() => ScrollByKeys(scroll, content, Runtime.Input, Runtime.Ui.Pointer.Position, Runtime.Time.UnscaledDeltaTime);

    /// <summary>
    /// Held Up/Down (keys or D-pad) move the list, and so does the mouse wheel over it, a notch at a time; the
    /// screens of the games service share it.
    /// </summary>
    internal static void ScrollByKeys(ScrollRect? scroll, RectTransform? content, InputSystem input, Vector2 pointer, float dt)
    {
        if (scroll is null || content is null)
        {
            return;
        }

        var direction = (input.GetKey(Key.Down) || input.GetKey(Key.GamepadDown) ? 1f : 0f) - (input.GetKey(Key.Up) || input.GetKey(Key.GamepadUp) ? 1f : 0f);
        var wheel = input.WheelDelta != 0f && scroll.Viewport.ContainsWorldPoint(pointer) ? -input.WheelDelta : 0f;
        var travel = content.Size.Y - scroll.Viewport.Size.Y;
        if ((direction == 0f && wheel == 0f) || travel <= 0f)
        {
            return;
        }

        var move = (direction * ScrollSpeed * dt) + (wheel * WheelNotch);
        scroll.VerticalNormalizedPosition = Math.Clamp(scroll.VerticalNormalizedPosition - (move / travel), 0f, 1f);
    }
}
#pragma warning restore CA1051, CA1707
