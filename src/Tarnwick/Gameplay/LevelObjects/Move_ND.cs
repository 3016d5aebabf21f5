/*
 * Moves an object by keeping its own x and y, which Start takes from the transform and Update
 * advances and writes back each frame. The two axes run independently, each with its own direction
 * flag and bound measured from oldPosition. Z is read back from the transform, so other code may
 * change it.
 */
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Gameplay.Levels;

namespace Tarnwick.Gameplay.LevelObjects;

/// <summary>
/// Drifts an object back and forth around its start position at 2 units per second, within <see cref="MaxX"/>
/// and <see cref="MaxY"/>; without <see cref="isLoop"/> it stops at the first bound. Frozen while the level is paused.
/// </summary>
#pragma warning disable CA1051, CA1707 // layout-set fields under the names the layouts use
public sealed class Move_ND : Component
{
    public const float SPEED = 2f;

    public bool isGoUp = true;
    public bool isGoRight = true;
    public float x;
    public float y;
    /// <summary>
    /// Overwritten at each Update, so a value set from outside does not last.
    /// </summary>
    public float velocity = SPEED;
    public Vector3 oldPosition;
    public float MaxX = 1f;
    public float MaxY = 1f;
    public bool isLoop = true;

    private bool started;

    protected override void Start()
    {
        var p = Transform.Position;
        x = p.X;
        y = p.Y;
        oldPosition = p;
        started = true;
    }

    protected override void OnEnable()
    {
        // Before Start has run, oldPosition is still zero and restoring it would throw the object
        // to the origin. Direction flags survive re-enabling.
        if (started)
        {
            x = oldPosition.X;
            y = oldPosition.Y;
            Transform.Position = new Vector3(x, y, Transform.Position.Z);
        }
    }

    protected override void Update()
    {
        var dt = Runtime.Time.DeltaTime;
        velocity = Level.IsGamePaused ? 0f : SPEED;

        // Turning takes a frame without movement: from 0 with MaxX 1 and steps of 0.6, x goes 0.6,
        // 1.2, flips at 1.2, then returns to 0.6. A MaxX of 0 keeps x still.
        if (x < oldPosition.X + MaxX && isGoRight)
        {
            x += dt * velocity;
        }
        else if (x > oldPosition.X - MaxX && !isGoRight)
        {
            x -= dt * velocity;
        }
        else if (x < oldPosition.X - MaxX && isLoop)
        {
            isGoRight = true;
        }
        else if (x > oldPosition.X + MaxX && isLoop)
        {
            isGoRight = false;
        }

        if (y < oldPosition.Y + MaxY && isGoUp)
        {
            y += dt * velocity;
        }
        else if (y > oldPosition.Y - MaxY && !isGoUp)
        {
            y -= dt * velocity;
        }
        else if (y < oldPosition.Y - MaxY && isLoop)
        {
            isGoUp = true;
        }
        else if (y > oldPosition.Y + MaxY && isLoop)
        {
            isGoUp = false;
        }

        Transform.Position = new Vector3(x, y, Transform.Position.Z);
    }
}
#pragma warning restore CA1051, CA1707
