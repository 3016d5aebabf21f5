using Newtonsoft.Json;
using Tarnwick.Core.Models;

namespace Tarnwick.Data.Models;

/// <summary>
/// The player's progress, stored as one JSON object under MODEL_GAMESTATEMODEL. Properties are declared in the
/// order of the stored keys; every setter writes the whole model, and all but the two snapshot-in-motion
/// properties then notify the observers.
/// </summary>
public sealed class GameStateModel : ModelBase
{
    private int currentLevel;
    private int currentGold;
    private int currentRuby;
    private int currentTicket;
    private int currentDynamite;
    private int currentMoney;
    private int goldCollected;
    private int diamondCollected;
    private int stoneDestroyed;
    private int boostedStoneCollected;
    private int boostedDiamondCollected;
    private int dynamiteBuy;
    private int strengthDrinkBuy;
    private int luckyCloverBuy;
    private int rockBookBuy;
    private int diamondPolishBuy;
    private int highScore;
    private bool hasSaveItem;
    private bool hasAllMinerSkin;
    private bool hasStrength;
    private bool hasLuckyClover;
    private bool hasRockCollectorBook;
    private bool hasDiamondPolish;
    private float currentTimerValue;

    // The saved level's documents, rewritten with the time left once a second: kept as text buffers.
    [JsonIgnore]
    internal ModelText LevelObjectPositionDataText { get; } = new();

    [JsonIgnore]
    internal ModelText ClawLocalPositionDataText { get; } = new();

    [JsonIgnore]
    internal ModelText MinerHookRotationDataText { get; } = new();

    [JsonIgnore]
    internal ModelText MouseObjectDataText { get; } = new();

    /// <summary>Level being played, from 1.</summary>
    [JsonProperty("current_level")]
    public int CurrentLevel
    {
        get => currentLevel;
        set
        {
            currentLevel = value;
            Changed();
        }
    }

    /// <summary>Gold bars owned.</summary>
    [JsonProperty("current_gold")]
    public int CurrentGold
    {
        get => currentGold;
        set
        {
            currentGold = value;
            Changed();
        }
    }

    /// <summary>Rubies owned.</summary>
    [JsonProperty("current_ruby")]
    public int CurrentRuby
    {
        get => currentRuby;
        set
        {
            currentRuby = value;
            Changed();
        }
    }

    /// <summary>Never used: tickets live under the settings key "CurrentTicket".</summary>
    [JsonProperty("current_ticket")]
    public int CurrentTicket
    {
        get => currentTicket;
        set
        {
            currentTicket = value;
            Changed();
        }
    }

    /// <summary>Sticks of dynamite owned.</summary>
    [JsonProperty("current_dynamite")]
    public int CurrentDynamite
    {
        get => currentDynamite;
        set
        {
            currentDynamite = value;
            Changed();
        }
    }

    /// <summary>Money of the current run, compared with the level target.</summary>
    [JsonProperty("current_money")]
    public int CurrentMoney
    {
        get => currentMoney;
        set
        {
            currentMoney = value;
            Changed();
        }
    }

    /// <summary>Gold nuggets brought up; stored under an odd key that must stay.</summary>
    [JsonProperty("Achievement Region")]
    public int GoldCollected
    {
        get => goldCollected;
        set
        {
            goldCollected = value;
            Changed();
        }
    }

    [JsonProperty("DiamondCollected")]
    public int DiamondCollected
    {
        get => diamondCollected;
        set
        {
            diamondCollected = value;
            Changed();
        }
    }

    [JsonProperty("StoneDestroyed")]
    public int StoneDestroyed
    {
        get => stoneDestroyed;
        set
        {
            stoneDestroyed = value;
            Changed();
        }
    }

    [JsonProperty("BoostedStoneCollected")]
    public int BoostedStoneCollected
    {
        get => boostedStoneCollected;
        set
        {
            boostedStoneCollected = value;
            Changed();
        }
    }

    [JsonProperty("BoostedDiamondCollected")]
    public int BoostedDiamondCollected
    {
        get => boostedDiamondCollected;
        set
        {
            boostedDiamondCollected = value;
            Changed();
        }
    }

    [JsonProperty("DynamiteBuy")]
    public int DynamiteBuy
    {
        get => dynamiteBuy;
        set
        {
            dynamiteBuy = value;
            Changed();
        }
    }

    [JsonProperty("StrengthDrinkBuy")]
    public int StrengthDrinkBuy
    {
        get => strengthDrinkBuy;
        set
        {
            strengthDrinkBuy = value;
            Changed();
        }
    }

    [JsonProperty("LuckyCloverBuy")]
    public int LuckyCloverBuy
    {
        get => luckyCloverBuy;
        set
        {
            luckyCloverBuy = value;
            Changed();
        }
    }

    [JsonProperty("RockBookBuy")]
    public int RockBookBuy
    {
        get => rockBookBuy;
        set
        {
            rockBookBuy = value;
            Changed();
        }
    }

    [JsonProperty("DiamondPolishBuy")]
    public int DiamondPolishBuy
    {
        get => diamondPolishBuy;
        set
        {
            diamondPolishBuy = value;
            Changed();
        }
    }

    /// <summary>Best money total.</summary>
    [JsonProperty("HighScore")]
    public int HighScore
    {
        get => highScore;
        set
        {
            highScore = value;
            Changed();
        }
    }

    [JsonProperty("has_save_item")]
    public bool HasSaveItem
    {
        get => hasSaveItem;
        set
        {
            hasSaveItem = value;
            Changed();
        }
    }

    [JsonProperty("has_all_miner_skin")]
    public bool HasAllMinerSkin
    {
        get => hasAllMinerSkin;
        set
        {
            hasAllMinerSkin = value;
            Changed();
        }
    }

    /// <summary>Strength drink active for this level.</summary>
    [JsonProperty("has_strength")]
    public bool HasStrength
    {
        get => hasStrength;
        set
        {
            hasStrength = value;
            Changed();
        }
    }

    /// <summary>Lucky clover active for this level.</summary>
    [JsonProperty("has_lucky_clover")]
    public bool HasLuckyClover
    {
        get => hasLuckyClover;
        set
        {
            hasLuckyClover = value;
            Changed();
        }
    }

    [JsonProperty("has_rock_collector_book")]
    public bool HasRockCollectorBook
    {
        get => hasRockCollectorBook;
        set
        {
            hasRockCollectorBook = value;
            Changed();
        }
    }

    [JsonProperty("has_diamond_polish")]
    public bool HasDiamondPolish
    {
        get => hasDiamondPolish;
        set
        {
            hasDiamondPolish = value;
            Changed();
        }
    }

    /// <summary>Snapshot of the level's objects.</summary>
    [JsonProperty("level_object_position_data_json")]
    [ModelText(nameof(LevelObjectPositionDataText))]
    public string? LevelObjectPositionDataJson
    {
        get => LevelObjectPositionDataText.Value;
        set
        {
            LevelObjectPositionDataText.Set(value);
            Changed();
        }
    }

    /// <summary>Snapshot of the claw.</summary>
    [JsonProperty("claw_local_position_data_json")]
    [ModelText(nameof(ClawLocalPositionDataText))]
    public string? ClawLocalPositionDataJson
    {
        get => ClawLocalPositionDataText.Value;
        set
        {
            ClawLocalPositionDataText.Set(value);
            Changed();
        }
    }

    /// <summary>Snapshot of the hook's swing.</summary>
    [JsonProperty("miner_hook_rotation_data_json")]
    [ModelText(nameof(MinerHookRotationDataText))]
    public string? MinerHookRotationDataJson
    {
        get => MinerHookRotationDataText.Value;
        set
        {
            MinerHookRotationDataText.Set(value);
            Changed();
        }
    }

    /// <summary>Snapshot of the mice; written without notifying.</summary>
    [JsonProperty("mouse_object_data_json")]
    [ModelText(nameof(MouseObjectDataText))]
    public string? MouseObjectDataJson
    {
        get => MouseObjectDataText.Value;
        set
        {
            MouseObjectDataText.Set(value);
            Changed(notify: false);
        }
    }

    /// <summary>Seconds left in the saved level, -1 when none; set every frame, so it does not notify.</summary>
    [JsonProperty("current_timer_value")]
    public float CurrentTimerValue
    {
        get => currentTimerValue;
        set
        {
            currentTimerValue = value;
            Changed(notify: false);
        }
    }

    /// <summary>
    /// The clock's store of the time left when nothing else of the level changed: the seconds go into their own
    /// small row (<see cref="TimeLeftKey"/>) rather than the whole model, and no observer is told. A restart reads
    /// them over the model's own value; the next write of the whole model takes them in and removes the row.
    /// </summary>
    public void StoreTimeLeft(float seconds)
    {
        currentTimerValue = seconds;
        ChangedApart(seconds);
    }

    /// <summary>Settings key of the time left stored on its own row (a float).</summary>
    public const string TimeLeftKey = "MODEL_GAMESTATEMODEL_TIME_LEFT";

    internal override string? ApartKey => TimeLeftKey;

    /// <summary>Taken only for a level in progress, and only a time the game can play with.</summary>
    internal override bool ReadApart(float value)
    {
        if (!HasLevelInProgress || !AcceptsStoredValue(nameof(CurrentTimerValue), value))
        {
            return false;
        }

        currentTimerValue = value;
        return true;
    }

    /// <summary>
    /// A level is in progress when any of the three position snapshots is set; the mice and the timer do not count.
    /// </summary>
    [JsonIgnore]
    public bool HasLevelInProgress =>
        !LevelObjectPositionDataText.Span.IsEmpty ||
        !MinerHookRotationDataText.Span.IsEmpty ||
        !ClawLocalPositionDataText.Span.IsEmpty;

    /// <summary>
    /// Initial values, assigned straight to the fields. Keeps the ticket count, the lucky clover, the achievement
    /// counters and the high score: a lost run calls this too and must not wipe them.
    /// </summary>
    /// <summary>Highest level a stored game may be at; the layouts repeat every ten levels.</summary>
    public const int MaxLevel = 100_000;

    /// <summary>Longest seconds a saved timer may hold (a level lasts 60 s, boosters add a little).</summary>
    public const float MaxTimerSeconds = 3600f;

    /// <summary>Longest saved-level document; a full level's objects take a few kilobytes.</summary>
    public const int MaxSnapshotLength = 64 * 1024;

    /// <summary>Levels from 1, counts and money from 0, a finite timer (-1 or 0 to an hour), bounded snapshots.</summary>
    protected internal override bool AcceptsStoredValue(string propertyName, object? value) => value switch
    {
        int n when propertyName == nameof(CurrentLevel) => n is >= 1 and <= MaxLevel,
        int n => n >= 0,
        float f => f == -1f || (float.IsFinite(f) && f is >= 0f and <= MaxTimerSeconds),
        string text => text.Length <= MaxSnapshotLength,
        _ => true,
    };

    public override void InitBaseData()
    {
        hasStrength = false;
        hasSaveItem = false;
        hasAllMinerSkin = false;
        currentDynamite = 0;
        currentLevel = 1;
        currentGold = 0;
        currentRuby = 0;
        currentMoney = 0;
        hasRockCollectorBook = false;
        hasDiamondPolish = false;
        currentTimerValue = -1f;
        LevelObjectPositionDataText.Set(string.Empty);
        ClawLocalPositionDataText.Set(string.Empty);
        MinerHookRotationDataText.Set(string.Empty);
        MouseObjectDataText.Set(string.Empty);
    }

    /// <summary>Ends the one-level boosters: four writes, four notifications.</summary>
    public void ResetOneLevelItemVariables()
    {
        HasStrength = false;
        HasLuckyClover = false;
        HasRockCollectorBook = false;
        HasDiamondPolish = false;
    }

    /// <summary>
    /// Stores the four saved-level documents from text being written, in one write, without notifying: the clock
    /// rewrites them once a second and nothing shows them (the change saved with them tells the observers).
    /// </summary>
    public void SetLevelDocuments(ReadOnlySpan<char> objects, ReadOnlySpan<char> claw, ReadOnlySpan<char> rotation, ReadOnlySpan<char> mice)
    {
        var changed = LevelObjectPositionDataText.Set(objects) | ClawLocalPositionDataText.Set(claw);
        changed = MinerHookRotationDataText.Set(rotation) | MouseObjectDataText.Set(mice) | changed;
        if (changed)
        {
            Changed(notify: false);
        }
    }

    /// <summary>Forgets the saved level, snapshot by snapshot.</summary>
    public void ResetLevelDataJson()
    {
        LevelObjectPositionDataJson = string.Empty;
        ClawLocalPositionDataJson = string.Empty;
        MinerHookRotationDataJson = string.Empty;
        MouseObjectDataJson = string.Empty;
    }

    public int GetCurrentLevel() => currentLevel;

    public int GetCurrentGold() => currentGold;

    public int GetCurrentRuby() => currentRuby;
}
