using System.Globalization;
using System.Numerics;
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Data.Models;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Logging;
using Tarnwick.Gameplay.LevelObjects;

namespace Tarnwick.Gameplay.Levels;

/// <summary>
/// Builds the current level's layout (slot from the level number, variant drawn 1 to 3) and saves and restores a
/// level in progress through four JSON documents of the game state: objects, claw, swing and mice.
/// </summary>
#pragma warning disable CA1051, CA1707 // scene-set fields under their usual names
public sealed class LevelManager : Component
{
    public Template[] levelList = [];
    public Template? defaultLevelObjectPrefab;
    public Template[] levelObjectPrefabList = [];
    public GameObject? currentLevel_gameObject;

    private ILevelHook? _hook;
    private readonly LevelSaveWriter _saveWriter = new();

    private static GameStateModel Model => Locator<MainGame>.Instance!.Models.GameStateModel;

    /// <summary>The hook whose claw and swing a saved level restores; the level's taps shoot it.</summary>
    public void Init(ILevelHook? hook) => _hook = hook;

    /// <summary>The layout id of a level: slot (level mod 10, 10 for 0) followed by the variant digit.</summary>
    public static string LayoutId(int level, int variant)
    {
        var slot = level % 10;
        if (slot <= 0)
        {
            slot += 10;
        }

        return slot.ToString(CultureInfo.InvariantCulture) + variant.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Loads the layout and object templates, then builds the layout chosen for the current level.</summary>
    public void BuildLevel()
    {
        if (!LevelResources.IsRegistered(Runtime))
        {
            LevelResources.RegisterAll(Runtime, Locator<MainGame>.Instance!.Configs.GameplayObjectConfig.ConfigData);
        }

        levelList = [.. Runtime.Resources.LoadAll<Template>(LevelLayoutBuilder.Folder)];
        levelObjectPrefabList = [.. Runtime.Resources.LoadAll<Template>(LevelObjectTemplates.Folder)];
        var id = LayoutId(Model.CurrentLevel, Runtime.Random.RangeInclusive(1, 3));
        foreach (var layout in levelList)
        {
            if (LevelLayoutBuilder.LevelIdOf(layout) == id)
            {
                currentLevel_gameObject = Runtime.Instantiate(layout);
                if (currentLevel_gameObject.GetComponent<Level>() is { } level)
                {
                    level.minerHook = _hook;
                }

                return;
            }
        }

        Log.Error("No level layout with id " + id);
    }

    /// <summary>
    /// Applies the saved level, if any, and starts the mice. The four documents are parsed before anything changes:
    /// one that is not valid JSON discards all four and the level starts fresh.
    /// </summary>
    public void LoadLevelData()
    {
        var model = Model;
        var hook = _hook;
        if (!LevelSnapshot.TryParse(model, out var snapshot))
        {
            Log.Warning("The saved level is unreadable; starting the level fresh");
            model.ResetLevelDataJson();
            model.CurrentTimerValue = -1f;
            snapshot = LevelSnapshot.Empty;
        }
        else if (snapshot.DroppedEntries > 0)
        {
            Log.Warning($"The saved level holds {snapshot.DroppedEntries} entries the game cannot place; they are left out");
        }

        if (snapshot.Objects is { } objects)
        {
            foreach (var lo in ObjectsOfLevel())
            {
                lo.GameObject.SetActive(false);
                Destroy(lo.GameObject);
            }

            foreach (var node in objects)
            {
                if (LevelObjectKinds.IsMouse(node.objectType) || FindTemplate(node.objectType) is not { } template)
                {
                    continue;
                }

                Spawn(template, node.xPos, node.yPos);
            }
        }

        if (snapshot.Claw is { } claw && hook is not null)
        {
            hook.ClawTransform.LocalPosition = new Vector3(claw.xPos, claw.yPos, 0f);
            hook.IsDigging = claw.isDigging;
            hook.IsPulling = claw.isPulling;
            if (claw.isDigging)
            {
                hook.RotateSpeed = 0f;
                hook.ShootClaw();
            }
            else if (claw.isPulling)
            {
                hook.RotateSpeed = 0f;
                hook.PullClawOn();
            }
        }

        if (snapshot.Rotation is { } rotation && hook is not null)
        {
            hook.HookTransform.EulerAngles = new Vector3(rotation.xEuler, rotation.yEuler, rotation.zEuler);
        }

        if (snapshot.Mice is { } mice)
        {
            foreach (var node in mice)
            {
                if (FindMouseTemplate(node.mouseType) is not { } template)
                {
                    continue;
                }

                var go = Spawn(template, node.xPos, node.yPos);
                go.GetComponent<LevelObject>()!.MouseMovingFromSavedData(node.mouseMoveDestinationPos_X, node.mouseMoveTimeCache, node.mouseMoveDirection_cache);
            }
        }
        else
        {
            foreach (var lo in ObjectsOfLevel())
            {
                if (LevelObjectKinds.IsMouse(lo.objectType))
                {
                    lo.MouseMoving();
                }
            }
        }

        Level.CollectLevelObjects(Runtime);
    }

    /// <summary>Writes the four documents of the running level into the game state, in one write.</summary>
    public void SaveLevelData()
    {
        _saveWriter.Write(Level.levelObjects_, _hook);
        Model.SetLevelDocuments(_saveWriter.Objects, _saveWriter.Claw, _saveWriter.Rotation, _saveWriter.Mice);
    }

    /// <summary>
    /// Stores a change of the game state together with a fresh save of the level, in one write: money paid for a
    /// catch and the saved level that no longer holds it are never stored apart, whatever stops the game next.
    /// The level is saved first, so a change that ends the level (the last catch) clears it again.
    /// </summary>
    public void SaveLevelDataWith(Action change)
    {
        ArgumentNullException.ThrowIfNull(change);
        Model.WriteTogether(
            static s =>
            {
                s.Manager.SaveLevelData();
                s.Change();
            },
            (Manager: this, Change: change));
    }

    /// <summary>
    /// The clock's once-a-second save. While the level still holds what its last save listed, only the time left
    /// is stored, in a small row of its own: a walking mouse, the swing and the claw are not worth a write of the
    /// whole level each second, and a resumed level puts them back as they were at its last save. A catch brought
    /// home or a grant saves the level at once (<see cref="SaveLevelDataWith"/>); anything else that changed what
    /// the level holds (a blast, an object come in) is saved with the time left at the next second.
    /// </summary>
    public void StoreTimeLeft(int seconds)
    {
        if (_saveWriter.StillLists(Level.levelObjects_))
        {
            Model.StoreTimeLeft(seconds);
            return;
        }

        Model.WriteTogether(
            static s =>
            {
                s.Manager.SaveLevelData();
                Model.CurrentTimerValue = s.Seconds;
            },
            (Manager: this, Seconds: seconds));
    }

    /// <summary>Leaves the level for later, as the pause popup's home button does: the level and its exact time left.</summary>
    public void KeepLevelForLater(float secondsLeft) =>
        SaveLevelDataWith(() => Model.CurrentTimerValue = secondsLeft);

    protected override void Awake() => Locator<LevelManager>.Set(this);

    protected override void Start()
    {
        BuildLevel();
        LoadLevelData();
    }

    protected override void OnDestroy() => Locator<LevelManager>.Unset(this);

    /// <summary>The level objects under the built layout; none before a layout exists.</summary>
    private List<LevelObject> ObjectsOfLevel() =>
        currentLevel_gameObject is { IsDestroyed: false } level ? level.GetComponentsInChildren<LevelObject>() : [];

    private GameObject Spawn(Template template, float x, float y)
    {
        var go = Runtime.Instantiate(template, currentLevel_gameObject?.Transform);
        go.Transform.Position = new Vector3(x, y, 0f);
        return go;
    }

    private Template? FindTemplate(string? objectType)
    {
        foreach (var t in levelObjectPrefabList)
        {
            if (LevelObjectTemplates.ObjectTypeOf(t) == objectType)
            {
                return t;
            }
        }

        return null;
    }

    private Template? FindMouseTemplate(string? mouseType)
    {
        // Each kind comes back as itself: a plain mouse must not return carrying a diamond.
        if (FindTemplate(mouseType) is { } exact && LevelObjectKinds.IsMouse(mouseType))
        {
            return exact;
        }

        foreach (var t in levelObjectPrefabList)
        {
            if (LevelObjectKinds.IsMouse(LevelObjectTemplates.ObjectTypeOf(t)))
            {
                return t;
            }
        }

        return null;
    }
}
#pragma warning restore CA1051, CA1707
