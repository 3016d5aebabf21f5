using Tarnwick.Art.Miner.Skins;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Gameplay.Miner;

/// <summary>
/// How a skin dresses the miner: the colours of his shirt, trousers and hard hat, and which headwear and face he
/// wears (sprite names). A skin without a hard hat shows no lamp.
/// </summary>
public readonly record struct MinerSkin(Color Shirt, Color Trousers, Color Hat, string Headwear = SkinSprites.HardHat, string Face = SkinSprites.ClassicFace)
{
    public bool HasLamp => SkinSprites.HasLamp(Headwear);
}
