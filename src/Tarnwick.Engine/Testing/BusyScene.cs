/*
 * Fills a test runtime with a fixed load that keeps running once built. Build lays out the sprites
 * and gives the lowest-numbered ones endless tweens, and some of those also a collider and a
 * Drifter. The tween moves Y while Drifter changes only X, so both can drive one object. Separate
 * objects carry a Ticker, whose coroutine never ends.
 */
using System.Collections;
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Tweens;

namespace Tarnwick.Engine.Testing;

/// <summary>300 sprites, 100 looping tweens, 50 moving colliders and 10 routines: a busy level's worth of work.</summary>
public static class BusyScene
{
    public static void Build(TestHost host)
    {
        var rt = host.Runtime;
        var sprite = new Sprite { Name = "dot", Texture = new TextureId(1), SrcW = 64, SrcH = 64, Size = new Vector2(0.5f, 0.5f) };
        new GameObject("Main Camera").AddComponent<Camera>();

        for (var i = 0; i < 300; i++)
        {
            var go = new GameObject($"sprite{i}");
            // Thirty to a row, ten rows: i = 31 gives column 1, row 1, at (-7.45, -4.2).
            go.Transform.LocalPosition = new Vector3(-8 + (i % 30) * 0.55f, -5 + (i / 30) * 0.8f, 0);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = sprite;
            sr.SortingOrder = i % 3;
            if (i < 100)
            {
                // Durations run from 0.7 to 1.69 s, so the tweens don't all turn round in the same
                // frame.
                go.Transform.DoMoveY(go.Transform.Position.Y + 0.5f, 0.7f + i * 0.01f).SetLoops(-1, LoopType.Yoyo);
            }

            if (i < 50)
            {
                var col = i % 2 == 0 ? (Collider2D)go.AddComponent<CircleCollider2D>() : go.AddComponent<BoxCollider2D>();
                _ = col;
                go.AddComponent<Drifter>().Phase = i;
            }
        }

        for (var i = 0; i < 10; i++)
        {
            var go = new GameObject($"routine{i}");
            go.AddComponent<Ticker>();
        }
    }

    /// <summary>Moves its collider back and forth so contacts start and end all the time.</summary>
    private sealed class Drifter : Component
    {
        public float Phase { get; set; }

        protected internal override void Update()
        {
            var p = Transform.LocalPosition;
            // The step isn't scaled by frame time: at 60 frames a second the swing spans about 2
            // units, at 30 about 1.
            p.X += MathF.Sin((float)Runtime.Time.Time * 3f + Phase) * 0.05f;
            Transform.LocalPosition = p;
        }
    }

    private sealed class Ticker : Component
    {
        /// <summary>
        /// Shared by the Ticker instances, so a pass of the loop creates no new wait object.
        /// </summary>
        private static readonly WaitForSeconds Short = new(0.05f);

        public int Ticks { get; private set; }

        protected internal override void Start() => StartCoroutine(Loop());

        private IEnumerator Loop()
        {
            while (true)
            {
                Ticks++;
                yield return null;
                yield return Short;
            }
        }
    }
}
