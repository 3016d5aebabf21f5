using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Meta.Popups.Exit;

namespace Tarnwick.Meta.Popups;

/// <summary>Registers the templates of the menu's popups (each once per runtime).</summary>
public static class MenuPopups
{
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Template(runtime, PopupType.Exit, ExitPopupLayout.Build);
        Template(runtime, PopupType.HourlyGift, HourlyGift.HourlyGiftPopupLayout.Build);
        Template(runtime, PopupType.LuckyWheel, LuckyWheel.LuckyWheelPopupLayout.Build);
        Template(runtime, PopupType.ShopIAP, Shop.ShopIAPPopupLayout.Build);
    }

    private static void Template(Runtime runtime, PopupType type, Func<Runtime, GameObject> build)
    {
        var path = PopupPaths.Of(type);
        if (runtime.Resources.Load(path) is null)
        {
            runtime.Resources.RegisterTemplate(path, build);
        }
    }
}
