/*
 * Carries the player's stored skin from scene to scene and applies it to the miner found there.
 * The first manager to wake takes the Instance slot and survives scene changes. On each scene load
 * it looks up the MinerAnimationObject marker, takes the SkeletonAnimation beside it, reads the
 * skin name from PlayerPrefs and passes it to SetMinerSkinBySkinName. That method picks the data
 * set and restarts the figure, whose MinerFigure listens for the skin change and swaps sprites and
 * colours.
 */
using Tarnwick.Core;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Gameplay.Miner;

/// <summary>
/// Puts the chosen skin on the miner figure of every scene that has one. Lives for the whole run; a copy that a
/// later scene brings along removes itself.
/// </summary>
public sealed class MinerSkinManager : Component
{
#pragma warning disable CA1051, CA2211 // the design's named fields
    public static MinerSkinManager? Instance
    {
        get => S.Instance;
        set => S.Instance = value;
    }

    public SkeletonAnimation? minerClassicSkeletonAnim;
    public int currentSelectedSkinId;
    public string currentSelectedSkinName = SkeletonData.DefaultSkin;
    public SkeletonData minerDefaultData = MinerSkeleton.Create();
    public SkeletonData minerSkinData01 = Group(0);
    public SkeletonData minerSkinData02 = Group(1);
    public SkeletonData minerSkinData03 = Group(2);
    public List<string> skinNameList = [];
#pragma warning restore CA1051, CA2211

    /// <summary>Gives the figure the data set holding the skin, starts it afresh in that skin and lets it wait.</summary>
    public void SetMinerSkinBySkinName(string skinName)
    {
        // The manager outlives the figures, so between scenes there may be none to dress. Nothing
        // is stored here either: the next scene load goes by the name in PlayerPrefs, so a lasting
        // choice has to be written there.
        var figure = minerClassicSkeletonAnim;
        if (figure is null || figure.IsDestroyed)
        {
            return;
        }

        // The data set goes in before the restart, and skin and animation come last, so both are
        // chosen from the new set. A name that no set holds ends as the default set in the default
        // skin.
        var data = GetSkeletonDataAssetContainSkinName(skinName);
        figure.SkeletonData = data;
        figure.ClearState();
        figure.Initialize(true);
        figure.SetSkin(data.HasSkin(skinName) ? skinName : SkeletonData.DefaultSkin);
        // Track 0 is the one MinerFigure reads.
        figure.AnimationState.SetAnimation(0, MinerAnimations.Wait, true);
    }

    public SkeletonData GetSkeletonDataAssetContainSkinName(string skinName)
    {
        // The first set with the name wins: "Cowboy" is listed in the second group, so
        // minerSkinData02 is returned.
        foreach (var data in (ReadOnlySpan<SkeletonData>)[minerSkinData01, minerSkinData02, minerSkinData03])
        {
            if (data.HasSkin(skinName))
            {
                return data;
            }
        }

        return minerDefaultData;
    }

    /// <summary>Sets the stored skin on the current figure, keeping its data set.</summary>
    public void SetSelectedSkin()
    {
        var name = PlayerPrefs.GetString(PlayerPrefKeys.CurrentSelectedSkinName, SkeletonData.DefaultSkin);
        // A skin from another set changes nothing: with miner_skins_01 on the figure, a stored
        // "Cowboy" is passed over. SetMinerSkinBySkinName is the way to change sets.
        if (minerClassicSkeletonAnim?.SkeletonData is { } data && data.HasSkin(name))
        {
            minerClassicSkeletonAnim.SetSkin(name);
        }
    }

    protected override void Awake()
    {
        // A destroyed holder counts as none, so a new manager can take its place.
        if (Instance is { IsDestroyed: false } && Instance != this)
        {
            Destroy(GameObject);
            return;
        }

        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnEnable() => Runtime.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => Runtime.Scenes.SceneLoaded -= OnSceneLoaded;

    protected override void Start()
    {
        // Guards against a copy that Awake has marked for removal.
        if (Instance != this)
        {
            return;
        }

        currentSelectedSkinId = PlayerPrefs.GetInt(PlayerPrefKeys.CurrentSelectedSkinId, 0);
        currentSelectedSkinName = StoredName();
        SetMinerSkinBySkinName(currentSelectedSkinName);
    }

    protected override void OnDestroy()
    {
        // Only the holder empties the slot; a copy being removed must leave it alone.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static SkeletonData Group(int index) =>
        MinerSkeleton.Create(MinerSkeleton.Groups[index].Name, MinerSkeleton.Groups[index].Skins);

    private static string StoredName()
    {
        var name = PlayerPrefs.GetString(PlayerPrefKeys.CurrentSelectedSkinName, SkeletonData.DefaultSkin);
        return string.IsNullOrEmpty(name) ? SkeletonData.DefaultSkin : name;
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (Instance != this || Runtime.Services.Get<MinerAnimationObject>() is not { IsDestroyed: false } marker)
        {
            return;
        }

        minerClassicSkeletonAnim = marker.GameObject.GetComponent<SkeletonAnimation>();
        if (string.IsNullOrEmpty(PlayerPrefs.GetString(PlayerPrefKeys.CurrentSelectedSkinName, string.Empty)))
        {
            PlayerPrefs.SetString(PlayerPrefKeys.CurrentSelectedSkinName, SkeletonData.DefaultSkin);
        }

        SetMinerSkinBySkinName(StoredName());
    }

    private static Slots S => Runtime.Current.Services.App<Slots>();

    private sealed class Slots
    {
        public MinerSkinManager? Instance;
    }
}
