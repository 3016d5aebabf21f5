namespace Tarnwick.Gameplay.LevelObjects;

/// <summary>How an object template is shaped and which grip sparkles it carries.</summary>
[Flags]
public enum LevelObjectLook
{
    /// <summary>A box collider and no sparkles.</summary>
    Plain = 0,

    /// <summary>A circle collider instead of a box.</summary>
    RoundCollider = 1,

    /// <summary>The hidden "sprite-star-spark" child the claw lights up.</summary>
    StarSpark = 2,

    /// <summary>The hidden "ring-spark" child the claw lights up.</summary>
    RingSpark = 4,
}
