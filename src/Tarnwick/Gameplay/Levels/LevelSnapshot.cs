using Newtonsoft.Json;
using Tarnwick.Data.Models;
using Tarnwick.Gameplay.LevelObjects;

namespace Tarnwick.Gameplay.Levels;

/// <summary>
/// The four saved-level documents as records: null where nothing is saved. Parsing is all or nothing, so a broken
/// document can never leave a level half restored.
/// </summary>
public sealed class LevelSnapshot
{
    public static readonly LevelSnapshot Empty = new();

    public List<LevelObjectPositionDataNode>? Objects { get; init; }

    public ClawLocalPositionDataNode? Claw { get; init; }

    public MinerHookRotationDataNode? Rotation { get; init; }

    public List<MouseObjectDataNode>? Mice { get; init; }

    /// <summary>Reads the model's four documents; false when one of them is not a document of its form.</summary>
    public static bool TryParse(GameStateModel model, out LevelSnapshot snapshot)
    {
        try
        {
            snapshot = new LevelSnapshot
            {
                Objects = Read<List<LevelObjectPositionDataNode>>(model.LevelObjectPositionDataJson),
                Claw = Read<ClawLocalPositionDataNode>(model.ClawLocalPositionDataJson),
                Rotation = Read<MinerHookRotationDataNode>(model.MinerHookRotationDataJson),
                Mice = Read<List<MouseObjectDataNode>>(model.MouseObjectDataJson),
            };
            return true;
        }
        catch (JsonException)
        {
            snapshot = Empty;
            return false;
        }
    }

    /// <summary>
    /// The running level: every object not yet brought home, the claw and swing of the hook (none without a hook),
    /// and every mouse not yet brought home, also one hanging on the claw.
    /// </summary>
    public static LevelSnapshot Capture(List<LevelObject> active, ILevelHook? hook)
    {
        var objects = new List<LevelObjectPositionDataNode>(active.Count);
        var mice = new List<MouseObjectDataNode>();
        foreach (var lo in active)
        {
            var p = lo.Transform.Position;
            if (!lo.IsGripped)
            {
                objects.Add(new LevelObjectPositionDataNode { objectType = lo.objectType, xPos = p.X, yPos = p.Y });
            }

            // A mouse being reeled in comes back walking; one already brought home (paid) does not.
            if (LevelObjectKinds.IsMouse(lo.objectType) && !lo.IsGripped)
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

    private static float Wrap360(float degrees)
    {
        var z = degrees % 360f;
        if (z < 0f)
        {
            z += 360f;
        }

        return z >= 360f ? 0f : z;
    }

    private static T? Read<T>(string? json)
        where T : class
    {
        if (string.IsNullOrEmpty(json))
        {
            return null;
        }

        return JsonConvert.DeserializeObject<T>(json) ?? throw new JsonSerializationException("A saved document holds no value");
    }
}
