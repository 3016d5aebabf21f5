using System.Numerics;
using Tarnwick.Engine.Core;

namespace Tarnwick.Meta.Effects;

/// <summary>Shrinks its object to 0.85 on screens wider than 2:1, where it would otherwise crowd the sides.</summary>
public sealed class UIScaler : Component
{
    public const float WideScale = 0.85f;

#pragma warning disable CA1051 // layout-set field, not read
    public Vector3 scale = Vector3.One;
#pragma warning restore CA1051

    protected override void Start()
    {
        var screen = Runtime.Screen;
        if ((float)screen.Width / screen.Height > 2.0f)
        {
            Transform.LocalScale *= WideScale;
        }
    }
}
