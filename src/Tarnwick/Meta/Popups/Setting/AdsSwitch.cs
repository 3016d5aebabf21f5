using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Tweens;
using Tarnwick.Engine.Ui;
using Tarnwick.Services.Ads;

namespace Tarnwick.Meta.Popups.Setting;

/// <summary>
/// The ads switch where the platform offers one: its button flips the choice, the mark shows it and the knob
/// slides to the other end, as on the notification switch beside it.
/// </summary>
#pragma warning disable CA1051, CA1707 // layout-set references under the names the layout uses
public sealed class AdsSwitch : Component
{
    public GameObject? switchOn_Image;
    public GameObject? switchOff_Image;

    /// <summary>The knob: at the right end while ads are on, at the left while they are off.</summary>
    public RectTransform? knob;

    public float knobTravel = SwitchTrackLayout.KnobTravel;

    private Tween? _slide;

    public void Toggle()
    {
        AdsPreference.Set(!AdsPreference.Enabled);
        Refresh(slide: true);
    }

    protected override void Start()
    {
        Refresh(slide: false);
        if (GetComponent<Button>() is { } button)
        {
            button.OnClick.AddListener(Toggle);
        }
    }

    protected override void OnDestroy() => _slide?.Kill();

    private void Refresh(bool slide)
    {
        var on = AdsPreference.Enabled;
        switchOn_Image?.SetActive(on);
        switchOff_Image?.SetActive(!on);
        if (knob is not { } k)
        {
            return;
        }

        _slide?.Kill();
        var x = on ? knobTravel : -knobTravel;
        if (slide)
        {
            _slide = Runtime.Tweens.To(() => k.AnchoredPosition.X, v => k.AnchoredPosition = new Vector2(v, k.AnchoredPosition.Y), x, NotificationSwitch.SnapTime).SetEase(Ease.Linear);
        }
        else
        {
            k.AnchoredPosition = new Vector2(x, k.AnchoredPosition.Y);
        }
    }
}
#pragma warning restore CA1051, CA1707
