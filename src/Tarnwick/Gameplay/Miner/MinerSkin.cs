using Tarnwick.Engine.Rendering;

namespace Tarnwick.Gameplay.Miner;

/// <summary>The colours a skin gives the miner's shirt, trousers and hat.</summary>
public readonly record struct MinerSkin(Color Shirt, Color Trousers, Color Hat);
