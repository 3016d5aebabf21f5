/*
 * Checks what text the models leave in the settings store and what they hold after such text is
 * loaded. Loading tests put text under a model's key before StartMainGame, because the models are
 * read during the start, then look at the properties, change one and read the store again. A
 * change to a registered model writes its whole text under its key, while loading at start leaves
 * the stored text alone. Harnesses that share one MemorySettingsStore stand for restarts, and one
 * test uses a SQLite file in a temporary folder with a bare ModelManager.
 */
using Microsoft.Data.Sqlite;
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Models;
using Tarnwick.Data.Models;
using Tarnwick.Engine.Logging;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Tests.Core.Models;

public sealed class ModelStorageTests
{
    /// <summary>
    /// Written out instead of taken from ModelManager.GetKeyName, so a change in the naming rule
    /// fails here and does not silently move the expectations with it.
    /// </summary>
    private const string StateKey = "MODEL_GAMESTATEMODEL";
    private const string SettingKey = "MODEL_GAMESETTINGMODEL";

    [Fact]
    public void GameStateAfterAFreshStartAndOneChangeIsStoredInTheSerializersDefaultForm()
    {
        using var game = new GameHarness();
        var app = game.StartMainGame();

        app.Models.GameStateModel.CurrentMoney = 130;

        // The comparison is exact, so key order, key names and number forms all count. One changed
        // property writes all fields, the untouched ones with their initial values: level 1, empty
        // texts and a timer of -1, written as -1.0.
        Assert.Equal(
            "{\"current_level\":1,\"current_gold\":0,\"current_ruby\":0,\"current_ticket\":0,\"current_dynamite\":0," +
            "\"current_money\":130,\"Achievement Region\":0,\"DiamondCollected\":0,\"StoneDestroyed\":0," +
            "\"BoostedStoneCollected\":0,\"BoostedDiamondCollected\":0,\"DynamiteBuy\":0,\"StrengthDrinkBuy\":0," +
            "\"LuckyCloverBuy\":0,\"RockBookBuy\":0,\"DiamondPolishBuy\":0,\"HighScore\":0,\"has_save_item\":false," +
            "\"has_all_miner_skin\":false,\"has_strength\":false,\"has_lucky_clover\":false," +
            "\"has_rock_collector_book\":false,\"has_diamond_polish\":false,\"level_object_position_data_json\":\"\"," +
            "\"claw_local_position_data_json\":\"\",\"miner_hook_rotation_data_json\":\"\"," +
            "\"mouse_object_data_json\":\"\",\"current_timer_value\":-1.0}",
            game.Store.GetString(StateKey));
        // Each model has its own key, and neither the start nor a change to the game state writes
        // the settings model.
        Assert.False(game.Store.HasKey(SettingKey));
    }

    [Fact]
    public void SettingsAfterAFreshStartAndOneChangeAreStoredExactly()
    {
        using var game = new GameHarness();
        var app = game.StartMainGame();

        // The method stores the model just as a property setter does. The other three fields in
        // the expected text are the initial settings.
        app.Models.GameSettingModel.SetMusicState(false);

        Assert.Equal(
            "{\"sound\":true,\"music\":false,\"notification\":true,\"language\":\"en\"}",
            game.Store.GetString(SettingKey));
    }

    [Fact]
    public void AnEmptyObjectLoadsConstructorValuesAndNullsAreWritten()
    {
        using var game = new GameHarness();
        // An empty object is stored text, so the initial values are not applied: fields without a
        // key keep what the constructor gave them. That is why the level is 0 and not 1, the timer
        // 0 and not -1, and the texts null and not empty.
        game.Store.SetString(StateKey, "{}");
        var app = game.StartMainGame();
        var state = app.Models.GameStateModel;

        Assert.Equal(0, state.CurrentLevel);
        Assert.Equal(0f, state.CurrentTimerValue);
        Assert.Null(state.LevelObjectPositionDataJson);

        // The first change writes the constructor values out too, with null texts as explicit
        // nulls instead of left-out keys.
        state.CurrentGold = 5;
        var stored = game.Store.GetString(StateKey);
        Assert.StartsWith("{\"current_level\":0,\"current_gold\":5,", stored, StringComparison.Ordinal);
        Assert.Contains("\"level_object_position_data_json\":null,", stored, StringComparison.Ordinal);
        Assert.EndsWith("\"mouse_object_data_json\":null,\"current_timer_value\":0.0}", stored, StringComparison.Ordinal);
    }

    [Fact]
    public void PopulateTakesKnownKeysThroughTheSettersAndDropsUnknownOnes()
    {
        using var game = new GameHarness();
        // The key of GoldCollected is "Achievement Region", so 12 is loaded, while gold_collected
        // matches no property and its 99 is dropped despite the similar name.
        game.Store.SetString(
            StateKey,
            "{\"current_money\":77,\"Achievement Region\":12,\"gold_collected\":99,\"legacy_flag\":true," +
            "\"current_level\":4}");
        game.Store.SetString(SettingKey, "{\"language\":\"de\"}");

        var app = game.StartMainGame();
        var state = app.Models.GameStateModel;

        Assert.Equal(77, state.CurrentMoney);
        Assert.Equal(12, state.GoldCollected);
        Assert.Equal(4, state.CurrentLevel);
        Assert.Equal(0f, state.CurrentTimerValue);
        Assert.Equal("de", app.Models.GameSettingModel.Language);
        // The stored settings hold only the language. Sound has no key there, so it stays at the
        // constructor's false instead of the initial true.
        Assert.False(app.Models.GameSettingModel.Sound);

        // Loading writes nothing back; the unknown keys go with the first change.
        Assert.Contains("legacy_flag", game.Store.GetString(StateKey), StringComparison.Ordinal);
        state.CurrentDynamite = 1;
        var stored = game.Store.GetString(StateKey);
        // The new text is built from the model's properties and not patched into the old text, so
        // keys without a property cannot survive a write, while loaded values such as level 4 do.
        Assert.DoesNotContain("gold_collected", stored, StringComparison.Ordinal);
        Assert.DoesNotContain("legacy_flag", stored, StringComparison.Ordinal);
        Assert.Contains("\"current_level\":4,", stored, StringComparison.Ordinal);
        Assert.Contains("\"Achievement Region\":12,", stored, StringComparison.Ordinal);
    }

    [Fact]
    public void AChosenLanguageIsThereAfterARestart()
    {
        var store = new MemorySettingsStore();
        // The first game is disposed before the second is created, so the language can reach the
        // second one only through the shared store.
        using (var game = new GameHarness(store: store))
        {
            game.StartMainGame().Models.GameSettingModel.Language = "ar";
        }

        using var restarted = new GameHarness(store: store);
        Assert.Equal("ar", restarted.StartMainGame().Models.GameSettingModel.Language);
    }

    [Fact]
    public void AnEmptyStoredTextCountsAsNothingStored()
    {
        using var game = new GameHarness();
        // The key exists but holds no text. ReadModel reports false and the level is the initial
        // 1, unlike "{}", which counts as stored and gives level 0.
        game.Store.SetString(StateKey, string.Empty);
        var app = game.StartMainGame();

        Assert.False(app.Models.ReadModel(app.Models.GameStateModel));
        Assert.Equal(1, app.Models.GameStateModel.CurrentLevel);
    }

    /// <summary>
    /// Each row is a stored text with the level and GoldCollected expected from it. A field that
    /// cannot be read takes its initial value, so "three", -1 and a text cut off after the level
    /// key all give level 1. A field that is merely missing from an otherwise readable object keeps
    /// the constructor's value, so the has_strength row gives level 0. The money of 99999999999
    /// does not fit an int and costs only itself: level 7 and gold 3 are kept.
    /// </summary>
    public static TheoryData<string, int, int> UnreadableTexts() => new()
    {
        { "{\"current_level\":", 1, 0 },
        { "not json at all", 1, 0 },
        { "[1,2,3]", 1, 0 },
        { "{\"Achievement Region\":5,\"current_level\":\"three\"}", 1, 5 },
        { "{\"Achievement Region\":5,\"has_strength\":{\"nested\":1}}", 0, 5 },
        { "{\"current_money\":99999999999,\"current_level\":7,\"Achievement Region\":3}", 7, 3 },
        { "{\"current_level\":-1,\"Achievement Region\":2}", 1, 2 },
    };

    [Theory]
    [MemberData(nameof(UnreadableTexts))]
    public void UnreadableFieldsStartFromTheirInitialValuesTheRestIsKeptAndTheOriginalIsSetAside(string text, int level, int goldCollected)
    {
        // Opened before the game starts, because the warning is logged while the models load.
        using var capture = new LogCapture();
        using var game = new GameHarness();
        game.Store.SetString(StateKey, text);
        game.Store.SetString(SettingKey, "{\"music\":false}");

        var app = game.StartMainGame();
        var state = app.Models.GameStateModel;

        Assert.Equal(text, game.Store.GetString(StateKey + ModelManager.BackupSuffix));
        Assert.Equal(text, game.Store.GetString(StateKey)); // nothing is written until the player changes something
        Assert.Equal(level, state.CurrentLevel);
        Assert.Equal(goldCollected, state.GoldCollected);
        Assert.Equal(0, state.CurrentMoney);
        // The initial value of Music is true, so false shows that the bad game state did not send
        // the settings back to their initial values.
        Assert.False(app.Models.GameSettingModel.Music);
        // Exactly one warning may name the state key, and it must also name the key that holds the
        // copy.
        var warning = Assert.Single(capture.MessagesAt(LogLevel.Warning), m => m.Contains(StateKey, StringComparison.Ordinal));
        Assert.Contains(StateKey + ModelManager.BackupSuffix, warning, StringComparison.Ordinal);
        // Taking the notice clears it, so the first call returns true and the second false.
        Assert.True(app.Models.TakeUnreadProgressNotice());
        Assert.False(app.Models.TakeUnreadProgressNotice());

        // The first change replaces the unreadable text under the main key, so the copy has to
        // exist before this point.
        state.CurrentMoney = 10;
        Assert.Contains("\"current_money\":10,", game.Store.GetString(StateKey), StringComparison.Ordinal);
    }

    [Fact]
    public void AModelRowTheStoreSetsAsideIsToldToThePlayerLikeAnUnreadableModel()
    {
        var folder = Directory.CreateTempSubdirectory("tarnwick-model-row-").FullName;
        try
        {
            var path = Path.Combine(folder, SqliteSettingsStore.DefaultFileName);
            using (var first = new SqliteSettingsStore(path))
            {
                first.SetString(StateKey, "{\"current_level\":4,\"current_money\":1275}");
            }

            // Pooling is off so that disposing the connection really closes the file. A pooled
            // connection could keep it open and get in the way of deleting the folder.
            using (var db = new SqliteConnection($"Data Source={path};Pooling=False"))
            {
                db.Open();
                using var flip = db.CreateCommand();
                // Changes the kind of the row and leaves its value, so the store does not hand the
                // text over as a normal string row. The row count of 1 proves that the key was
                // found; with 0 the rest would run on an untouched file.
                flip.CommandText = "UPDATE settings SET kind = 1 WHERE key = 'MODEL_GAMESTATEMODEL';";
                Assert.Equal(1, flip.ExecuteNonQuery());
            }

            // Declared inside the try block, so the store is disposed before the finally block
            // deletes its folder.
            using var store = new SqliteSettingsStore(path);
            var models = new ModelManager(store);
            models.Init(reset: false);

            // The row held 1275, so 0 shows that its text was not used. The notice must be raised
            // although it was the store, not the model reader, that refused the row.
            Assert.Equal(0, models.GameStateModel.CurrentMoney);
            Assert.True(models.TakeUnreadProgressNotice());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void LoadingStoredModelsWritesNothing()
    {
        using var game = new GameHarness();
        game.Store.SetString(StateKey, "{\"current_level\":4,\"current_money\":1275,\"current_gold\":7,\"HighScore\":9000}");
        game.Store.SetString(SettingKey, "{\"sound\":false,\"music\":true,\"notification\":true,\"language\":\"de\"}");
        // Taken after the two seeding writes, so the comparison covers only what the start itself
        // writes.
        var before = game.Store.WriteCount;

        var app = game.StartMainGame();

        Assert.Equal(before, game.Store.WriteCount);
        Assert.Equal((4, 1275, 7, 9000), (app.Models.GameStateModel.CurrentLevel, app.Models.GameStateModel.CurrentMoney, app.Models.GameStateModel.CurrentGold, app.Models.GameStateModel.HighScore));
        Assert.False(app.Models.TakeUnreadProgressNotice());
    }

    [Fact]
    public void OnlyTheRegisteredModelIsStoredACopyReadBackFromTextNeverOverwritesIt()
    {
        using var game = new GameHarness();
        var state = game.StartMainGame().Models.GameStateModel;
        state.CurrentMoney = 500;
        var stored = game.Store.GetString(StateKey);

        // The text is read into a separate instance. If the setter on the copy stored it, the
        // registered model's money of 500 would be replaced by 7, as both are of the same class
        // and so have the same key name.
        var copy = (GameStateModel)state.GetModelInstanceFromJson("{\"current_money\":7}")!;
        copy.CurrentLevel = 9;

        Assert.Equal((7, 9), (copy.CurrentMoney, copy.CurrentLevel));
        Assert.Equal(stored, game.Store.GetString(StateKey));
        // The registered model must still store its changes after a copy was made.
        state.CurrentLevel = 3;
        Assert.Contains("\"current_level\":3,", game.Store.GetString(StateKey), StringComparison.Ordinal);
    }

    [Fact]
    public void EveryBadLoadKeepsItsOwnAsideCopyAndNoneIsReplaced()
    {
        var kept = new List<string>();
        var store = new MemorySettingsStore();
        // Runs two starts more than there are places for copies. Each start finds a different
        // negative amount, -1, -2 and so on, which is refused on load and so makes a copy due.
        for (var i = 0; i < ModelManager.MaxAsideCopies + 2; i++)
        {
            using var game = new GameHarness(store: store);
            var text = "{\"current_money\":-" + (i + 1) + "}";
            store.SetString(StateKey, text);
            game.StartMainGame();
            kept.Add(text);
        }

        // The first copy has the bare suffix and later ones add "_2", "_3" and so on up to
        // MaxAsideCopies. The copies must equal the earliest texts in order, so once the places
        // are full, later texts get no copy and replace none.
        var asides = Enumerable.Range(1, ModelManager.MaxAsideCopies)
            .Select(n => store.GetString(StateKey + ModelManager.BackupSuffix + (n == 1 ? "" : "_" + n)))
            .ToArray();
        Assert.Equal(kept.Take(ModelManager.MaxAsideCopies), asides);
        Assert.False(store.HasKey(StateKey + ModelManager.BackupSuffix + "_" + (ModelManager.MaxAsideCopies + 1)));
    }

    [Fact]
    public void KeyNamesFollowTheClassName()
    {
        // A key is MODEL_ and the class name in capitals. Renaming a model class therefore changes
        // its key, and text stored under the old one is no longer found.
        Assert.Equal("MODEL_GAMESTATEMODEL", ModelManager.GetKeyName(typeof(GameStateModel)));
        Assert.Equal("MODEL_IAPSHOPMODEL", ModelManager.GetKeyName(typeof(IAPShopModel)));
        Assert.Equal("MODEL_HOURLYGIFTMODEL", ModelManager.GetKeyName(typeof(HourlyGiftModel)));
    }

    [Fact]
    public void TheOtherTwoModelsAreStoredUnderTheirKeys()
    {
        using var game = new GameHarness();
        var app = game.StartMainGame();

        app.Models.HourlyGiftModel.ClaimClickCount = 2;
        app.Models.IAPShopModel.MinerUnlocked = true;

        // These models are stored under their plain property names, unlike the game state with its
        // separate key names.
        Assert.Equal(
            "{\"CurrentUnlockLevel\":0,\"ClaimClickCount\":2,\"DestinationTimeDataJson\":\"\"}",
            game.Store.GetString("MODEL_HOURLYGIFTMODEL"));
        Assert.Equal("{\"MinerUnlocked\":true}", game.Store.GetString("MODEL_IAPSHOPMODEL"));
        // The order of the models is checked as well as which ones there are.
        Assert.Equal(
            [typeof(GameStateModel), typeof(GameSettingModel), typeof(HourlyGiftModel), typeof(IAPShopModel)],
            app.Models.Models.Select(m => m.GetType()));
    }

    [Fact]
    public void PopulatingNotifiesOncePerKeyExceptTheQuietOnes()
    {
        using var game = new GameHarness();
        var state = game.StartMainGame().Models.GameStateModel;
        var calls = new List<string>();
        // Attached after the start, so notifications from loading are not counted.
        state.AttachObserver(new RecordingObserver("view", calls));

        // Of the four keys, current_gold and has_strength notify, the timer is set without telling
        // observers, and unknown matches no property, which makes two calls. On a registered model
        // this call also stores the result, unlike the load at start.
        state.InitDataWithJson("{\"current_gold\":3,\"current_timer_value\":12.5,\"has_strength\":true,\"unknown\":1}");

        Assert.Equal(2, calls.Count);
        Assert.Equal(12.5f, state.CurrentTimerValue);
        Assert.Contains("\"current_gold\":3,", game.Store.GetString(StateKey), StringComparison.Ordinal);
    }

    [Fact]
    public void LoadingWithResetIgnoresWhatIsStored()
    {
        using var game = new GameHarness();
        game.Store.SetString(StateKey, "{\"current_level\":9,\"current_money\":500}");
        var app = game.StartMainGame();
        // Shows that the stored text was really loaded first, so the values after the reset cannot
        // be left over from a fresh start.
        Assert.Equal(9, app.Models.GameStateModel.CurrentLevel);

        // A reset gives the initial values, level 1, and not the constructor's level 0, although
        // text is still stored when it is called.
        app.Models.LoadData(reset: true);

        Assert.Equal(1, app.Models.GameStateModel.CurrentLevel);
        Assert.Equal(0, app.Models.GameStateModel.CurrentMoney);
    }
}
