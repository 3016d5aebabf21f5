using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Logging;
using Tarnwick.Gameplay.LevelObjects;

namespace Tarnwick.Gameplay.Levels;

/// <summary>
/// Turns the layout files under "Levels/" into templates registered as "Levels/&lt;id&gt;". A template builds the
/// layout root with its <see cref="Level"/> and one object per entry from the "LevelObjects/" templates.
/// </summary>
public static class LevelLayoutBuilder
{
    public const string Folder = "Levels";

    /// <summary>Parses one layout file; fails on malformed text or a missing id.</summary>
    public static LevelLayout Parse(string json)
    {
        var layout = JsonConvert.DeserializeObject<LevelLayout>(json) ?? throw new JsonSerializationException("Empty level layout");
        if (string.IsNullOrEmpty(layout.LevelId))
        {
            throw new JsonSerializationException("Level layout without level_id");
        }

        return layout;
    }

    /// <summary>Registers a template for every layout file; returns how many.</summary>
    public static int RegisterAll(Runtime runtime)
    {
        var count = 0;
        foreach (var asset in runtime.Resources.LoadAll<TextAsset>(Folder))
        {
            Register(runtime, Parse(asset.Text));
            count++;
        }

        return count;
    }

    public static Template Register(Runtime runtime, LevelLayout layout) =>
        runtime.Resources.RegisterTemplate(Folder + "/" + layout.LevelId, rt => Build(rt, layout));

    /// <summary>The id of a layout template: the last part of its path.</summary>
    public static string LevelIdOf(Template template)
    {
        var slash = template.Path.LastIndexOf('/');
        return slash < 0 ? template.Path : template.Path[(slash + 1)..];
    }

    private static GameObject Build(Runtime runtime, LevelLayout layout)
    {
        var root = new GameObject(runtime, "Level_" + layout.LevelId);
        root.AddComponent<Level>().levelId = layout.LevelId;
        foreach (var entry in layout.Objects)
        {
            var template = runtime.Resources.Load(LevelObjectTemplates.Folder + "/" + entry.Kind);
            if (template is null)
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "Level {0}: no template for {1}", layout.LevelId, entry.Kind));
                continue;
            }

            var go = runtime.Instantiate(template, root.Transform);
            go.Transform.Position = new Vector3(entry.X, entry.Y, 0f);
            if (entry.Direction != 0f && go.GetComponent<LevelObject>() is { } lo)
            {
                lo.mouseMoveDirection = entry.Direction;
            }

            if (entry.Drift is { } drift)
            {
                var move = go.AddComponent<Move_ND>();
                move.MaxX = drift.MaxX;
                move.MaxY = drift.MaxY;
                move.isLoop = drift.Loop;
            }
        }

        return root;
    }
}
