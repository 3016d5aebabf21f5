using System.Globalization;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Desktop.Native.HouseAds.Screen;

/// <summary>
/// One card's life on real time, so it runs through a paused game: a countdown before it can be closed, and for
/// rewarded cards a longer watch that must reach its end for the reward. The game's time stands still meanwhile.
/// </summary>
public sealed class HouseAdCardView : Component
{
    public const float InterstitialSeconds = 3f;
    public const float RewardedSeconds = 6f;
    public const float RewardedCloseAfter = 2f;

    /// <summary>The line of the countdown and the close button, high enough that the foot line fits under it on the paper.</summary>
    public const float ControlsY = -226f;

    /// <summary>The foot line ("Ad", the serving network) just above the card's wooden rim.</summary>
    public const float FootY = -312f;

    private HouseAdKind _kind;
    private Image? _progress;
    private UiText? _countdown;
    private Button? _close;
    private Action<bool>? _closed;
    private float _elapsed;
    private float _savedTimeScale = 1f;
    private int _shownSecond = -1;

    public bool CanClose => _elapsed >= (_kind == HouseAdKind.Rewarded ? RewardedCloseAfter : InterstitialSeconds);

    public bool Earned => _kind == HouseAdKind.Rewarded && _elapsed >= RewardedSeconds;

    /// <summary>While the bot plays, a card closes itself as soon as a watching player could close it with its reward.</summary>
    public bool AutoClose { get; set; }

    internal void Setup(HouseAdKind kind, Image progress, UiText countdown, Button close, Action<bool> closed)
    {
        _kind = kind;
        _progress = progress;
        _countdown = countdown;
        _close = close;
        _closed = closed;
        close.OnClick.AddListener(Close);
        _savedTimeScale = Runtime.Time.TimeScale;
        Runtime.Time.TimeScale = 0f;
        Refresh();
    }

    /// <summary>Closes the card when the countdown allows it; a rewarded card pays only when watched to its end.</summary>
    public void Close()
    {
        if (!CanClose || _closed == null)
        {
            return;
        }

        var closed = _closed;
        _closed = null;
        Runtime.Time.TimeScale = _savedTimeScale;
        Destroy(GameObject);
        closed(Earned);
    }

    protected override void Update()
    {
        _elapsed += Runtime.Time.UnscaledDeltaTime;
        Refresh();
        var input = Runtime.Input;
        if (AutoClose && CanClose && (_kind != HouseAdKind.Rewarded || Earned))
        {
            Close();
            return;
        }

        if (CanClose && (input.BackPressed || input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.GamepadA)))
        {
            Close();
        }
    }

    private void Refresh()
    {
        var length = _kind == HouseAdKind.Rewarded ? RewardedSeconds : InterstitialSeconds;
        _progress!.FillAmount = Math.Clamp(_elapsed / length, 0f, 1f);
        if (CanClose && !_close!.GameObject.ActiveSelf)
        {
            // The button takes the focus as it appears, so Enter, Space or A close the card at once.
            _close.GameObject.SetActive(true);
            Runtime.Focus.Select(_close);
        }

        _close!.GameObject.SetActive(CanClose);
        var second = (int)Math.Ceiling(length - _elapsed);
        if (second == _shownSecond)
        {
            return;
        }

        _shownSecond = second;
        _countdown!.GameObject.SetActive(!CanClose);
        var count = Math.Max(1, second).ToString(CultureInfo.InvariantCulture);
        _countdown.Value = _kind == HouseAdKind.Rewarded
            ? (second > 0 ? string.Format(CultureInfo.InvariantCulture, HouseAdOverlay.Label("ad_reward_in", "Reward in {0} s"), count) : HouseAdOverlay.Label("ad_thanks", "Thanks for watching!"))
            : string.Format(CultureInfo.InvariantCulture, HouseAdOverlay.Label("ad_close_in", "Close in {0} s"), count);
        if (_kind == HouseAdKind.Rewarded && CanClose)
        {
            // The close button moves aside so that the countdown to the reward stays readable.
            _countdown.GameObject.SetActive(true);
            _countdown.GetComponent<RectTransform>()!.AnchoredPosition = new System.Numerics.Vector2(-330f, ControlsY);
            _close.GetComponent<RectTransform>()!.AnchoredPosition = new System.Numerics.Vector2(300f, ControlsY);
        }
    }
}
