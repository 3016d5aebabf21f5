/*
 * Fills the leaderboard popup and connects its closing. LeaderboardLayout.Build sets the
 * references, then GamesServiceScreens passes the scores, already read, to Init, which writes the
 * texts and adds the rows. Start separately ties the close button and the back layer to the view
 * on the same object.
 */
using System.Globalization;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Ui;
using Tarnwick.Gameplay.Achievements;
using Tarnwick.Localisation;
using Tarnwick.Ui;

namespace Tarnwick.Meta.Popups.GamesService;

/// <summary>The leaderboard's rows: the best scores with their dates, the player's best above them, and close.</summary>
#pragma warning disable CA1051, CA1707 // layout-set references under the names the layout uses
public sealed class LeaderboardList : Component
{
    public const int Shown = 10;

    public RectTransform? rows;
    public UiText? txt_Best;
    public UiText? txt_Empty;
    public Button? btn_Close;

    public IReadOnlyList<LeaderboardEntry> Entries { get; private set; } = [];

    /// <summary>
    /// Keeps the first ten entries in the order given, without sorting. Rows are added and none
    /// removed, so it is meant for one call per opened popup.
    /// </summary>
    public void Init(IReadOnlyList<LeaderboardEntry> best, long highScore, CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(best);
        Entries = best.Take(Shown).ToList();
        if (txt_Best is not null)
        {
            txt_Best.Value = LoadLanguages.Get("hud_best") + ": $" + highScore.ToString("N0", culture);
        }

        txt_Empty?.GameObject.SetActive(Entries.Count == 0);
        if (rows is null)
        {
            return;
        }

        for (var i = 0; i < Entries.Count; i++)
        {
            LeaderboardLayout.Row(Runtime, rows.Transform, i, Entries[i], culture);
        }
    }

    protected override void Start()
    {
        // Both ways of closing go through this view's OnBackKey; without the view neither is
        // connected.
        if (GetComponent<LeaderBoardView>() is not { } view)
        {
            return;
        }

        if (btn_Close is not null)
        {
            view.ListenButtonClick(btn_Close, view.OnBackKey);
        }

        if (GetComponentInChildren<PopupBacklayer>() is { } back)
        {
            back.OnPopupDestroy.AddListener(view.OnBackKey);
        }
    }
}
#pragma warning restore CA1051, CA1707
