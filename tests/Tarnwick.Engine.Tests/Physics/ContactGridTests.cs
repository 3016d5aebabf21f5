using System.Numerics;
using CsCheck;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Physics;

namespace Tarnwick.Engine.Tests.Physics;

public sealed class ContactGridTests
{
    // Mostly level-sized objects, some as big as the screen, some points; crowded on a few spots or spread out.
    private static readonly Gen<Aabb> Box =
        Gen.Select(Gen.Float[-12f, 12f], Gen.Float[-6f, 6f], Gen.Frequency((6, Gen.Float[0f, 1.6f]), (1, Gen.Float[0f, 20f]), (1, Gen.Const(0f))),
                Gen.Float[0.3f, 1.5f])
            .Select((x, y, w, aspect) => Aabb.FromCenter(new Vector2(x, y), new Vector2(w, w * aspect)));

    [Fact]
    public void EveryOverlappingPairIsFoundOnceAndNothingElse()
    {
        Gen.Frequency((3, Box.Array[0, 120]), (1, Box.Array[2, 40].Select(b => b.Concat(b).ToArray()))) // and exact twins
            .Sample(boxes =>
            {
                var grid = new ContactGrid(); // samples run in parallel
                grid.Find(boxes);
                grid.Find(boxes); // a second time over the kept arrays gives the same

                var expected = new List<(int, int)>();
                for (var a = 0; a < boxes.Length; a++)
                {
                    for (var b = a + 1; b < boxes.Length; b++)
                    {
                        if (boxes[a].Overlaps(boxes[b]))
                        {
                            expected.Add((a, b));
                        }
                    }
                }

                var found = grid.Pairs.ToArray();
                Assert.Equal(found.Length, found.Distinct().Count());
                Assert.Equal(expected.Order(), found.Order());
            }, iter: 300);
    }
}
