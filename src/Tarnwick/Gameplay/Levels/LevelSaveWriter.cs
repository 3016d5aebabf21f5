using Tarnwick.Core.Models;
using Tarnwick.Engine.Core;
using Tarnwick.Gameplay.LevelObjects;

namespace Tarnwick.Gameplay.Levels;

/// <summary>
/// Writes the running level's four documents straight from the level, into buffers reused from save to save:
/// the same text as serialising <see cref="LevelSnapshot.Capture"/>, without building the records or a string.
/// The clock saves the level once a second, so a save must cost no more than the write itself.
/// </summary>
internal sealed class LevelSaveWriter
{
    private readonly JsonCharBuffer objects = new();
    private readonly JsonCharBuffer claw = new();
    private readonly JsonCharBuffer rotation = new();
    private readonly JsonCharBuffer mice = new();

    // What the last write held, in its order: the objects and the kinds they had.
    private readonly List<(LevelObject Object, string? Kind)> written = [];
    private bool hasWritten;

    public ReadOnlySpan<char> Objects => objects.Span;

    public ReadOnlySpan<char> Claw => claw.Span;

    public ReadOnlySpan<char> Rotation => rotation.Span;

    public ReadOnlySpan<char> Mice => mice.Span;

    /// <summary>The documents of <paramref name="level"/>'s objects in play and of the hook (none without one).</summary>
    public void Write(GameObject[] level, ILevelHook? hook)
    {
        written.Clear();
        hasWritten = true;
        objects.Clear();
        mice.Clear();
        objects.Write('[');
        mice.Write('[');
        foreach (var go in level)
        {
            if (LevelSnapshot.InPlay(go) is { } lo && LevelSnapshot.IsSaved(lo))
            {
                WriteObject(lo);
                written.Add((lo, lo.objectType));
                if (LevelSnapshot.IsSavedMouse(lo))
                {
                    WriteMouse(lo);
                }
            }
        }

        objects.Write(']');
        mice.Write(']');

        claw.Clear();
        rotation.Clear();
        if (hook is null)
        {
            return;
        }

        var c = hook.ClawTransform.LocalPosition;
        claw.Write("{\"xPos\":");
        claw.WriteJsonFloat(c.X);
        claw.Write(",\"yPos\":");
        claw.WriteJsonFloat(c.Y);
        claw.Write(hook.IsDigging ? ",\"isDigging\":true" : ",\"isDigging\":false");
        claw.Write(hook.IsPulling ? ",\"isPulling\":true}" : ",\"isPulling\":false}");

        var e = hook.HookTransform.EulerAngles;
        rotation.Write("{\"xEuler\":");
        rotation.WriteJsonFloat(e.X);
        rotation.Write(",\"yEuler\":");
        rotation.WriteJsonFloat(e.Y);
        rotation.Write(",\"zEuler\":");
        rotation.WriteJsonFloat(LevelSnapshot.Wrap360(e.Z));
        rotation.Write('}');
    }

    /// <summary>
    /// Whether the last write still lists what <paramref name="level"/> would save: the same objects, in the same
    /// order, of the same kinds. A catch brought home, a blast or a new object makes it false; objects that only
    /// moved (a walking mouse, the swing, the claw) do not. False before the first write.
    /// </summary>
    public bool StillLists(GameObject[] level)
    {
        if (!hasWritten)
        {
            return false;
        }

        var n = 0;
        foreach (var go in level)
        {
            if (LevelSnapshot.InPlay(go) is { } lo && LevelSnapshot.IsSaved(lo))
            {
                if (n == written.Count || written[n].Object != lo || !ReferenceEquals(written[n].Kind, lo.objectType))
                {
                    return false;
                }

                n++;
            }
        }

        return n == written.Count;
    }

    private void WriteObject(LevelObject lo)
    {
        var p = lo.Transform.Position;
        Separate(objects);
        objects.Write("{\"objectType\":");
        objects.WriteJsonString(lo.objectType);
        objects.Write(",\"xPos\":");
        objects.WriteJsonFloat(p.X);
        objects.Write(",\"yPos\":");
        objects.WriteJsonFloat(p.Y);
        objects.Write('}');
    }

    private void WriteMouse(LevelObject lo)
    {
        var p = lo.Transform.Position;
        Separate(mice);
        mice.Write("{\"mouseType\":");
        mice.WriteJsonString(lo.objectType);
        mice.Write(",\"xPos\":");
        mice.WriteJsonFloat(p.X);
        mice.Write(",\"yPos\":");
        mice.WriteJsonFloat(p.Y);
        mice.Write(",\"mouseMoveTimeCache\":");
        mice.WriteJsonFloat(lo.mouseMoveTime_cache);
        mice.Write(",\"mouseMoveDestinationPos_X\":");
        mice.WriteJsonFloat(lo.mouseMoveDestinationPos_X);
        mice.Write(",\"mouseMoveDirection_cache\":");
        mice.WriteJsonFloat(lo.mouseMoveDirection);
        mice.Write('}');
    }

    private static void Separate(JsonCharBuffer list)
    {
        if (list.Span.Length > 1)
        {
            list.Write(',');
        }
    }
}
