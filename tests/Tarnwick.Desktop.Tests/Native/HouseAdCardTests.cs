/*
 * Tests when a house ad card may be closed, what it pays, and how it holds time and input while it
 * is up. Open shows a card through the overlay and records the result in a shared field; Step then
 * moves past or short of the countdown, and Press or Close tries to end the card. The tests read
 * the recorded result, the overlay's current card and the time scale to tell a closed card from an
 * open one. Keys are also checked against a button and a component behind the card, neither of
 * which may react.
 */
using System.Numerics;
using Tarnwick.Art.Ui;
using Tarnwick.Desktop.Native.HouseAds;
using Tarnwick.Desktop.Native.HouseAds.Screen;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Testing;
using Tarnwick.Engine.Ui;
using Tarnwick.Ui;

namespace Tarnwick.Desktop.Tests.Native;

public sealed class HouseAdCardTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly HouseAdOverlay _overlay;
    /// <summary>
    /// Null until a card's closed callback runs, then whether the reward was earned. Null therefore
    /// means still open, and false means closed without pay.
    /// </summary>
    private bool? _earned;

    public HouseAdCardTests() => _overlay = new HouseAdOverlay(_host.Runtime);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The rows stand on either side of each limit: an interstitial may close between 2.9 and 3.1
    /// seconds, a rewarded card between 1.9 and 2.5. At 2.5 the rewarded card closes but pays
    /// nothing; at 6.1 it pays.
    /// </summary>
    [Theory]
    [InlineData(HouseAdKind.Interstitial, 2.9, false, false)]
    [InlineData(HouseAdKind.Interstitial, 3.1, true, false)]
    [InlineData(HouseAdKind.Rewarded, 1.9, false, false)]
    [InlineData(HouseAdKind.Rewarded, 2.5, true, false)]
    [InlineData(HouseAdKind.Rewarded, 6.1, true, true)]
    public void ACardClosesAfterItsCountdownAndARewardedOnePaysOnlyAtItsEnd(HouseAdKind kind, double watched, bool closes, bool earned)
    {
        var view = Open(kind);
        _host.Step(watched);

        // A call before the countdown ends must leave the card up, with no result recorded and the
        // time scale still 0.
        view.Close();
        _host.RunFrames(1);

        Assert.Equal(closes, _earned.HasValue);
        Assert.Equal(closes ? earned : null, _earned);
        Assert.Equal(closes ? 1f : 0f, _host.Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.GamepadA)]
    [InlineData(Key.GamepadB)]
    public void TheKeyboardOrGamepadClosesACardOnceItMayClose(Key key)
    {
        Open(HouseAdKind.Interstitial);
        Press(key);
        Assert.Null(_earned);

        _host.Step(3.1);
        Press(key);

        // Assert.False also fails on null, so this proves that the callback ran as well as that
        // nothing was earned.
        Assert.False(_earned);
        Assert.Null(_overlay.Current);
    }

    [Theory]
    [InlineData(HouseAdKind.Interstitial, 2.9, 3.1, false)]
    [InlineData(HouseAdKind.Rewarded, 5.9, 6.1, true)]
    public void WhileTheBotPlaysACardClosesItselfOnceAPlayerCouldCloseItWithItsReward(HouseAdKind kind, double before, double after, bool earned)
    {
        // A second overlay with automatic closing is used in place of the shared one. The rewarded
        // card is still up at 5.9 seconds, although a player could have closed it earlier, so that
        // the reward is not lost.
        var overlay = new HouseAdOverlay(_host.Runtime, autoClose: true);
        overlay.ShowCard(HouseAdCatalogue.Pick(kind, 0, "AdMob"), e => _earned = e);
        _host.Step(before);
        Assert.NotNull(overlay.Current);

        _host.Step(after - before);
        Assert.Null(overlay.Current);
        Assert.Equal(earned, _earned);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.GamepadA)]
    public void TheKeysGoToTheCardNotToTheScreenBehindIt(Key key)
    {
        var clicksBehind = 0;
        UiArt.Register(_host.Runtime.Sprites);
        var screen = UiBuild.Canvas(_host.Runtime, "Screen", 0);
        screen.GameObject.AddComponent<FocusScope>();
        var behind = UiBuild.Button(_host.Runtime, "Next", screen.Transform, UiArt.ButtonGreen, Vector2.Zero);
        behind.OnClick.AddListener(() => clicksBehind++);
        // The button gets a frame of its own before the card opens, so it is already live when the
        // card has to take the keys from it.
        _host.RunFrames(1);

        Open(HouseAdKind.Interstitial);
        Press(key); // before the countdown ends: nothing, and nothing behind
        _host.Step(3.1);
        Press(key);

        Assert.False(_earned);
        Assert.Null(_overlay.Current);
        Assert.Equal(0, clicksBehind);
    }

    [Theory]
    [InlineData(Key.P)]
    [InlineData(Key.GamepadStart)]
    [InlineData(Key.Space)]
    [InlineData(Key.Up)]
    public void NoKeyReachesTheGameUnderACardBeforeOrAfterItMayClose(Key key)
    {
        // The game reads P, Start, Space and Up itself, not through buttons: P paused the level under the card.
        var watcher = new Engine.Core.GameObject(_host.Runtime, "Game").AddComponent<KeyWatcher>();
        watcher.Key = key;
        _host.RunFrames(1);

        Open(HouseAdKind.Interstitial);
        Press(key);
        _host.Step(3.1);
        // Space would close the card now that the countdown is over, and the card must stay up for
        // the next check, so P is pressed in its place.
        Press(key == Key.Space ? Key.P : key);

        Assert.Equal(0, watcher.Seen);
        _host.Step(0.1);
        Press(Key.Enter);
        Assert.Null(_overlay.Current);
        Press(key);
        Assert.Equal(1, watcher.Seen); // once the card has gone the game hears its keys again
    }

    [Fact]
    public void TheGameStandsStillWhileACardIsUp()
    {
        // A scale other than 1 tells restoring the earlier value apart from simply setting 1. The
        // countdown below still runs out while the scale is 0, so it does not depend on scaled
        // time.
        _host.Runtime.Time.TimeScale = 0.5f;
        Open(HouseAdKind.Interstitial);

        Assert.Equal(0f, _host.Runtime.Time.TimeScale);
        _host.Step(3.1);
        Press(Key.Enter);

        Assert.Equal(0.5f, _host.Runtime.Time.TimeScale);
    }

    /// <summary>
    /// Shows a card and runs one frame before handing back its view. It throws if no card is up, so
    /// a test fails here and not later on a null.
    /// </summary>
    private HouseAdCardView Open(HouseAdKind kind)
    {
        _overlay.ShowCard(HouseAdCatalogue.Pick(kind, 0, "AdMob"), earned => _earned = earned);
        _host.RunFrames(1);
        return _overlay.Current ?? throw new InvalidOperationException("No card opened");
    }

    /// <summary>
    /// Counts presses read straight from the input, as game code does that does not go through
    /// buttons.
    /// </summary>
    private sealed class KeyWatcher : Engine.Core.Component
    {
        public Key Key { get; set; }

        public int Seen { get; private set; }

        protected override void Update()
        {
            if (Runtime.Input.GetKeyDown(Key))
            {
                Seen++;
            }
        }
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another. Without the released frame, a
    /// second press of the same key would not count as a new key down.
    /// </summary>
    private void Press(Key key)
    {
        _host.Input.SetKey(key, true);
        _host.RunFrames(1);
        _host.Input.SetKey(key, false);
        _host.RunFrames(1);
    }
}
