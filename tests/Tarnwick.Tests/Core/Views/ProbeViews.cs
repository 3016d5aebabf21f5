/*
 * Provides one scene view and one popup view that append each hook's name to Calls, so tests can
 * compare the exact order in which the framework runs them. Tests clear or index the list to look
 * at a single phase.
 */
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Views;

namespace Tarnwick.Tests.Core.Views;

/// <summary>A scene view that writes down the hooks the framework calls.</summary>
internal sealed class ProbeSceneView : SceneView<MainGame>
{
    public List<string> Calls { get; } = [];

    protected override void InitViewData() => Calls.Add(nameof(InitViewData));

    protected override void OnViewInit() => Calls.Add(nameof(OnViewInit));

    protected override void UpdateViewData() => Calls.Add(nameof(UpdateViewData));

    protected override void OnViewDestroy() => Calls.Add(nameof(OnViewDestroy));
}

/// <summary>A popup view that writes down the hooks the framework calls.</summary>
internal sealed class ProbePopupView : UIView<MainGame>
{
    public List<string> Calls { get; } = [];

    public override void AnimShowPopup()
    {
        // Recorded before the base call, so hooks that the base might trigger would appear after
        // it in the list.
        Calls.Add(nameof(AnimShowPopup));
        base.AnimShowPopup();
    }

    protected override void InitViewData() => Calls.Add(nameof(InitViewData));

    protected override void OnViewInit() => Calls.Add(nameof(OnViewInit));

    protected override void UpdateViewData() => Calls.Add(nameof(UpdateViewData));

    protected override void OnViewDestroy() => Calls.Add(nameof(OnViewDestroy));
}
