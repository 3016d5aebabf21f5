using Tarnwick.Core;

namespace Tarnwick.Gameplay.Miner;

/// <summary>Marks the miner figure of a scene; the skin manager finds it among the scene's services when the scene has loaded.</summary>
public sealed class MinerAnimationObject : SceneService<MinerAnimationObject>;
