namespace Tarnwick.Engine.Rendering;

/// <summary>Handle of a texture owned by the render backend; 0 is "none".</summary>
public readonly record struct TextureId(int Value)
{
    public static readonly TextureId None = new(0);

    public bool IsValid => Value != 0;
}
