/*
 * Generates random levels and checks that LevelSaveWriter produces the same text as serializing a
 * LevelSnapshot of them. Each sample places its entries as real objects, poses the hook, writes,
 * captures the same unchanged level and compares the four documents. Host, writer and hook are
 * shared by the samples, which is why they run on one thread and destroy their objects at the end.
 */
using System.Numerics;
using CsCheck;
using Newtonsoft.Json;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Testing;
using Tarnwick.Gameplay.LevelObjects;
using Tarnwick.Gameplay.Levels;

namespace Tarnwick.Tests.Gameplay.Levels;

/// <summary>The level's save writes, character for character, what the serializer writes of the captured level.</summary>
public sealed class LevelSaveTextTests
{
    /// <summary>
    /// Mixes ordinary coordinates with values whose text is easy to get wrong: negative zero,
    /// not-a-number, infinity and the smallest positive float.
    /// </summary>
    private static readonly Gen<float> Floats = Gen.OneOf(
        Gen.Float[-20f, 20f], Gen.Float, Gen.Const(0f), Gen.Const(-0f), Gen.Const(float.NaN), Gen.Const(float.NegativeInfinity), Gen.Const(1e-45f));

    private static readonly string?[] KnownKinds = [LevelObjectKinds.Mouse, LevelObjectKinds.MouseGem, LevelObjectKinds.Gem, LevelObjectKinds.Explosive, "gold_1", null, ""];

    /// <summary>
    /// Known kinds, arbitrary strings and one fixed string with a quote, a backslash, a line
    /// separator and a control character, to exercise the escaping.
    /// </summary>
    private static readonly Gen<string?> Kinds = Gen.OneOf(
        Gen.Int[0, KnownKinds.Length - 1].Select(i => KnownKinds[i]),
        Gen.String.Select(s => (string?)s), Gen.Const<string?>("\"\\\u2028</script>\u0001é"));

    /// <summary>
    /// The two low bits of flags give the four combinations: 0 neither, 1 gripped, 2 inactive, 3
    /// both.
    /// </summary>
    private static readonly Gen<Entry> Entries = Gen.Select(Kinds, Floats, Floats, Floats, Floats, Floats, Gen.Int[0, 3], (kind, x, y, leg, to, way, flags) =>
        new Entry(kind, x, y, leg, to, way, Gripped: (flags & 1) != 0, Inactive: (flags & 2) != 0));

    [Fact]
    public void AnyLevelIsSavedAsTheSerializerWritesItsCapture()
    {
        using var host = new TestHost();
        // One writer serves all samples, so text left over from a longer level would spoil the
        // next comparison.
        var writer = new LevelSaveWriter();
        var hook = host.Runtime.Build(() => new GameObject(host.Runtime, "Hook").AddComponent<StillHook>());
        var shape = Gen.Select(Entries.List[0, 12], Floats.Array[5], Gen.Int[0, 4]);

        shape.Sample(
            (entries, pose, flags) =>
            {
                var level = host.Runtime.Build(() => entries.ConvertAll(e => Place(host.Runtime, e)).ToArray());
                hook.Pose(pose, digging: (flags & 1) != 0, pulling: (flags & 2) != 0);
                // Flags 0 to 3 set digging and pulling bit by bit; 4 stands for a level without a
                // hook.
                var withHook = flags < 4 ? hook : null;

                writer.Write(level, withHook);

                var capture = LevelSnapshot.Capture(level, withHook);
                Assert.Equal(JsonConvert.SerializeObject(capture.Objects), writer.Objects.ToString());
                Assert.Equal(JsonConvert.SerializeObject(capture.Mice), writer.Mice.ToString());
                // Without a hook the capture has no claw, and the writer must then leave empty
                // text, not "null".
                Assert.Equal(capture.Claw is null ? "" : JsonConvert.SerializeObject(capture.Claw), writer.Claw.ToString());
                Assert.Equal(capture.Rotation is null ? "" : JsonConvert.SerializeObject(capture.Rotation), writer.Rotation.ToString());
                foreach (var go in level)
                {
                    Component.Destroy(go);
                }
            },
            iter: PropertyRuns.Iterations,
            threads: 1);
    }

    private static GameObject Place(Runtime runtime, Entry e)
    {
        var go = new GameObject(runtime, "Object");
        var lo = go.AddComponent<LevelObject>();
        lo.objectType = e.Kind;
        go.Transform.Position = new Vector3(e.X, e.Y, 0f);
        // The walking values are set on objects of other kinds too, so a writer that picked its
        // mice by them would be caught.
        lo.mouseMoveTime_cache = e.Leg;
        lo.mouseMoveDestinationPos_X = e.To;
        lo.mouseMoveDirection = e.Way;
        lo.IsGripped = e.Gripped;
        go.SetActive(!e.Inactive);
        return go;
    }

    private sealed record Entry(string? Kind, float X, float Y, float Leg, float To, float Way, bool Gripped, bool Inactive);

    /// <summary>A hook that holds the pose it is given.</summary>
    private sealed class StillHook : Component, ILevelHook
    {
        private Transform? claw;

        public Transform HookTransform => Transform;

        /// <summary>
        /// Made on first use and given no parent, so turning the hook does not move the claw.
        /// </summary>
        public Transform ClawTransform => claw ??= new GameObject(Runtime, "Claw").Transform;

        public bool IsDigging { get; set; }

        public bool IsPulling { get; set; }

        public float RotateSpeed { get; set; }

        /// <summary>
        /// Expects five numbers: the claw's X and Y, then the hook's three angles.
        /// </summary>
        public void Pose(float[] pose, bool digging, bool pulling)
        {
            ClawTransform.LocalPosition = new Vector3(pose[0], pose[1], 0f);
            HookTransform.EulerAngles = new Vector3(pose[2], pose[3], pose[4]);
            IsDigging = digging;
            IsPulling = pulling;
        }

        public void ShootClaw()
        {
        }

        public void PullClawOn()
        {
        }
    }
}
