using Tarnwick.Engine.Core;
using Tarnwick.Engine.Ui;
using Tarnwick.Services.Ads;

namespace Tarnwick.Meta.Popups.Setting;

/// <summary>The ads switch where the platform offers one: its button flips the choice, the icons show it.</summary>
#pragma warning disable CA1051, CA1707 // layout-set references under the names the layout uses
public sealed class AdsSwitch : Component
{
    public GameObject? switchOn_Image;
    public GameObject? switchOff_Image;

    public void Toggle()
    {
        AdsPreference.Set(!AdsPreference.Enabled);
        Refresh();
    }

    protected override void Start()
    {
        Refresh();
        if (GetComponent<Button>() is { } button)
        {
            button.OnClick.AddListener(Toggle);
        }
    }

    private void Refresh()
    {
        var on = AdsPreference.Enabled;
        switchOn_Image?.SetActive(on);
        switchOff_Image?.SetActive(!on);
    }
}
#pragma warning restore CA1051, CA1707
