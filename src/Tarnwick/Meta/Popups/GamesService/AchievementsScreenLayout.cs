using System.Globalization;
using System.Numerics;
using Tarnwick.Art.Menu;
using Tarnwick.Art.Ui;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.Ui;
using Tarnwick.Localisation;
using Tarnwick.Meta.Popups.Frame;
using Tarnwick.Ui;

namespace Tarnwick.Meta.Popups.GamesService;

/// <summary>
/// The achievements screen's template ("Popups/GamesService/Achievements"): a wide parchment with a summary line and
/// a scrolling list of two columns, with a shade and an arrow at an end that has more rows behind it; each row is a medal or a padlock, the name, and when or how far.
/// </summary>
public static class AchievementsScreenLayout
{
    public const string Path = "Popups/GamesService/Achievements";
    public const float RowHeight = 100f;
    public const float ColumnWidth = 580f;

    /// <summary>Room above the first row and below the last, so the focus ring around an end row is not cut by the list's edge.</summary>
    public const float EndRoom = UiFocus.RingMargin;

    public static readonly Vector2 PanelSize = new(1340f, 880f);
    public static readonly Vector2 ViewportSize = new(1200f, 600f);

    private static readonly TextStyle TitleStyle = PopupFrame.BodyStyle with { Bold = true, Size = 0.3f, Alignment = TextAlignment.Left };
    private static readonly TextStyle DetailStyle = PopupFrame.BodyStyle with { Size = 0.25f, Alignment = TextAlignment.Left, Color = Color.FromHex("#6B4A2A") };
    private static readonly TextStyle DoneStyle = DetailStyle with { Color = Color.FromHex("#2E7D32"), Bold = true };

    /// <summary>The list's ground: the parchment under the viewport's light tint, which the shades fade rows into.</summary>
    private static readonly Color ListTint = Color.FromHex("#DDC79B");

    /// <summary>How far the shades at the list's ends reach in.</summary>
    private const float EdgeDepth = 90f;

    public static GameObject Build(Runtime runtime)
    {
        var (root, panel) = PopupFrame.Create(runtime, "Achievements", PanelSize);
        var view = root.AddComponent<AchievementsScreenView>();
        PopupFrame.Title(runtime, panel, PanelSize, "achievements_title");
        view.btn_Close = PopupFrame.Close(runtime, panel, PanelSize);
        view.txt_Summary = UiBuild.Text(runtime, "txt_Summary", panel, "", PopupFrame.BodyStyle with { Bold = true }, new Vector2(0f, 300f), new Vector2(800f, 50f));
        var viewport = UiBuild.Rect(runtime, "Viewport", panel, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), ViewportSize);
        viewport.GameObject.AddComponent<RectMask>();
        var hit = viewport.GameObject.AddComponent<Image>(); // takes the drag
        hit.Sprite = runtime.Sprites.Get(UiArt.White);
        hit.Color = new Color(0.36f, 0.23f, 0.1f, 0.08f);
        var content = UiBuild.Rect(runtime, "Content", viewport.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ViewportSize.X, RowHeight));
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        view.scroll = scroll;
        view.content = content;
        view.edges = ScrollEdgesLayout.Add(runtime, panel, scroll, viewport, EdgeDepth, ListTint, vertical: true);
        PopupFrame.StartFocusOn(root, view.btn_Close);
        return root;
    }

    public static float ContentHeight(int rows) => (MathF.Ceiling(rows / 2f) * RowHeight) + (2f * EndRoom);

    /// <summary>Row <paramref name="index"/> of the list: left column first, row by row.</summary>
    public static void Row(Runtime runtime, Transform content, AchievementEntry entry, int index, CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var x = (index % 2 == 0 ? -1f : 1f) * ((ColumnWidth / 2f) + 10f);
        var y = -EndRoom - (RowHeight / 2f) - ((index / 2) * RowHeight);
        var done = entry.Unlocked is not null;
        var row = UiBuild.Rect(runtime, "Row_" + entry.Key, content, new Vector2(0.5f, 1f), new Vector2(x, y), new Vector2(ColumnWidth, RowHeight - 10f));
        row.Pivot = new Vector2(0.5f, 0.5f);
        var plate = row.GameObject.AddComponent<Image>();
        plate.Sprite = runtime.Sprites.Get(UiArt.White);
        plate.Color = done ? new Color(1f, 0.93f, 0.62f, 0.55f) : new Color(0.36f, 0.23f, 0.1f, 0.1f);
        plate.RaycastTarget = false; // a press starts the list's drag
        var focus = row.GameObject.AddComponent<Button>(); // the keys and the gamepad walk the list row by row
        focus.Transition = ButtonTransition.None;
        UiBuild.Image(runtime, "Icon", row.Transform, done ? IconArt.Medal : IconArt.Lock, new Vector2(-240f, 0f), new Vector2(72f, 72f));
        UiBuild.Text(runtime, "Name", row.Transform, entry.Title, TitleStyle, new Vector2(40f, 16f), new Vector2(460f, 40f));
        var detail = done
            ? LoadLanguages.Get("achievement_unlocked") + "  ·  " + entry.Unlocked!.Value.ToLocalTime().ToString("g", culture)
            : LoadLanguages.Get("achievement_locked") + "  ·  " + entry.Progress.ToString("N0", culture) + " / " + entry.Goal.ToString("N0", culture);
        UiBuild.Text(runtime, "Detail", row.Transform, detail, done ? DoneStyle : DetailStyle, new Vector2(40f, -22f), new Vector2(460f, 34f));
    }
}
