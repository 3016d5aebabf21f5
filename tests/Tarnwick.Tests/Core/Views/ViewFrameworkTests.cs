/*
 * Runs scene views and popups inside a started game and checks hook order, button handling, slide
 * animation, scaling and model observation. The constructor registers the click sound, goes
 * through the first scene, then adds a Setting template with a ProbePopupView and a canvas. Tests
 * open popups through UIManager, advance frames or seconds on the host, and read the probes'
 * Calls, the panel position or the audio play count. The harness is disposed after each test.
 */
using System.Numerics;
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Logging;
using Tarnwick.Engine.Ui;
using Tarnwick.Sound;

namespace Tarnwick.Tests.Core.Views;

public sealed class ViewFrameworkTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly MainGame _app;

    public ViewFrameworkTests()
    {
        // Registered under the name the tests pass to PlayCount, and before the first scene
        // starts.
        Runtime.Audio.Register("button-press", new float[100], 1000, 1);
        SoundSetup.AddToFirstScene();
        _app = _game.StartThroughFirstScene();
        // Child order matters: the backlayer is child 0 and the panel child 1, and the slide test
        // fetches the panel by that index.
        Runtime.Resources.RegisterTemplate("Popups/Setting", static runtime =>
        {
            var root = new GameObject(runtime, "Setting");
            new GameObject(runtime, "Backlayer").Transform.SetParent(root.Transform, false);
            new GameObject(runtime, "Panel").Transform.SetParent(root.Transform, false);
            root.AddComponent<ProbePopupView>();
            return root;
        });
        new GameObject(Runtime, "OverlayCanvas").AddComponent<OverlayCanvas>();
        // The canvas was made after the game had started, so Init is called to have the UI manager
        // find it.
        _app.UIManager.Init();
    }

    private Runtime Runtime => _game.Host.Runtime;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ScreensAndPopupsStartInTheirOwnOrder()
    {
        var screen = new GameObject(Runtime, "Screen").AddComponent<ProbeSceneView>();
        var popup = _app.UIManager.ShowPopup(PopupType.Setting).GetComponent<ProbePopupView>()!;
        _game.Host.RunFrames(1);

        // A screen starts without a data refresh, while a popup shows its animation first and
        // refreshes between loading its data and OnViewInit.
        Assert.Equal(["InitViewData", "OnViewInit"], screen.Calls);
        Assert.Equal(["AnimShowPopup", "InitViewData", "UpdateViewData", "OnViewInit"], popup.Calls);
    }

    [Fact]
    public void AClickWithoutACallbackStillSoundsAndRefreshes()
    {
        var screen = new GameObject(Runtime, "Screen").AddComponent<ProbeSceneView>();
        var button = new GameObject(Runtime, "Button").AddComponent<Button>();
        var order = new List<string>();
        _game.Host.RunFrames(1);
        screen.ListenButtonClick(button, null);
        screen.ListenButtonClick(button, () => order.Add("callback:" + screen.Calls.Count));
        // Drops the hooks recorded at start, so the counts below come from the click alone.
        screen.Calls.Clear();

        button.Click();
        _game.Host.RunFrames(1);

        // Both registrations answer the one click, so there are two sounds and two refreshes, even
        // though the first has no callback.
        Assert.Equal(2, _game.Host.Audio.PlayCount("button-press"));
        Assert.Equal(["UpdateViewData", "UpdateViewData"], screen.Calls);
        // The count of 1 is the refresh of the first registration, which had already finished; the
        // second refresh follows its callback.
        Assert.Equal(["callback:1"], order); // the callback ran before its own refresh
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // the game stands still (an ad card is up): the popup behind it still arrives
    public void APopupSlidesInFromTheLeftAndOutToTheRightThenGoesOnce(float timeScale)
    {
        Runtime.Time.TimeScale = timeScale;
        var popup = _app.UIManager.ShowPopup(PopupType.Setting);
        var view = popup.GetComponent<ProbePopupView>()!;
        var panel = popup.Transform.GetChild(1);
        _game.Host.RunFrames(1);
        // One frame in, the panel is still within two decimals of its starting point, 12.96 units
        // left of centre.
        Assert.Equal(-12.96f, panel.Position.X, 2);

        // Slightly over half a second is enough to bring the panel to the centre, also with a time
        // scale of 0.
        _game.Host.Step(0.55);
        Assert.Equal(0f, panel.Position.X, 3);

        view.AnimHidePopup();
        // After 0.45 seconds the panel is more than 6 units to the right but the popup still
        // lives. The further 0.1 brings the total to 0.55, by which time it has arrived and been
        // destroyed.
        _game.Host.Step(0.45);
        Assert.DoesNotContain("OnViewDestroy", view.Calls);
        Assert.True(panel.Position.X > 6f);

        _game.Host.Step(0.1);
        Assert.True(popup.IsDestroyed);
        // A second OnViewDestroy would mean the popup was torn down twice.
        Assert.Single(view.Calls, c => c == "OnViewDestroy");
        Assert.Equal(12.96f, panel.Position.X, 2);
    }

    /// <summary>
    /// 1920 by 1080 is exactly 16:9 and keeps the template's scale of 1, so the limit itself does
    /// not count as wide; 2400 by 1080, about 2.22, does.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 0.85f)]
    [InlineData(1920, 1080, 1f)]
    public void PopupsShrinkOnlyOnScreensWiderThanSixteenByNine(int width, int height, float scale)
    {
        Runtime.Screen.Set(width, height);

        var first = _app.UIManager.ShowPopup(PopupType.Setting);
        var second = _app.UIManager.ShowPopup(PopupType.Setting);

        Assert.Equal(new Vector3(scale), first.Transform.LocalScale);
        Assert.NotSame(first, second);
        Assert.Same(second.Transform, _app.UIManager.OverlayCanvas!.Transform.Children[^1]);
    }

    [Fact]
    public void ModelChangesRefreshBothKindsButOnlyPopupsLogIt()
    {
        var screen = new GameObject(Runtime, "Screen").AddComponent<ProbeSceneView>();
        var popup = _app.UIManager.ShowPopup(PopupType.Setting).GetComponent<ProbePopupView>()!;
        _game.Host.RunFrames(1);
        var model = _app.Models.GameStateModel;
        using var log = new LogCapture();

        model.AttachObserver(screen);
        model.CurrentGold += 1;
        // Counted while only the screen is attached. The log is never cleared, so the later total
        // of 1 must come from the popup alone.
        var afterScreen = log.Messages.Count(m => m == "Observer update");
        // Detached before the second change so that this change reaches just the popup.
        model.DetachObserver(screen);
        model.AttachObserver(popup);
        model.CurrentGold += 1;

        Assert.Equal(0, afterScreen);
        Assert.Equal(1, log.Messages.Count(m => m == "Observer update"));
        Assert.Equal("UpdateViewData", screen.Calls[^1]);
        Assert.Equal("UpdateViewData", popup.Calls[^1]);
    }

    [Fact]
    public void TheBackLayerRunsItsActionThenSounds()
    {
        var back = new GameObject(Runtime, "Backlayer").AddComponent<PopupBacklayer>();
        // Starts at -1 so that a listener that never ran cannot pass for one that ran when no
        // sound had played yet.
        var sounded = -1;
        back.OnPopupDestroy.AddListener(() => sounded = _game.Host.Audio.PlayCount("button-press"));
        _game.Host.RunFrames(1);

        back.OnPointerClick(Runtime.Ui.Pointer);
        _game.Host.RunFrames(1);

        // Zero plays at the time of the action and one afterwards shows that the action comes
        // before the sound.
        Assert.Equal(0, sounded);
        Assert.Equal(1, _game.Host.Audio.PlayCount("button-press"));
    }
}
