namespace Tarnwick.Engine.Assets;

/// <summary>A text file under the assets folder, addressed by its path without extension.</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;
    public string Text { get; } = text;
}
