/*
 * Maps a skin's name to the colours, headwear and face that MinerFigure.ApplySkin puts on the
 * parts. The table is built once, when the type is first used, and only read afterwards. Get is
 * the way in and falls back to Classic, so callers need no check of their own. Names must match
 * those in MinerSkeleton.Groups: one missing here is drawn as Classic, and one missing there makes
 * the skin manager choose the default skin.
 */
using Tarnwick.Engine.Rendering;
using S = Tarnwick.Art.Miner.Skins.SkinSprites;

namespace Tarnwick.Gameplay.Miner;

/// <summary>
/// The miner's skins by name: each a costume of its own (headwear, face, colours), recognisable at a glance. An
/// unknown name wears the classic red shirt, blue trousers and yellow hard hat.
/// </summary>
public static class MinerSkins
{
    /// <summary>
    /// Must stay above ByName: static fields are initialised in textual order, and the "default"
    /// entry copies this value.
    /// </summary>
    public static readonly MinerSkin Classic = Skin("#D84335", "#3F5AA8", "#F2C230");

    /// <summary>
    /// Keys are case-sensitive, so "pirate" finds nothing and gets Classic. Repeating a key raises
    /// no error; the later entry replaces the earlier one.
    /// </summary>
    private static readonly Dictionary<string, MinerSkin> ByName = new(StringComparer.Ordinal)
    {
        ["default"] = Classic,
        ["miner-deluxe"] = Skin("#7B3FA0", "#2E2E48", "#FFFFFF", S.TopHat, S.BlackBeardFace),
        ["miner-xuongrong"] = Skin("#5DA843", "#6B4A2B", "#FFFFFF", S.Cactus, S.GingerFace),
        ["Ske"] = Skin("#E8E4D8", "#444444", "#F5F5F5", S.HardHat, S.SkullFace),
        ["miner-meo"] = Skin("#F29C38", "#8B5A2B", "#FFFFFF", S.CatEars, S.CatFace),
        ["Zombie"] = Skin("#6E8B3D", "#4B3B2A", "#7E8F5A", S.HardHat, S.ZombieFace),
        ["miner-friend"] = Skin("#3FA7D6", "#3B4A6B", "#FFFFFF", S.Cap, S.GingerFace),
        ["Pirate"] = Skin("#F2F2F2", "#2B2B2B", "#FFFFFF", S.Tricorn, S.PirateFace),
        ["Viking"] = Skin("#8D6E63", "#5D4037", "#FFFFFF", S.Viking, S.BlondFace),
        ["DarkLord"] = Skin("#3A3A4A", "#1F1F2A", "#FFFFFF", S.DarkLord, S.ShavenFace),
        ["Cowboy"] = Skin("#C0854A", "#3F5AA8", "#FFFFFF", S.Cowboy),
        ["miner-lumberjack"] = Skin("#C62828", "#37474F", "#FFFFFF", S.Beanie, S.BlackBeardFace),
        ["miner-chef"] = Skin("#FFFFFF", "#424242", "#FFFFFF", S.Toque, S.ShavenFace),
        ["miner-astronaut"] = Skin("#ECEFF1", "#B0BEC5", "#FFFFFF", S.Space, S.ShavenFace),
        ["Knight"] = Skin("#90A4AE", "#607D8B", "#FFFFFF", S.Knight, S.ShavenFace),
        ["miner-muayThai"] = Skin("#E53935", "#1E88E5", "#FFFFFF", S.Mongkol, S.ShavenFace),
        ["Samurai"] = Skin("#B71C1C", "#212121", "#FFFFFF", S.Kabuto, S.BlackBeardFace),
        ["miner-firefighter"] = Skin("#F9A825", "#3E2723", "#FFFFFF", S.Firefighter, S.GingerFace),
        ["miner-matryoshka"] = Skin("#E53935", "#FFC107", "#FFFFFF", S.Headscarf, S.RosyFace),
        ["Ninja"] = Skin("#263238", "#263238", "#FFFFFF", S.Ninja, S.ShavenFace),
        ["Pharaoh"] = Skin("#FFF8E1", "#1565C0", "#FFFFFF", S.Nemes, S.BlackBeardFace),
        ["miner-santa"] = Skin("#D32F2F", "#D32F2F", "#FFFFFF", S.Santa, S.WhiteBeardFace),
        ["Wizard"] = Skin("#3949AB", "#283593", "#FFFFFF", S.Wizard, S.WhiteBeardFace),
        ["DragonRider"] = Skin("#2E7D32", "#4E342E", "#FFFFFF", S.Dragon, S.GingerFace),
        ["miner-golden"] = Skin("#F2C230", "#B07A10", "#FFFFFF", S.Golden),
    };

    /// <summary>Every skin name, "default" first.</summary>
    public static IReadOnlyCollection<string> Names => ByName.Keys;

    /// <summary>
    /// Null is tested first because TryGetValue throws on a null key.
    /// </summary>
    public static MinerSkin Get(string? name) => name is not null && ByName.TryGetValue(name, out var skin) ? skin : Classic;

    /// <summary>
    /// Leaving out headwear and face gives the hard hat and the classic face. The hat colour
    /// differs from #FFFFFF only in the hard-hat skins: Classic, "Ske" and "Zombie".
    /// </summary>
    private static MinerSkin Skin(string shirt, string trousers, string hat, string headwear = S.HardHat, string face = S.ClassicFace) =>
        new(Color.FromHex(shirt), Color.FromHex(trousers), Color.FromHex(hat), headwear, face);
}
