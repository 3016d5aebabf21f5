using System.Globalization;
using System.Numerics;
using Tarnwick.Art.LevelObjects;
using Tarnwick.Data.Configs;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Gameplay.Effects;

namespace Tarnwick.Gameplay.LevelObjects;

/// <summary>
/// Registers one template per catalogue entry under "LevelObjects/&lt;name&gt;": an object tagged "LevelObject"
/// with its <see cref="LevelObject"/> (kind, value and mass from the configuration record), its collider, its
/// sprite and, where it has them, the hidden "sprite-star-spark" and "ring-spark" children the claw lights up.
/// </summary>
public static class LevelObjectTemplates
{
    public const string Folder = "LevelObjects";


    /// <summary>Objects draw on the layer above the sky and the earth; their glints in front of them.</summary>
    public const int SortingLayer = 1;

    public const int SortingOrder = 0;

    /// <summary>Registers every template; fails when a kind has no record in the configuration.</summary>
    public static void RegisterAll(Runtime runtime, GameplayObjectConfigData config)
    {
        LevelObjectSprites.Register(runtime.Sprites);
        foreach (var spec in LevelObjectCatalog.All)
        {
            var record = FindRecord(config, spec.ObjectId)
                ?? throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "No gameplay object with id {0} for the template {1}", spec.ObjectId, spec.Name));
            var info = new LevelObjectTemplateInfo(spec, record.objectType ?? spec.Name, record.value, record.mass);
            var template = runtime.Resources.RegisterTemplate(spec.Path, rt => Build(rt, info));
            runtime.Services.App<TemplateInfos>().Map[template] = info;
        }
    }

    /// <summary>What a registered template builds, without building it; null for other templates.</summary>
    public static LevelObjectTemplateInfo? InfoOf(Template template) =>
        Infos.TryGetValue(template, out var info) ? info : null;

    /// <summary>The kind a template builds, or null when it is not a level-object template.</summary>
    public static string? ObjectTypeOf(Template template) => InfoOf(template)?.ObjectType;

    // What each template of this runtime builds; templates belong to a runtime's resources.
    private static Dictionary<Template, LevelObjectTemplateInfo> Infos => Runtime.Current.Services.App<TemplateInfos>().Map;

    private static GameplayObjectConfigData.GameplayObject? FindRecord(GameplayObjectConfigData config, int id)
    {
        foreach (var record in config.gameplayObjects ?? [])
        {
            if (record.objectId == id)
            {
                return record;
            }
        }

        return null;
    }

    private static GameObject Build(Runtime runtime, LevelObjectTemplateInfo info)
    {
        var spec = info.Spec;
        var go = new GameObject(runtime, spec.Name) { Tag = LevelObjectKinds.Tag };
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = runtime.Sprites.Get(spec.Sprite);
        renderer.SortingLayer = SortingLayer;
        renderer.SortingOrder = SortingOrder;
        var lo = go.AddComponent<LevelObject>();
        lo.objectId = spec.ObjectId;
        lo.objectType = info.ObjectType;
        lo.value = info.Value;
        lo.mass = info.Mass;
        lo.treasureValue = "";
        lo.IsTreasureItemGenenerated = info.ObjectType == LevelObjectKinds.TreasureBag;
        if (LevelObjectKinds.IsMouse(info.ObjectType))
        {
            lo.mouseMoveDirection = 1f;
            lo.mouseMoveDistance_cache = LevelObject.MOUSE_MOVE_DISTANCE;
            lo.mouseMoveTime_cache = LevelObject.MOUSE_MOVE_TIME_CYCLE;
        }

        if (spec.RoundCollider)
        {
            go.AddComponent<CircleCollider2D>().Radius = (spec.ColliderWidth + spec.ColliderHeight) * 0.25f;
        }
        else
        {
            go.AddComponent<BoxCollider2D>().Size = new Vector2(spec.ColliderWidth, spec.ColliderHeight);
        }

        // Diamonds and mice would sink into the earth: a soft light behind them and a glint now and then,
        // as gold has its shine.
        if (StandsOutWith(info.ObjectType) is { } look)
        {
            AddGlow(runtime, go, look.Glow, spec.Size * look.GlowScale);
            var glint = AddGlint(runtime, go, new Vector3(spec.Size * 0.22f, spec.Size * 0.18f, 0f), MathF.Max(0.45f, spec.Size * 0.9f));
            go.AddComponent<Glint>().Init(glint, look.Period);
        }

        if (spec.StarSpark)
        {
            AddSpark(runtime, go, LevelObjectKinds.StarSparkChild, LevelObjectCatalog.StarSparkSprite, new Vector3(spec.Size * 0.3f, spec.Size * 0.25f, 0f), MathF.Max(0.6f, spec.Size * 0.8f));
        }

        if (spec.RingSpark)
        {
            AddSpark(runtime, go, LevelObjectKinds.RingSparkChild, LevelObjectCatalog.RingSparkSprite, Vector3.Zero, spec.Size * 1.3f);
        }

        return go;
    }

    /// <summary>The glow colour, its size against the object and the glint's period for the kinds that need them.</summary>
    private static (Color Glow, float GlowScale, float Period)? StandsOutWith(string? type) => type switch
    {
        LevelObjectKinds.Gem => (new Color(0.55f, 0.95f, 1f, 0.75f), 2.6f, 2.2f),
        LevelObjectKinds.MouseGem => (new Color(0.6f, 0.95f, 1f, 0.5f), 1.8f, 2.6f),
        LevelObjectKinds.Mouse => (new Color(1f, 0.93f, 0.8f, 0.42f), 1.7f, 3.4f),
        _ => null,
    };

    private static void AddGlow(Runtime runtime, GameObject parent, Color colour, float size)
    {
        var glow = new GameObject(runtime, "glow");
        glow.Transform.SetParent(parent.Transform, false);
        glow.Transform.LocalScale = new Vector3(size, size, 1f);
        var renderer = glow.AddComponent<SpriteRenderer>();
        renderer.Sprite = runtime.Sprites.Get(LevelObjectCatalog.GlowSprite);
        renderer.Color = colour;
        renderer.SortingLayer = SortingLayer;
        renderer.SortingOrder = SortingOrder - 1;
    }

    private static SpriteRenderer AddGlint(Runtime runtime, GameObject parent, Vector3 at, float scale)
    {
        var glint = new GameObject(runtime, "glint");
        glint.Transform.SetParent(parent.Transform, false);
        glint.Transform.LocalPosition = at;
        glint.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var renderer = glint.AddComponent<SpriteRenderer>();
        renderer.Sprite = runtime.Sprites.Get(LevelObjectCatalog.StarSparkSprite);
        renderer.SortingLayer = SortingLayer;
        renderer.SortingOrder = SortingOrder + 2;
        return renderer;
    }

    /// <summary>A hidden glint child, lit by the claw when it grips the object.</summary>
    private static void AddSpark(Runtime runtime, GameObject parent, string name, string sprite, Vector3 at, float scale)
    {
        var spark = new GameObject(runtime, name);
        spark.Transform.SetParent(parent.Transform, false);
        spark.Transform.LocalPosition = at;
        spark.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var renderer = spark.AddComponent<SpriteRenderer>();
        renderer.Sprite = runtime.Sprites.Get(sprite);
        renderer.SortingLayer = SortingLayer;
        renderer.SortingOrder = SortingOrder + 1;
        spark.SetActive(false);
    }

    private sealed class TemplateInfos
    {
        public readonly Dictionary<Template, LevelObjectTemplateInfo> Map = new(ReferenceEqualityComparer.Instance);
    }
}
