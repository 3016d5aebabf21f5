/*
 * Checks the thirty level layouts as data and as built objects. The first test takes one layout at
 * a time and measures reach, spacing and earnings against the object catalog and the game's
 * configuration. The second compares the layouts of a slot with each other and checks which kinds
 * appear from which slot on. The third instantiates each template and compares its components with
 * the configuration. Load is the shared way from an id to a parsed layout, and each test reads
 * through its own LevelWorld.
 */
using System.Globalization;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Physics;
using Tarnwick.Gameplay.LevelObjects;
using Tarnwick.Gameplay.Levels;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Gameplay.Levels;

public sealed class LevelLayoutTests
{
    /// <summary>
    /// The first four limits are in the same units as the layout coordinates; SwingLimit is in
    /// degrees from straight down.
    /// </summary>
    private const float HalfWidth = 8.6f;
    private const float Top = 2.6f;
    private const float Bottom = -5.0f;
    private const float PivotY = 3.9f;
    private const float SwingLimit = 75f;

    /// <summary>
    /// Yields thirty ids, ten slots of three variants, each run as its own test case.
    /// </summary>
    public static TheoryData<string> LayoutIds()
    {
        var ids = new TheoryData<string>();
        for (var slot = 1; slot <= 10; slot++)
        {
            for (var variant = 1; variant <= 3; variant++)
            {
                ids.Add(LevelManager.LayoutId(slot, variant));
            }
        }

        return ids;
    }

    [Theory]
    [MemberData(nameof(LayoutIds))]
    public void EveryLayoutIsFairAndFitsThePlayArea(string id)
    {
        using var world = new LevelWorld();
        var layout = Load(world, id);
        Assert.Equal(id, layout.LevelId);
        Assert.NotEmpty(layout.Objects);

        var money = 0;
        foreach (var e in layout.Objects)
        {
            var spec = LevelObjectCatalog.Find(e.Kind);
            Assert.True(spec is not null, $"{id}: unknown kind {e.Kind}");
            // An object without drift counts as standing still; one that drifts must fit at the
            // far end of its drift too.
            var drift = e.Drift?.MaxX ?? 0f;
            Assert.InRange(MathF.Abs(e.X) + spec.Radius + drift, 0f, HalfWidth);
            Assert.InRange(e.Y + spec.Radius, Bottom, Top);
            Assert.InRange(e.Y - spec.Radius, Bottom, Top);
            // Angle at the rope's pivot between straight down and the object: X 3.9 and Y 0 lie
            // 3.9 across and 3.9 below, which gives 45 degrees. Taking the absolute X treats both
            // sides alike.
            var angle = MathF.Atan2(MathF.Abs(e.X), PivotY - e.Y) * 180f / MathF.PI;
            Assert.True(angle < SwingLimit, $"{id}: {e.Kind} at ({e.X}, {e.Y}) is beyond the rope's swing");
            if (LevelObjectKinds.IsMouse(e.Kind))
            {
                // The whole 8-unit walk stays on screen.
                Assert.InRange(e.X + e.Direction * LevelObject.MOUSE_MOVE_DISTANCE, -HalfWidth, HalfWidth);
                // A mouse with direction 0 would pass the range check above without walking
                // anywhere, so it is ruled out separately.
                Assert.NotEqual(0f, e.Direction);
            }

            if (e.Kind != LevelObjectKinds.TreasureBag)
            {
                money += world.App.Configs.GameplayObjectConfig.GetGameplayObjectById(spec.ObjectId)!.value;
            }
        }

        for (var i = 0; i < layout.Objects.Count; i++)
        {
            // Starting at i + 1 visits each pair once and keeps an object from being compared with
            // itself.
            for (var j = i + 1; j < layout.Objects.Count; j++)
            {
                var a = layout.Objects[i];
                var b = layout.Objects[j];
                var gap = MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));
                // Touching circles are allowed: radii 0.5 and 0.7 need centres at least 1.2 apart.
                Assert.True(gap >= LevelObjectCatalog.Find(a.Kind)!.Radius + LevelObjectCatalog.Find(b.Kind)!.Radius, $"{id}: {a.Kind} and {b.Kind} overlap");
            }
        }

        // Bags are left out: their content is drawn when the level starts.
        var slot = int.Parse(id[..^1], CultureInfo.InvariantCulture);
        // The step is what this slot adds to the goal over the level before, with slot 1 measured
        // against the goal of level 0. If it is 200, the layout must offer at least 300 without
        // its bags.
        var levels = world.App.Controllers.LevelController;
        var step = levels.CalculateLevelGoal(slot) - levels.CalculateLevelGoal(slot - 1);
        Assert.True(money >= 1.5 * step, $"{id} offers {money} for a step of {step}");
    }

    [Fact]
    public void SlotsGrowHarderAndTheirVariantsDiffer()
    {
        using var world = new LevelWorld();
        for (var slot = 1; slot <= 10; slot++)
        {
            var variants = new List<LevelLayout>();
            for (var v = 1; v <= 3; v++)
            {
                variants.Add(Load(world, LevelManager.LayoutId(slot, v)));
            }

            for (var a = 0; a < 3; a++)
            {
                for (var b = a + 1; b < 3; b++)
                {
                    // Compares the pairs 1-2, 1-3 and 2-3 of the slot.
                    Assert.NotEqual(Fingerprint(variants[a]), Fingerprint(variants[b]));
                }
            }

            foreach (var layout in variants)
            {
                var kinds = layout.Objects.ConvertAll(e => e.Kind);
                // These equalities work both ways: a mouse is required in each layout from slot 3
                // on and forbidden in slots 1 and 2, and likewise for the two kinds below.
                Assert.Equal(slot >= 3, kinds.Exists(LevelObjectKinds.IsMouse));
                Assert.Equal(slot >= 5, kinds.Contains(LevelObjectKinds.Explosive));
                Assert.Equal(slot >= 6, kinds.Contains(LevelObjectKinds.MouseGem));
                Assert.All(layout.Objects.FindAll(e => e.Kind == LevelObjectKinds.Gem), g => Assert.True(g.Y < -2.4f, $"{layout.LevelId}: a diamond near the top"));
                foreach (var tnt in layout.Objects.FindAll(e => e.Kind == LevelObjectKinds.Explosive))
                {
                    // Each explosive needs something valuable within its blast range, measured
                    // centre to centre.
                    Assert.Contains(layout.Objects, e => (e.Kind.Contains("gold", StringComparison.Ordinal) || e.Kind == LevelObjectKinds.Gem)
                        && MathF.Sqrt((e.X - tnt.X) * (e.X - tnt.X) + (e.Y - tnt.Y) * (e.Y - tnt.Y)) < Level.EXPLOSION_RANGE);
                }
            }
        }
    }

    [Fact]
    public void EveryLayoutBuildsTaggedCatchableObjectsFromTheConfiguration()
    {
        using var world = new LevelWorld();
        var config = world.App.Configs.GameplayObjectConfig;
        var layouts = world.Runtime.Resources.LoadAll<Template>(LevelLayoutBuilder.Folder);
        // Ten slots of three variants; a layout added to or missing from the folder fails here
        // before any is built.
        Assert.Equal(30, layouts.Count);
        foreach (var template in layouts)
        {
            var root = world.Runtime.Instantiate(template);
            var layout = Load(world, LevelLayoutBuilder.LevelIdOf(template));
            Assert.Equal(layout.LevelId, root.GetComponent<Level>()!.levelId);
            var objects = root.GetComponentsInChildren<LevelObject>();
            Assert.Equal(layout.Objects.Count, objects.Count);
            foreach (var lo in objects)
            {
                Assert.Equal(LevelObjectKinds.Tag, lo.GameObject.Tag);
                Assert.NotNull(lo.GetComponent<Collider2D>());
                var record = config.GetGameplayObjectById(lo.objectId)!;
                Assert.Equal(record.objectType, lo.objectType);
                Assert.Equal(record.mass, lo.mass);
                // A bag's value is not compared with its record, because its content is drawn at
                // the start of the level.
                if (lo.objectType != LevelObjectKinds.TreasureBag)
                {
                    Assert.Equal(record.value, lo.value);
                }
            }

            // Tears the level down and steps the world before the next one is built, so the thirty
            // levels do not pile up in one world.
            Tarnwick.Engine.Core.Component.Destroy(root);
            world.Step(1);
        }
    }

    private static LevelLayout Load(LevelWorld world, string id)
    {
        var text = world.Runtime.Resources.Load<TextAsset>(LevelLayoutBuilder.Folder + "/" + id);
        Assert.True(text is not null, $"no layout file for {id}");
        return LevelLayoutBuilder.Parse(text.Text);
    }

    /// <summary>
    /// Kinds and positions in list order, rounded to one decimal. Variants that differ by less than
    /// the rounding count as the same, while the same objects listed in another order count as
    /// different.
    /// </summary>
    private static string Fingerprint(LevelLayout layout) =>
        string.Join(";", layout.Objects.ConvertAll(e => string.Create(CultureInfo.InvariantCulture, $"{e.Kind}@{e.X:0.0},{e.Y:0.0}")));
}
