using Tarnwick.Core.Configs;

namespace Tarnwick.Data.Configs;

public sealed class GameplayObjectConfig : Config<GameplayObjectConfigData>
{
    public override string FileName => "GameplayObjectConfig";

    /// <summary>The first record with this id in file order, or null.</summary>
    public GameplayObjectConfigData.GameplayObject? GetGameplayObjectById(int id) =>
        ConfigData.gameplayObjects!.Find(o => o.objectId == id);
}
