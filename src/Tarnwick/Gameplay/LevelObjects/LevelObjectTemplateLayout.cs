namespace Tarnwick.Gameplay.LevelObjects;

/// <summary>
/// How one object template is put together: its resource name, its record in the gameplay-object configuration,
/// its size across in world units, its sprite, its collider, and which grip sparkles it carries.
/// </summary>
public sealed record LevelObjectTemplateLayout(
    string Name,
    int ObjectId,
    float Size,
    string Sprite,
    float ColliderWidth,
    float ColliderHeight,
    LevelObjectLook Look)
{
    public bool RoundCollider => (Look & LevelObjectLook.RoundCollider) != 0;

    public bool StarSpark => (Look & LevelObjectLook.StarSpark) != 0;

    public bool RingSpark => (Look & LevelObjectLook.RingSpark) != 0;

    /// <summary>Resource path of the template, "LevelObjects/&lt;name&gt;".</summary>
    public string Path => LevelObjectTemplates.Folder + "/" + Name;

    /// <summary>Radius of the circle the object fills, for spacing checks.</summary>
    public float Radius => Size * 0.5f;
}
