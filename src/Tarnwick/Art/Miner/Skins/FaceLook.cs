/*
 * Describes one face for FaceArt.Human as an immutable record, so variants are made by copying
 * with changes, starting for instance from Classic.
 */
using SkiaSharp;
using P = Tarnwick.Art.Miner.MinerPalette;

namespace Tarnwick.Art.Miner.Skins;

/// <summary>Colours and marks of a bearded face; a transparent beard means a clean-shaven chin.</summary>
internal sealed record FaceLook(
    SKColor Skin, SKColor SkinShade, SKColor Cheek, SKColor BeardLight, SKColor Beard, SKColor BeardDark)
{
    public static readonly FaceLook Classic = new(P.Skin, P.SkinShade, P.Cheek, P.BeardLight, P.Beard, P.BeardDark);

    public SKColor Eye { get; init; } = P.Eye;
    public bool Moustache { get; init; } = true;
    public bool EyePatch { get; init; }
    public bool Stitches { get; init; }

    /// <summary>
    /// Leaves this look untouched and carries over the skin, eye colour and marks. BeardDark also
    /// recolours the brows.
    /// </summary>
    public FaceLook WithBeard(string light, string mid, string dark) =>
        this with { BeardLight = SKColor.Parse(light), Beard = SKColor.Parse(mid), BeardDark = SKColor.Parse(dark) };
}
