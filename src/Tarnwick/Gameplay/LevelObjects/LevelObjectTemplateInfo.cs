namespace Tarnwick.Gameplay.LevelObjects;

/// <summary>A registered object template: its spec and the kind, value and mass it takes from the configuration.</summary>
public sealed record LevelObjectTemplateInfo(LevelObjectTemplateLayout Spec, string ObjectType, int Value, float Mass);
