/*
 * Checks when overlapping colliders report a contact, and to whom. The tests place objects through
 * PhysicsFixture, move or switch them, and run frames, since contacts are checked as frames run;
 * then they read the names recorded by the spies. A pair reports when it starts to overlap and
 * must be seen apart, or switched off, for a frame before it can report again. The last tests
 * cover a throwing handler and the cost of many moving colliders.
 */
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Testing;
using Tarnwick.TestSupport;
using static Tarnwick.Engine.Tests.Physics.PhysicsFixture;

namespace Tarnwick.Engine.Tests.Physics;

public sealed class TriggerContactTests
{
    [Fact]
    public void ReportsEachNewOverlapOnceToBothSidesAndAgainAfterSeparating()
    {
        using var host = new TestHost();
        var claw = Circle(host, "claw", new Vector2(-5, 0), 0.3f);
        var gold = Box(host, "gold", Vector2.Zero, new Vector2(1, 1));
        host.RunFrames(2);
        Assert.Empty(claw.Spy.Contacts);

        // The claw's right edge comes to -0.7 + 0.3 = -0.4, past the box's left edge at -0.5.
        MoveTo(claw.Go, -0.7f, 0);
        host.RunFrames(1);
        Assert.Equal(["gold"], claw.Spy.Contacts);
        Assert.Equal(["claw"], gold.Spy.Contacts);

        // Staying inside, even while moving, is not a new contact.
        for (var i = 0; i < 10; i++)
        {
            // x runs from -0.5 to 0.4, so the claw overlaps the box at every step and the pair
            // never separates.
            MoveTo(claw.Go, -0.5f + i * 0.1f, 0.1f);
            host.RunFrames(1);
        }

        Assert.Single(claw.Spy.Contacts);

        MoveTo(claw.Go, 3, 0);
        // This frame is needed: it sees the two apart. Without it the claw would go from inside to
        // inside, with no new contact.
        host.RunFrames(1);
        MoveTo(claw.Go, 0, 0);
        host.RunFrames(3);
        Assert.Equal(["gold", "gold"], claw.Spy.Contacts);
        Assert.Equal(["claw", "claw"], gold.Spy.Contacts);
        Assert.Empty(host.Exceptions);
    }

    [Fact]
    public void EveryEnabledComponentOfBothObjectsHearsTheContactAndDisabledOnesDoNot()
    {
        using var host = new TestHost();
        var a = Box(host, "a", Vector2.Zero, Vector2.One);
        var second = a.Go.AddComponent<TriggerSpy>();
        var muted = a.Go.AddComponent<TriggerSpy>();
        muted.Enabled = false;
        var b = Box(host, "b", new Vector2(5, 0), Vector2.One);
        // Runs while the boxes are apart, so the contact below comes from the move.
        host.RunFrames(1);

        MoveTo(b.Go, 0.5f, 0.5f);
        host.RunFrames(1);

        Assert.Equal(["b"], a.Spy.Contacts);
        Assert.Equal(["b"], second.Contacts);
        Assert.Empty(muted.Contacts);
        Assert.Equal(["a"], b.Spy.Contacts);
    }

    [Fact]
    public void DisabledCollidersAndInactiveObjectsTakeNoPartAndFireAgainWhenBack()
    {
        using var host = new TestHost();
        var a = Box(host, "a", Vector2.Zero, Vector2.One);
        var off = Box(host, "off", new Vector2(0.2f, 0), Vector2.One);
        var hidden = Circle(host, "hidden", new Vector2(-0.2f, 0), 0.5f);
        off.Box.Enabled = false;
        hidden.Go.SetActive(false);
        host.RunFrames(3);
        Assert.Empty(a.Spy.Contacts);
        // Neither the disabled collider nor the one on the inactive object is counted; only a's is
        // left.
        Assert.Equal(1, host.Runtime.Physics.ColliderCount);

        off.Box.Enabled = true;
        hidden.Go.SetActive(true);
        host.RunFrames(1);
        // Sorting gives "hidden", "off" and Reverse turns them round, so the order in which the
        // contacts were reported does not matter.
        Assert.Equal(["off", "hidden"], a.Spy.Contacts.Order().Reverse());

        // Switching a collider off and on while it still overlaps is a new contact.
        off.Box.Enabled = false;
        // The check has to run once with the collider off; switching it off and on between two
        // frames would not show this case.
        host.RunFrames(1);
        off.Box.Enabled = true;
        host.RunFrames(1);
        Assert.Equal(2, a.Spy.Contacts.Count(n => n == "off"));
    }

    [Fact]
    public void APairDisabledByAnEarlierCallbackOfTheSameCheckIsNotReported()
    {
        using var host = new TestHost();
        var claw = Circle(host, "claw", new Vector2(-9, 0), 0.4f);
        var first = Box(host, "first", new Vector2(-0.3f, 0), new Vector2(0.5f, 0.5f));
        var second = Box(host, "second", new Vector2(0.3f, 0), new Vector2(0.5f, 0.5f));
        host.RunFrames(1);
        // Whichever box is reported first switches off the other, so the test holds for either
        // order. Both overlaps are found in the same check, and the second must be dropped when
        // its turn comes.
        claw.Spy.OnContact = other =>
        {
            var rest = other.GameObject == first.Go ? second : first;
            rest.Box.Enabled = false;
        };

        MoveTo(claw.Go, 0, 0);
        // The second frame shows that the dropped pair is not reported late either.
        host.RunFrames(2);

        Assert.Single(claw.Spy.Contacts);
        Assert.Empty(host.Exceptions);
    }

    [Fact]
    public void TwoSolidCollidersReportNothingAndCollidersOfOneObjectIgnoreEachOther()
    {
        using var host = new TestHost();
        var a = Box(host, "a", Vector2.Zero, Vector2.One);
        var b = Box(host, "b", Vector2.Zero, Vector2.One);
        a.Box.IsTrigger = false;
        b.Box.IsTrigger = false;
        // This circle covers both a's own box and b. The name "a" missing from a's spy shows that
        // colliders of one object are not paired, and the single entry on each side shows that the
        // two solid boxes stay silent.
        a.Go.AddComponent<CircleCollider2D>().Radius = 2f;
        host.RunFrames(2);
        Assert.Equal(["a"], b.Spy.Contacts); // only the trigger circle on a touches b
        Assert.Equal(["b"], a.Spy.Contacts);
    }

    [Fact]
    public void AnExceptionInOneHandlerIsReportedAndTheOthersStillRun()
    {
        using var host = new TestHost();
        var a = Box(host, "a", Vector2.Zero, Vector2.One);
        var b = Box(host, "b", Vector2.Zero, Vector2.One);
        // Only a's handler throws; b's spy must still hear of the same contact, and the host
        // collects the exception with the name of the callback.
        a.Spy.OnContact = _ => throw new InvalidOperationException("boom");
        host.RunFrames(1);
        Assert.Equal(["a"], b.Spy.Contacts);
        Assert.Single(host.Exceptions);
        Assert.Contains("OnTriggerEnter2D", host.Exceptions[0].Where);
    }

    [Fact]
    public void HundredsOfMovingCollidersCheckContactsWithoutAllocating()
    {
        using var host = new TestHost();
        var spies = new List<TriggerSpy>();
        for (var i = 0; i < 300; i++)
        {
            var go = new GameObject(host.Runtime, "o" + i);
            // A grid of 30 columns and 10 rows, one unit apart. Shapes are 0.8 wide, so neighbours
            // start with a gap of 0.2 that the swinging must close to make contacts.
            go.Transform.Position = new Vector3(i % 30 - 15, i / 30 - 5, 0);
            if (i % 2 == 0)
            {
                go.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.8f);
            }
            else
            {
                go.AddComponent<CircleCollider2D>().Radius = 0.4f;
            }

            go.AddComponent<Oscillator>().Phase = i;
            spies.Add(go.AddComponent<TriggerSpy>());
        }

        // Warm-up, so that buffers reach their working size before the measurement.
        host.RunFrames(200);
        foreach (var s in spies)
        {
            s.Contacts.Capacity = 10_000; // the spy's own list must not grow during the measurement
        }

        var contactsBefore = spies.Sum(s => s.Contacts.Count);

        var allocated = AllocationProbe.QuietestRun(() => host.RunFrames(120));

        // Without new contacts the zero below would say nothing about the reporting path.
        Assert.True(spies.Sum(s => s.Contacts.Count) > contactsBefore, "the measured frames should produce contacts");
        Assert.Equal(0, allocated);
    }

    private sealed class Oscillator : Component
    {
        public float Phase { get; set; }

        protected internal override void Update()
        {
            // Phase is the object's index, and the factor 3 makes neighbours in a row differ by 3
            // radians, nearly half a turn. They therefore move mostly against each other, meeting
            // and parting again and again.
            var t = (float)Runtime.Time.Time + Phase;
            var p = Transform.LocalPosition;
            Transform.LocalPosition = p with { X = p.X + MathF.Sin(t * 3f) * 0.05f };
        }
    }
}
