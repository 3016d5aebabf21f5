using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Gameplay.Figures;

/// <summary>The joints and parts of a figure drawn by code from its skeletal animation (the miner, the shopkeeper).</summary>
public static class FigureParts
{
    /// <summary>A joint: an empty object at <paramref name="at"/> under <paramref name="parent"/>.</summary>
    public static Transform Joint(Runtime runtime, string name, Transform parent, Vector3 at)
    {
        var go = new GameObject(runtime, name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }

    /// <summary>A part: the sprite drawn at a joint, on a layer and in an order.</summary>
    public static SpriteRenderer Part(Runtime runtime, Transform at, Sprite sprite, int layer, int order)
    {
        var holder = new GameObject(runtime, sprite.Name);
        holder.Transform.SetParent(at, false);
        var r = holder.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayer = layer;
        r.SortingOrder = order;
        return r;
    }
}
