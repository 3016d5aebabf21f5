using Tarnwick.Application;
using Tarnwick.Data.Models;
using Tarnwick.Engine.Core;
using Tarnwick.Gameplay.Levels;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Gameplay.Levels;

/// <summary>
/// A running game with the level and object templates registered and no scene: for one object, or one layout file,
/// on its own. Anything that needs the level manager, the hook or a saved level uses the real scene:
/// <c>GameplayWorld</c>.
/// </summary>
internal sealed class LevelWorld : IDisposable
{
    private readonly GameHarness _harness;

    public LevelWorld(int seed = 12345)
    {
        _harness = new GameHarness();
        Runtime.Random.Reseed(seed);
        App = _harness.StartMainGame();
        LevelResources.RegisterAll(Runtime, App.Configs.GameplayObjectConfig.ConfigData);
    }

    public MainGame App { get; }

    public Runtime Runtime => _harness.Host.Runtime;

    public GameStateModel Model => App.Models.GameStateModel;

    public void Step(int frames) => _harness.Host.RunFrames(frames);

    public void StepSeconds(double seconds) => _harness.Host.Step(seconds);

    public void Dispose() => _harness.Dispose();
}
