using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Engine.Core;

namespace Tarnwick.Gameplay.Miner;

/// <summary>Places the skin manager in the first scene, beside the other long-lived components.</summary>
public static class MinerSkinSetup
{
    public const string ObjectName = "MinerSkinManager";

    public static void AddToFirstScene() => FirstScene.Extras.Add(static runner => Build(runner.Runtime));

    public static MinerSkinManager Build(Runtime runtime) => new GameObject(runtime, ObjectName).AddComponent<MinerSkinManager>();
}
