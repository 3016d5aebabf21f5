using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Meta.Effects;

/// <summary>The colour of an object's sprite renderer, or else of its UI image, as the fade effects use it.</summary>
internal static class GraphicColor
{
    public static Color Read(GameObject go)
    {
        if (go.GetComponent<SpriteRenderer>() is { } sprite)
        {
            return sprite.Color;
        }

        return go.GetComponent<Image>()?.Color ?? Color.White;
    }

    public static void Write(GameObject go, Color color)
    {
        if (go.GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Color = color;
        }
        else if (go.GetComponent<Image>() is { } image)
        {
            image.Color = color;
        }
    }
}
