/*
 * Tests how UIManager turns a PopupType into a template path, builds the popup and places it under
 * the overlay canvas. StartWithCanvas registers the templates and creates the canvas before
 * starting the game; one test skips the canvas to see opening fail. The templates are bare
 * objects, so scale, parent and name can be checked without real popup content.
 */
using System.Numerics;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;

namespace Tarnwick.Tests.Core.Views;

public sealed class UIManagerTests
{
    /// <summary>
    /// 2400 by 1080 is a ratio of about 2.22 and the scale is forced to 0.85. At 1.78 and 1.33 the
    /// template's own 1.3 is left alone.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 0.85f)]
    [InlineData(1920, 1080, 1.3f)]
    [InlineData(1440, 1080, 1.3f)]
    public void PopupsOnWideScreensOpenSmaller(int width, int height, float scale)
    {
        using var game = new GameHarness();
        var ui = StartWithCanvas(game);
        game.Host.Runtime.Screen.Set(width, height);

        var popup = ui.ShowPopup(PopupType.Setting);

        Assert.Equal(new Vector3(scale), popup.Transform.LocalScale);
    }

    [Fact]
    public void OpeningTheSamePopupTwiceStacksTwoInstancesOnTheCanvas()
    {
        using var game = new GameHarness();
        var ui = StartWithCanvas(game);

        var first = ui.ShowPopup(PopupType.Setting);
        var second = ui.ShowPopup(PopupType.Setting);

        Assert.NotSame(first, second);
        var children = ui.OverlayCanvas!.Transform.Children;
        Assert.Equal(2, children.Count);
        // A newly opened popup becomes the last child of the canvas, after the ones already there.
        Assert.Same(second.Transform, children[^1]);
    }

    [Fact]
    public void AnUnlistedTypeOpensThePausePopup()
    {
        using var game = new GameHarness();
        var ui = StartWithCanvas(game);

        // 99 matches no listed popup type, so the path lookup falls back to the Pause template
        // instead of throwing.
        Assert.Equal("Pause", ui.ShowPopup((PopupType)99).Name);
        Assert.Equal("Popups/ResumeSavedGameDialog", PopupPaths.Of(PopupType.ResumeSavedGame));
        Assert.Equal("Popups/LanguagePopup/ChooseLanguageDialog", PopupPaths.Of(PopupType.Language));
    }

    [Fact]
    public void WithoutACanvasOrATemplateNothingOpens()
    {
        using var game = new GameHarness();
        RegisterTemplates(game);
        var ui = game.StartMainGame().UIManager;

        Assert.Null(ui.OverlayCanvas);
        // Setting has a template but no canvas to go on; Credits has neither. Both end in the same
        // exception type.
        Assert.Throws<InvalidOperationException>(() => ui.ShowPopup(PopupType.Setting));
        Assert.Throws<InvalidOperationException>(() => ui.ShowPopup(PopupType.Credits));
    }

    [Fact]
    public void AnOpenerGetsThePopupsViewBeforeItsFirstFrame()
    {
        using var game = new GameHarness();
        var ui = StartWithCanvas(game);
        game.Host.Runtime.Resources.RegisterTemplate("Popups/About", runtime =>
        {
            var popup = new GameObject(runtime, "About");
            popup.AddComponent<PopupBacklayer>();
            return popup;
        });

        // No frame is run between opening and these checks, so the component and its parent have
        // to be in place when the call returns.
        var view = ui.ShowPopup<PopupBacklayer>(PopupType.About);

        Assert.Equal("About", view.GameObject.Name);
        Assert.Same(ui.OverlayCanvas!.Transform, view.Transform.Parent);
        // The Setting template carries no PopupBacklayer, so the typed opener throws, and the
        // message names the template path that lacked it.
        var wrong = Assert.Throws<InvalidOperationException>(() => ui.ShowPopup<PopupBacklayer>(PopupType.Setting));
        Assert.Contains("Popups/Setting", wrong.Message, StringComparison.Ordinal);
    }

    private static UIManager StartWithCanvas(GameHarness game)
    {
        RegisterTemplates(game);
        // Created before the game starts, because nothing here calls UIManager.Init again to pick
        // up a later canvas.
        new GameObject("Canvas").AddComponent<OverlayCanvas>();
        return game.StartMainGame().UIManager;
    }

    private static void RegisterTemplates(GameHarness game)
    {
        var resources = game.Host.Runtime.Resources;
        resources.RegisterTemplate("Popups/Setting", runtime =>
        {
            var popup = new GameObject(runtime, "Setting");
            // A scale other than 1 lets the size test tell "left as the template had it" from
            // "reset to one".
            popup.Transform.LocalScale = new Vector3(1.3f);
            return popup;
        });
        resources.RegisterTemplate("Popups/Pause", runtime => new GameObject(runtime, "Pause"));
    }
}
