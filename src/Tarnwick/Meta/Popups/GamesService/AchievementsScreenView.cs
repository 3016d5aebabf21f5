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
/// locked ones with a padlock and their progress. Drag, turn the wheel, press an end's arrow or move the focus
/// (arrows, D-pad) from row to row to scroll.
/// </summary>
#pragma warning disable CA1051, CA1707 // layout-set references under the names the layout uses
public sealed class AchievementsScreenView : UIView<MainGame>
{
    public ScrollRect? scroll;
    public ScrollEdges? edges;
    public RectTransform? content;
    public UiText? txt_Summary;
    public Button? btn_Close;

    private Button? _revealed;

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

        // Down from the close button (over the right column) starts at the top of the list, not a few rows in.
        if (btn_Close is not null && content.Transform.ChildCount > 1)
        {
            btn_Close.SelectOnDown = content.Transform.GetChild(1).GameObject.GetComponent<Button>();
        }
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

    // A row the focus moves to glides into view whole, so the keys and the gamepad reach all of the list; the wheel
    // and the arrows at its ends may then scroll it away again.
    protected override void LateUpdate()
    {
        var focused = Runtime.Focus.Focused;
        if (focused == _revealed)
        {
            return;
        }

        _revealed = focused;
        if (focused is not null)
        {
            edges?.Reveal(focused.Transform);
        }
    }
}
#pragma warning restore CA1051, CA1707
