/*
 * Checks that a busy scene settles into frames that allocate no managed memory. Churn moves 300
 * sprites, 20 labels and a rope in its Update, so cached quads and sorting have work to do in each
 * frame. The test warms the runtime up first, then measures 300 further frames and expects exactly
 * zero.
 */
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Text;
using Tarnwick.TestSupport;

namespace Tarnwick.Engine.Tests.Rendering;

public sealed class SteadyFrameAllocationTests : RenderFixture
{
    /// <summary>Moves sprites, swings the rope and flips labels between two cached texts every frame.</summary>
    private sealed class Churn : Component
    {
        /// <summary>
        /// These fields are filled in after AddComponent and must be set before the first frame,
        /// because Update uses Rope without a null check.
        /// </summary>
        public SpriteRenderer[] Sprites = [];
        public TextRenderer[] Texts = [];
        public LineRenderer? Rope;
        private int _frame;

        protected internal override void Update()
        {
            _frame++;
            var t = _frame * 0.01f;
            for (var i = 0; i < Sprites.Length; i++)
            {
                Sprites[i].Transform.LocalPosition = new Vector3(MathF.Sin(t + i) * 8f, MathF.Cos(t + i) * 4f, 0);
                Sprites[i].Transform.LocalAngle = t * 30f + i;
            }

            for (var i = 0; i < Texts.Length; i++)
            {
                // Both texts are literals, so switching builds no string. Neighbours show opposite
                // texts: in frame 1, label 0 has "$250" and label 1 "$100".
                Texts[i].Text = (_frame + i) % 2 == 0 ? "$100" : "$250";
                Texts[i].Transform.LocalPosition = new Vector3(i * 0.5f - 5f, MathF.Sin(t) * 3f, 0);
            }

            Rope!.SetPosition(1, new Vector2(MathF.Sin(t) * 3f, -2f));
        }
    }

    [Fact]
    public void FramesOfMovingSpritesLabelsAndARopeAllocateNothingOnceWarm()
    {
        new GameObject(Runtime, "camera").AddComponent<Camera>();
        var sprite = FakeSprite(1, 0.5f, 0.5f);
        var churn = new GameObject(Runtime, "churn").AddComponent<Churn>();
        // The sprites share one texture but spread over seven sorting orders, 0 to 6.
        churn.Sprites = Enumerable.Range(0, 300).Select(i => AddSprite(sprite, order: i % 7)).ToArray();
        churn.Texts = Enumerable.Range(0, 20).Select(_ =>
        {
            var t = new GameObject(Runtime, "text").AddComponent<TextRenderer>();
            t.Style = TextStyle.Hud;
            return t;
        }).ToArray();
        churn.Rope = new GameObject(Runtime, "rope").AddComponent<LineRenderer>();
        churn.Rope.SetPositions([new Vector2(0, 4), new Vector2(0, 1)]);

        // One-off allocations, such as making the two label pictures, have to happen before
        // measuring starts.
        Host.RunFrames(30);
        var allocated = AllocationProbe.QuietestRun(() => Host.RunFrames(300));

        Assert.Equal(0, allocated);
        // Guards against an empty pass: frames that drew nothing could also allocate nothing.
        Assert.True(Runtime.Rendering.LastDrawCount > 100);
        // Twenty renderers share two cached labels, one for each text.
        Assert.Equal(2, Runtime.Labels.Count);
    }
}
