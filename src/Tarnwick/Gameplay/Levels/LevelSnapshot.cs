using Newtonsoft.Json;
using Tarnwick.Data.Models;
using Tarnwick.Engine.Core;
using Tarnwick.Gameplay.LevelObjects;

namespace Tarnwick.Gameplay.Levels;

/// <summary>
/// The four saved-level documents as records: null where nothing is saved. Parsing is all or nothing, so a broken
/// document can never leave a level half restored. What is read is also checked: a document that is too long or
/// lists more objects than any level holds is refused whole; an entry with a position that is not a finite
/// number in the level's reach, or a mouse that walks no direction, is dropped; a claw or swing that is not
/// finite is not restored.
/// </summary>
public sealed class LevelSnapshot
{
    public static readonly LevelSnapshot Empty = new();

    /// <summary>Most objects a saved level may list; a layout holds about thirty.</summary>
    public const int MaxObjects = 200;

    /// <summary>Most mice a saved level may list.</summary>
    public const int MaxMice = 50;

    /// <summary>Farthest a saved position may lie from the centre, in world units.</summary>
    public const float MaxDistance = 100f;

    /// <summary>Longest seconds left in a saved mouse's walking leg.</summary>
    public const float MaxLegSeconds = 600f;

    private const int MaxKindLength = 64;

    /// <summary>Saved entries dropped by the last successful parse.</summary>
    public int DroppedEntries { get; private init; }

    public List<LevelObjectPositionDataNode>? Objects { get; init; }

    public ClawLocalPositionDataNode? Claw { get; init; }

    public MinerHookRotationDataNode? Rotation { get; init; }

    public List<MouseObjectDataNode>? Mice { get; init; }

    /// <summary>Reads the model's four documents; false when one of them is not a document of its form.</summary>
    public static bool TryParse(GameStateModel model, out LevelSnapshot snapshot)
    {
        snapshot = Empty;
        try
        {
            var objects = Read<List<LevelObjectPositionDataNode>>(model.LevelObjectPositionDataJson);
            var claw = Read<ClawLocalPositionDataNode>(model.ClawLocalPositionDataJson);
            var rotation = Read<MinerHookRotationDataNode>(model.MinerHookRotationDataJson);
            var mice = Read<List<MouseObjectDataNode>>(model.MouseObjectDataJson);
            if (objects?.Count > MaxObjects || mice?.Count > MaxMice)
            {
                return false;
            }

            var dropped = (objects?.RemoveAll(o => !IsPlayable(o)) ?? 0) + (mice?.RemoveAll(m => !IsPlayable(m)) ?? 0);
            if (claw is not null && !(Near(claw.xPos) && Near(claw.yPos)))
            {
                claw = null;
                dropped++;
            }

            if (rotation is not null && !(float.IsFinite(rotation.xEuler) && float.IsFinite(rotation.yEuler) && float.IsFinite(rotation.zEuler)))
            {
                rotation = null;
                dropped++;
            }

            snapshot = new LevelSnapshot { Objects = objects, Claw = claw, Rotation = rotation, Mice = mice, DroppedEntries = dropped };
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// The running level as records: every object not yet brought home, the claw and swing of the hook (none
    /// without a hook), and every mouse not yet brought home, also one hanging on the claw. The saves write the
    /// same documents through <see cref="LevelSaveWriter"/>.
    /// </summary>
    public static LevelSnapshot Capture(GameObject[] level, ILevelHook? hook)
    {
        var objects = new List<LevelObjectPositionDataNode>(level.Length);
        var mice = new List<MouseObjectDataNode>();
        foreach (var go in level)
        {
            if (InPlay(go) is not { } lo || !IsSaved(lo))
            {
                continue;
            }

            var p = lo.Transform.Position;
            objects.Add(new LevelObjectPositionDataNode { objectType = lo.objectType, xPos = p.X, yPos = p.Y });
            if (IsSavedMouse(lo))
            {
                mice.Add(new MouseObjectDataNode
                {
                    mouseType = lo.objectType,
                    xPos = p.X,
                    yPos = p.Y,
                    mouseMoveTimeCache = lo.mouseMoveTime_cache,
                    mouseMoveDestinationPos_X = lo.mouseMoveDestinationPos_X,
                    mouseMoveDirection_cache = lo.mouseMoveDirection,
                });
            }
        }

        ClawLocalPositionDataNode? claw = null;
        MinerHookRotationDataNode? rotation = null;
        if (hook is not null)
        {
            var c = hook.ClawTransform.LocalPosition;
            claw = new ClawLocalPositionDataNode { xPos = c.X, yPos = c.Y, isDigging = hook.IsDigging, isPulling = hook.IsPulling };
            var e = hook.HookTransform.EulerAngles;
            rotation = new MinerHookRotationDataNode { xEuler = e.X, yEuler = e.Y, zEuler = Wrap360(e.Z) };
        }

        return new LevelSnapshot { Objects = objects, Claw = claw, Rotation = rotation, Mice = mice };
    }

    /// <summary>The level object of an entry of the level's list that is still in play.</summary>
    // The level's own list, not its children: an object hanging on the claw sits under the claw and is saved too.
    internal static LevelObject? InPlay(GameObject go) =>
        !go.IsDestroyed && go.ActiveInHierarchy && go.GetComponent<LevelObject>() is { } lo ? lo : null;

    /// <summary>Saved unless already brought home (paid).</summary>
    internal static bool IsSaved(LevelObject lo) => !lo.IsGripped;

    /// <summary>A mouse being reeled in comes back walking, so every saved mouse is saved with its walk too.</summary>
    internal static bool IsSavedMouse(LevelObject lo) => LevelObjectKinds.IsMouse(lo.objectType);

    internal static float Wrap360(float degrees)
    {
        var z = degrees % 360f;
        if (z < 0f)
        {
            z += 360f;
        }

        return z >= 360f ? 0f : z;
    }

    private static bool Near(float v) => float.IsFinite(v) && Math.Abs(v) <= MaxDistance;

    private static bool IsPlayable(LevelObjectPositionDataNode o) =>
        o is { objectType.Length: > 0 and <= MaxKindLength } && Near(o.xPos) && Near(o.yPos);

    private static bool IsPlayable(MouseObjectDataNode m) =>
        m is { mouseType.Length: > 0 and <= MaxKindLength } && Near(m.xPos) && Near(m.yPos) && Near(m.mouseMoveDestinationPos_X) &&
        m.mouseMoveTimeCache is >= 0f and <= MaxLegSeconds && m.mouseMoveDirection_cache is 1f or -1f;

    private static T? Read<T>(string? json)
        where T : class
    {
        if (string.IsNullOrEmpty(json))
        {
            return null;
        }

        if (json.Length > GameStateModel.MaxSnapshotLength)
        {
            throw new JsonSerializationException("A saved document is too long");
        }

        return JsonConvert.DeserializeObject<T>(json) ?? throw new JsonSerializationException("A saved document holds no value");
    }
}
