using System.Numerics;
using Tarnwick.Art.Hook;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Gameplay.Claw;

/// <summary>Builds the claw: sprite, trigger collider, the animator with "TriggerGrip" and "Exit", and the claw itself.</summary>
public static class ClawSetup
{
    public const string OpenState = "open";
    public const string GripState = "grip";
    public const string BlownExplosiveSprite = "lo-explosive-blown";

    /// <summary>The jaws' trigger: between the prongs, just below the hub.</summary>
    public static readonly Vector2 ColliderSize = new(0.4f, 0.3f);
    public static readonly Vector2 ColliderOffset = new(0f, -0.14f);

    /// <summary>The claw is drawn a little larger than its recipe, so it reads well beside the big nuggets.</summary>
    public const float DrawScale = 1.15f;

    public static AnimatorController CreateController() =>
        new AnimatorController(OpenState, 0.2f, loop: true)
            .AddState(GripState, 0.2f, loop: true)
            .AddAnyStateTransition(Claw.GripTrigger, GripState)
            .AddAnyStateTransition(Claw.ExitTrigger, OpenState);

    /// <summary>Adds the claw's parts to <paramref name="go"/>.</summary>
    public static Claw Build(GameObject go, int layer, int order)
    {
        var sprites = go.Runtime.Sprites;
        HookSprites.Register(sprites);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprites.Get(HookSprites.ClawOpen);
        renderer.Size = renderer.Sprite.Size * DrawScale;
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        var collider = go.AddComponent<BoxCollider2D>();
        collider.Size = ColliderSize;
        collider.Offset = ColliderOffset;
        var animator = go.AddComponent<Animator>();
        animator.Controller = CreateController();
        var look = go.AddComponent<ClawLook>();
        look.openSprite = renderer.Sprite;
        look.gripSprite = sprites.Get(HookSprites.ClawGrip);
        var claw = go.AddComponent<Claw>();
        claw.animator = animator;
        return claw;
    }
}
