using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Tweens;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Meta.Popups.Setting;

/// <summary>
/// The notification switch: a slider that snaps to off (0) or on (1) when the pointer lets go, and stores the
/// choice in the settings. The keyboard, the gamepad or a plain click flip it through its button.
/// </summary>
#pragma warning disable CA1051, CA1707 // layout-set references under the names the layout uses
public sealed class NotificationSwitch : Component, IPointerUpHandler
{
    public const float SnapTime = 0.1f;
    public const float MaxShownValue = 0.95f;

    public Scrollbar? notificationSwitchScrollBar;
    public GameObject? switchOn_Image;
    public GameObject? switchOff_Image;

    /// <summary>The knob that slides along the track with the value.</summary>
    public RectTransform? knob;

    /// <summary>How far the knob travels each way from the track's middle, in canvas units.</summary>
    public float knobTravel = SwitchTrackLayout.KnobTravel;

    private Tween? _snap;

    /// <summary>The pointer let go: below the middle is off, above it on.</summary>
    public void OnPointerUp(PointerEventData eventData)
    {
        if (notificationSwitchScrollBar is { } bar)
        {
            Set(bar.Value >= 0.5f);
        }
    }

    /// <summary>Flips the switch: Enter, Space or A on its button. A mouse click was already settled by the slide.</summary>
    public void Toggle()
    {
        if (!Runtime.Input.PointerReleased)
        {
            Set(!(Locator<MainGame>.Instance?.Models.GameSettingModel.Notification ?? false));
        }
    }

    /// <summary>Keeps the knob inside the track (bound to the slider's value changes).</summary>
    public void UpdateSwitchOnOffImage()
    {
        if (notificationSwitchScrollBar is { } bar && bar.Value > MaxShownValue)
        {
            bar.SetValueWithoutNotify(MaxShownValue);
        }

        PlaceKnob();
    }

    protected override void Start()
    {
        if (notificationSwitchScrollBar is not { } bar)
        {
            return;
        }

        var on = Locator<MainGame>.Instance?.Models.GameSettingModel.Notification == true;
        bar.SetValueWithoutNotify(on ? MaxShownValue : 0f);
        switchOn_Image?.SetActive(on);
        switchOff_Image?.SetActive(!on);
        PlaceKnob();
        bar.OnValueChanged.AddListener(_ => UpdateSwitchOnOffImage());
        if (GetComponent<Button>() is { } button)
        {
            button.OnClick.AddListener(Toggle);
        }
    }

    private void Set(bool on)
    {
        if (Locator<MainGame>.Instance is { } app)
        {
            app.Models.GameSettingModel.Notification = on;
        }

        if (notificationSwitchScrollBar is { } bar)
        {
            if (_snap is { IsActive: true } running)
            {
                running.Kill();
            }

            _snap = Runtime.Tweens.To(() => bar.Value, v =>
            {
                bar.SetValueWithoutNotify(v);
                PlaceKnob();
            }, on ? 1f : 0f, SnapTime).SetEase(Ease.Linear).OnComplete(UpdateSwitchOnOffImage);
        }

        switchOn_Image?.SetActive(on);
        switchOff_Image?.SetActive(!on);
    }

    private void PlaceKnob()
    {
        if (knob is not null && notificationSwitchScrollBar is { } bar)
        {
            var t = Math.Clamp(bar.Value / MaxShownValue, 0f, 1f);
            knob.AnchoredPosition = new System.Numerics.Vector2(((2f * t) - 1f) * knobTravel, knob.AnchoredPosition.Y);
        }
    }
}
#pragma warning restore CA1051, CA1707
