using Tarnwick.Engine.Core;

namespace Tarnwick.Gameplay.Miner;

/// <summary>Marks the miner figure of a scene, so the skin manager dresses it when the scene loads.</summary>
public sealed class MinerAnimationObject : Component;
