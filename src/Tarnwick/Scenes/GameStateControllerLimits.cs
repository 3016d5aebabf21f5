using Tarnwick.Application.Controllers;

namespace Tarnwick.Scenes;

/// <summary>Limits the layouts size themselves by.</summary>
internal static class GameStateControllerLimits
{
    /// <summary>The largest dynamite stock; the shelf holds one icon per stick (at least three).</summary>
    public const int MaxDynamite = GameStateController.MaxDynamite > 3 ? GameStateController.MaxDynamite : 3;
}
