using System.Numerics;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Meta.Effects;

/// <summary>
/// Sets up the main camera so the screen shows <see cref="ScreenW"/> world units of height on every device, keeps
/// the pointer position in world units, and can shake the camera (nothing sets the intensity, so it stays still).
/// </summary>
public sealed class SCR_Action : Component
{
    /// <summary>Reference size in world units; popups slide by 1.2 times it.</summary>
    public const float ScreenW = ScreenLayout.ScreenW;

#pragma warning disable CA2211 // static camera state, read by other screens like fields
    public static float ScreenH
    {
        get => S.ScreenH;
        set => S.ScreenH = value;
    }

    public static float ScreenScale
    {
        get => S.ScreenScale;
        set => S.ScreenScale = value;
    }

    public static float ScreenRatio
    {
        get => S.ScreenRatio;
        set => S.ScreenRatio = value;
    }

    public static Camera? cam
    {
        get => S.cam;
        set => S.cam = value;
    }

    public static Vector3 Camera_originPosition
    {
        get => S.Camera_originPosition;
        set => S.Camera_originPosition = value;
    }

    public static Quaternion Camera_originRotation
    {
        get => S.Camera_originRotation;
        set => S.Camera_originRotation = value;
    }

    public static float mouseX
    {
        get => S.mouseX;
        set => S.mouseX = value;
    }

    public static float mouseY
    {
        get => S.mouseY;
        set => S.mouseY = value;
    }

    public static float shakeIntensity
    {
        get => S.shakeIntensity;
        set => S.shakeIntensity = value;
    }

    public static float shakeIntensityRotation
    {
        get => S.shakeIntensityRotation;
        set => S.shakeIntensityRotation = value;
    }
#pragma warning restore CA2211

    public static Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var camera = cam ?? Camera.Main ?? throw new InvalidOperationException("No camera is running.");
        var world = camera.ScreenToWorldPoint(new Vector2(screen.X, screen.Y));
        return new Vector3(world.X, world.Y, screen.Z);
    }

    public static float DistanceBetween2Point(float x1, float y1, float x2, float y2) =>
        SCR_Helper.DistanceBetweenTwoPoint(x1, y1, x2, y2);

    /// <summary>Origin position plus a random point of the unit sphere, and a small random tilt, both by the intensity.</summary>
    public static void CameraShake()
    {
        if (cam is null)
        {
            return;
        }

        // Dice of its own: a shake is a look and must not move the game's random sequence.
        var random = S.ShakeRandom;
        cam.Transform.Position = Camera_originPosition + RandomInsideUnitSphere(random) * shakeIntensity;
        var q = new Quaternion(
            Camera_originRotation.X + random.Range(-shakeIntensity, shakeIntensity) * 0.1f,
            Camera_originRotation.Y + random.Range(-shakeIntensity, shakeIntensity) * 0.1f,
            Camera_originRotation.Z + random.Range(-shakeIntensity, shakeIntensity) * 0.1f,
            1f);
        cam.Transform.Angle = AngleAboutZ(q);
    }

    protected override void Start()
    {
        cam = GetComponent<Camera>();
        var screen = Runtime.Screen;
        ScreenRatio = screen.Height / screen.Width;
        ScreenScale = ScreenW / screen.Width;
        ScreenH = ScreenScale * screen.Height;

        if ((Camera.Main ?? cam) is { } main)
        {
            main.OrthographicSize = ScreenW * 0.5f;
            var p = main.Transform.Position;
            main.Transform.Position = new Vector3(0, 0, p.Z);
        }

        // The rest pose is taken after centring: taken before, the next frame would put the camera back off centre.
        Camera_originPosition = Transform.Position;
        Camera_originRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Transform.Angle * SCR_Helper.DEG_TO_RAD);
    }

    protected override void Update()
    {
        // One look-up of this runtime's camera state per frame, not one per field.
        var s = Runtime.Services.App<Slots>();
        if (s.shakeIntensity > 0)
        {
            CameraShake();
            s.shakeIntensity -= Runtime.Time.DeltaTime;
        }
        else if (s.cam is { } still)
        {
            still.Transform.Position = s.Camera_originPosition;
            still.Transform.Angle = AngleAboutZ(s.Camera_originRotation);
        }

        if (s.cam is { } camera)
        {
            var pointer = Runtime.Input.Backend.PointerPosition;
            var world = camera.ScreenToWorldPoint(new Vector2(pointer.X, pointer.Y));
            s.mouseX = world.X;
            s.mouseY = world.Y;
        }
    }

    private static Vector3 RandomInsideUnitSphere(Engine.Randomness.GameRandom random)
    {
        while (true)
        {
            var v = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (v.LengthSquared() <= 1f)
            {
                return v;
            }
        }
    }

    // A 2D camera turns about z only.
    private static float AngleAboutZ(Quaternion q)
    {
        var n = Quaternion.Normalize(q);
        return 2f * MathF.Atan2(n.Z, n.W) * SCR_Helper.RAD_TO_DEG;
    }

    private static Slots S => Runtime.Current.Services.App<Slots>();

    private sealed class Slots
    {
        public float ScreenH;
        public float ScreenScale;
        public float ScreenRatio;
        public Camera? cam;
        public Vector3 Camera_originPosition;
        public Quaternion Camera_originRotation = Quaternion.Identity;

        // Dice of the shake's own, per runtime.
        public Engine.Randomness.GameRandom ShakeRandom = new(0x5AA4E);
        public float mouseX;
        public float mouseY;
        public float shakeIntensity;
        public float shakeIntensityRotation;
    }
}
