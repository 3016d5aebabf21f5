namespace Tarnwick.Engine.Storage;

/// <summary>The type a setting was stored with; the numbers are written to the database.</summary>
internal enum SettingKind
{
    Int = 1,
    Float = 2,
    String = 3,
}
