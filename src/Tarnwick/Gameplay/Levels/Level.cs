using Tarnwick.Engine.Core;
using Tarnwick.Gameplay.LevelObjects;
using Tarnwick.Sound;
using Tarnwick.Sound.Synth;

namespace Tarnwick.Gameplay.Levels;

/// <summary>
/// Root of a level layout. At start it collects every object tagged "LevelObject" into the static list that
/// explosions and the last-object check walk, and it turns a tap on the level into a shot of the claw.
/// </summary>
#pragma warning disable CA1051, CA1707, CA2211 // layout-set id and the shared object list under their usual names
public sealed class Level : Component
{
    public const float EXPLOSION_RANGE = 3.7f;
    public const float DYNAMITE_RANGE = 2.0f;
    public const float DELAY_TIME_EACH_EXPLORE = 0.15f;

    /// <summary>Every object tagged "LevelObject" present when the level started (or was restored).</summary>
    public static GameObject[] levelObjects_
    {
        get => S.levelObjects_;
        set => S.levelObjects_ = value;
    }

    public string levelId = "";

    public ILevelHook? minerHook;

    /// <summary>Set by the level's pause hub; mice and drifting objects stand still while it is set.</summary>
    public static bool IsGamePaused
    {
        get => S.IsGamePaused;
        set => S.IsGamePaused = value;
    }

    /// <summary>Remaining objects: those that still exist and are active (caught ones are destroyed, blown ones hidden).</summary>
    public static int GetNumberOfRemainObject()
    {
        var count = 0;
        foreach (var go in levelObjects_)
        {
            if (!go.IsDestroyed && go.ActiveInHierarchy)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Fills <see cref="levelObjects_"/> from the active objects tagged "LevelObject".</summary>
    public static void CollectLevelObjects(Runtime runtime) =>
        levelObjects_ = [.. runtime.Scenes.FindAllWithTag(LevelObjectKinds.Tag)];

    /// <summary>A tap on the level: the claw goes out if the hook allows it.</summary>
    public void OnLevelTapped() => minerHook?.ShootClaw();

    protected override void Update()
    {
        // A tap that a button or popup took is not a tap on the level.
        if (Runtime.Input.PointerPressed && !Runtime.Ui.IsPointerOverUi)
        {
            OnLevelTapped();
        }
    }

    protected override void Start()
    {
        SoundManager.Instance?.PlayMusic(SoundBank.LevelMusic);
        CollectLevelObjects(Runtime);
    }

    private static Slots S => Runtime.Current.Services.Scene<Slots>();

    private sealed class Slots
    {
        public GameObject[] levelObjects_ = [];
        public bool IsGamePaused;
    }
}
#pragma warning restore CA1051, CA1707, CA2211
