using Tarnwick.Core;
using Tarnwick.Data.Configs;
using Tarnwick.Data.Models;

namespace Tarnwick.Application.Controllers;

/// <summary>Reaches the object records and the game state for the level objects.</summary>
public sealed class GameplayObjectController : Controller<MainGame>
{
    public GameplayObjectConfig GameplayObjectConfig => App.Configs.GameplayObjectConfig;

    public GameStateModel GameStateModel => App.Models.GameStateModel;

    public override void OnAwake()
    {
    }

    public override void OnStart()
    {
    }
}
