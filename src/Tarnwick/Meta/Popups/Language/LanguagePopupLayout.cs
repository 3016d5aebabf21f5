using System.Numerics;
using Tarnwick.Art.Flags;
using Tarnwick.Art.Ui;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.Ui;
using Tarnwick.Localisation;
using Tarnwick.Meta.Popups.Pause;
using Tarnwick.Ui;

namespace Tarnwick.Meta.Popups.Language;

/// <summary>
/// The language chooser's template ("Popups/LanguagePopup/ChooseLanguageDialog"): the back layer, the parchment
/// panel with its title ribbon, and 27 entries in three columns under "mainContent". Each entry is a button with its
/// flag, a "CountryName" text and a hidden selected mark; the popup object is the entry's fourth ancestor
/// (entry, mainContent, Viewport, Panel, popup).
/// </summary>
public static class LanguagePopupLayout
{
    public const int Columns = 3;

    public static readonly TextStyle NameStyle = TextStyle.Body with
    {
        Size = 0.34f,
        Bold = true,
        Color = TextStyle.DarkOutline,
        OutlineWidth = 0f,
        Alignment = TextAlignment.Left,
    };

    private static readonly Vector2 PanelSize = new(1120f, 860f);
    // The grid keeps clear of the frame, with room for the focus ring of an entry at its edge.
    private static readonly Vector2 Cell = new(316f, 66f);
    private static readonly Vector2 Gap = new(14f, 8f);

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Resources.Load(PopupPaths.Of(PopupType.Language)) is null)
        {
            runtime.Resources.RegisterTemplate(PopupPaths.Of(PopupType.Language), Build);
        }
    }

    public static GameObject Build(Runtime runtime)
    {
        UiArt.Register(runtime.Sprites);
        LanguageArt.Register(runtime.Sprites);
        FlagArt.Register(runtime.Sprites, Languages.TableColumns);
        var root = new GameObject(runtime, "ChooseLanguageDialog");
        root.AddComponent<RectTransform>().Stretch();
        PausePopupLayout.BuildBacklayer(runtime, root.Transform);

        var panel = UiBuild.Image(runtime, "Panel", root.Transform, UiArt.Parchment, Vector2.Zero, PanelSize);
        panel.RaycastTarget = true; // a tap between the languages is not a tap on the layer behind, which closes
        var ribbon = UiBuild.Image(runtime, "Ribbon", panel.Transform, UiArt.Ribbon, new Vector2(0f, PanelSize.Y / 2f - 40f));
        UiBuild.Label(runtime, "Title", ribbon.Transform, "language_title", PausePopupLayout.TitleStyle, new Vector2(0f, 8f), PausePopupLayout.TitleBox);

        var rows = (Languages.Chooser.Count + Columns - 1) / Columns;
        var gridSize = new Vector2(Columns * Cell.X + (Columns - 1) * Gap.X, rows * Cell.Y + (rows - 1) * Gap.Y);
        var viewport = UiBuild.Rect(runtime, "Viewport", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), gridSize);
        var content = UiBuild.Rect(runtime, "mainContent", viewport.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, gridSize);

        var view = root.AddComponent<LanguagePopupView>();
        view.mainContent = content.GameObject;
        for (var i = 0; i < Languages.Chooser.Count; i++)
        {
            var at = new Vector2(
                -gridSize.X / 2f + Cell.X / 2f + (i % Columns) * (Cell.X + Gap.X),
                gridSize.Y / 2f - Cell.Y / 2f - (i / Columns) * (Cell.Y + Gap.Y));
            Entry(runtime, content.Transform, Languages.Chooser[i].Code, at);
        }

        return root;
    }

    private static void Entry(Runtime runtime, Transform parent, string code, Vector2 at)
    {
        var button = UiBuild.Button(runtime, "Language_" + code, parent, LanguageArt.Entry, at, Cell);
        var node = button.GameObject.AddComponent<LanguageNode>();
        node.flag = UiBuild.Image(runtime, "Flag", button.Transform, FlagArt.NameOf(code), new Vector2(-Cell.X / 2f + 46f, 2f), new Vector2(78f, 52f));
        node.langText = UiBuild.Text(runtime, LanguagePopupView.NameTextObject, button.Transform, string.Empty, NameStyle,
            new Vector2(28f, 2f), new Vector2(184f, 60f));
        var mark = UiBuild.Image(runtime, "notify", button.Transform, LanguageArt.Selected, new Vector2(Cell.X / 2f - 34f, 2f), new Vector2(44f, 44f));
        mark.GameObject.SetActive(false);
        node.notify = mark.GameObject;
    }
}
