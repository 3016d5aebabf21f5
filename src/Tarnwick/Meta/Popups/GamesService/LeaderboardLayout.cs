/*
 * Builds the leaderboard popup in two stages. Build makes the frame, the plate for the player's
 * best, an empty row area and the no-scores label, and hands these to a LeaderboardList on the
 * root; LeaderboardList.Init later calls Row once per score to fill the area. The area's height
 * and Row's placement both assume ten rows, the same count as LeaderboardList.Shown, so the three
 * change together.
 */
using System.Globalization;
using System.Numerics;
using Tarnwick.Art.Ui;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.Ui;
using Tarnwick.Gameplay.Achievements;
using Tarnwick.Meta.Popups.Frame;
using Tarnwick.Ui;

namespace Tarnwick.Meta.Popups.GamesService;

/// <summary>The leaderboard's template ("Popups/LeaderBoard"): the player's best, then the ten best scores with their dates.</summary>
public static class LeaderboardLayout
{
    /// <summary>
    /// Distance from one row to the next; the band itself is 6 shorter, 48 high, which leaves the
    /// gap.
    /// </summary>
    public const float RowHeight = 54f;

    public static readonly Vector2 PanelSize = new(900f, 880f);

    private static readonly TextStyle RankStyle = TextStyle.Hud with { Size = 0.34f };
    private static readonly TextStyle ScoreStyle = PopupFrame.BodyStyle with { Bold = true, Size = 0.32f };
    private static readonly TextStyle DateStyle = PopupFrame.BodyStyle with { Size = 0.26f, Color = Color.FromHex("#6B4A2A") };

    public static GameObject Build(Runtime runtime)
    {
        var (root, panel) = PopupFrame.Create(runtime, "LeaderBoard", PanelSize);
        // Must sit on the same object as the list, whose Start looks for it there to wire up
        // closing.
        root.AddComponent<LeaderBoardView>();
        var list = root.AddComponent<LeaderboardList>();
        PopupFrame.Title(runtime, panel, PanelSize, "leaderboard_title");
        list.btn_Close = PopupFrame.Close(runtime, panel, PanelSize);
        var plate = UiBuild.Image(runtime, "BestPlate", panel, UiArt.HudPlate, new Vector2(0f, 290f), new Vector2(620f, 84f));
        list.txt_Best = UiBuild.Text(runtime, "txt_Best", plate.Transform, "", TextStyle.Hud with { Size = 0.38f }, new Vector2(0f, 3f), new Vector2(580f, 64f));
        list.rows = UiBuild.Rect(runtime, "Rows", panel, new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(720f, 10 * RowHeight));
        // Shares the space of the rows; Init leaves it active only when there are no entries.
        list.txt_Empty = UiBuild.Label(runtime, "txt_Empty", panel, "leaderboard_empty", PopupFrame.BodyStyle, new Vector2(0f, 0f), new Vector2(720f, 60f));
        PopupFrame.StartFocusOn(root, list.btn_Close);
        return root;
    }

    public static void Row(Runtime runtime, Transform rows, int index, LeaderboardEntry entry, CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(entry);
        // Counted down from the top of the centred 540-high area: index 0 gives 270 - 27 = 243,
        // index 9 gives -243, and index 10 would fall outside.
        var y = (5f * RowHeight) - (RowHeight / 2f) - (index * RowHeight);
        var row = UiBuild.Rect(runtime, "Row" + (index + 1).ToString(CultureInfo.InvariantCulture), rows, new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(720f, RowHeight - 6f));
        var band = row.GameObject.AddComponent<Image>();
        band.Sprite = runtime.Sprites.Get(UiArt.White);
        // The first three ranks get their own tint; the rest alternate in strength, so index 3 has
        // alpha 0.05 and index 4 has 0.1.
        band.Color = index switch
        {
            0 => new Color(1f, 0.84f, 0.3f, 0.55f),
            1 => new Color(0.8f, 0.8f, 0.8f, 0.5f),
            2 => new Color(0.82f, 0.54f, 0.29f, 0.45f),
            _ => new Color(0.36f, 0.23f, 0.1f, index % 2 == 0 ? 0.1f : 0.05f),
        };
        band.RaycastTarget = false;
        UiBuild.Text(runtime, "Rank", row.Transform, "#" + (index + 1).ToString(culture), RankStyle, new Vector2(-300f, 2f), new Vector2(90f, 44f));
        UiBuild.Text(runtime, "Score", row.Transform, "$" + entry.Score.ToString("N0", culture), ScoreStyle, new Vector2(-60f, 2f), new Vector2(300f, 44f));
        UiBuild.Text(runtime, "Date", row.Transform, entry.Time.ToLocalTime().ToString("d", culture), DateStyle, new Vector2(230f, 2f), new Vector2(240f, 44f));
    }
}
