using Tarnwick.Engine.Rendering;

namespace Tarnwick.Gameplay.Miner;

/// <summary>The miner's skins by name; an unknown name wears the classic red shirt, blue trousers and yellow hat.</summary>
public static class MinerSkins
{
    public static readonly MinerSkin Classic = Skin("#D84335", "#3F5AA8", "#F2C230");

    private static readonly Dictionary<string, MinerSkin> ByName = new(StringComparer.Ordinal)
    {
        ["default"] = Classic,
        ["miner-deluxe"] = Skin("#7B3FA0", "#2E2E48", "#FFD54F"),
        ["miner-xuongrong"] = Skin("#5DA843", "#6B4A2B", "#8BC34A"),
        ["Ske"] = Skin("#E8E4D8", "#444444", "#F5F5F5"),
        ["miner-meo"] = Skin("#F29C38", "#8B5A2B", "#FFB74D"),
        ["Zombie"] = Skin("#6E8B3D", "#4B3B2A", "#7E8F5A"),
        ["miner-friend"] = Skin("#3FA7D6", "#3B4A6B", "#FF8A65"),
        ["Pirate"] = Skin("#F2F2F2", "#2B2B2B", "#3B2412"),
        ["Viking"] = Skin("#8D6E63", "#5D4037", "#B0BEC5"),
        ["DarkLord"] = Skin("#3A3A4A", "#1F1F2A", "#6A1B9A"),
        ["Cowboy"] = Skin("#C0854A", "#3F5AA8", "#8B5A2B"),
        ["miner-lumberjack"] = Skin("#C62828", "#37474F", "#5D4037"),
        ["miner-chef"] = Skin("#FFFFFF", "#424242", "#FFFFFF"),
        ["miner-astronaut"] = Skin("#ECEFF1", "#B0BEC5", "#FFFFFF"),
        ["Knight"] = Skin("#90A4AE", "#607D8B", "#CFD8DC"),
        ["miner-muayThai"] = Skin("#E53935", "#1E88E5", "#FFEB3B"),
        ["Samurai"] = Skin("#B71C1C", "#212121", "#424242"),
        ["miner-firefighter"] = Skin("#F9A825", "#3E2723", "#E53935"),
        ["miner-matryoshka"] = Skin("#E53935", "#FFC107", "#FFEB3B"),
        ["Ninja"] = Skin("#263238", "#263238", "#37474F"),
        ["Pharaoh"] = Skin("#FFF8E1", "#1565C0", "#FFC107"),
        ["miner-santa"] = Skin("#D32F2F", "#D32F2F", "#FFFFFF"),
        ["Wizard"] = Skin("#3949AB", "#283593", "#5C6BC0"),
        ["DragonRider"] = Skin("#2E7D32", "#4E342E", "#C62828"),
        ["miner-golden"] = Skin("#F2C230", "#B07A10", "#FFF3B0"),
    };

    /// <summary>Every skin name, "default" first.</summary>
    public static IReadOnlyCollection<string> Names => ByName.Keys;

    public static MinerSkin Get(string? name) => name is not null && ByName.TryGetValue(name, out var skin) ? skin : Classic;

    private static MinerSkin Skin(string shirt, string trousers, string hat) =>
        new(Color.FromHex(shirt), Color.FromHex(trousers), Color.FromHex(hat));
}
