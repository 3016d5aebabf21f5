using Tarnwick.Core;

namespace Tarnwick.Application.Controllers;

/// <summary>An empty controller that the controller manager does not register.</summary>
public sealed class ShopItemController : Controller<MainGame>
{
}
