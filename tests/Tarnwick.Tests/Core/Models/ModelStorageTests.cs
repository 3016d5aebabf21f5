using Tarnwick.Core;
using Tarnwick.Core.Models;
using Tarnwick.Data.Models;
using Tarnwick.Engine.Logging;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Tests.Core.Models;

public sealed class ModelStorageTests
{
    private const string StateKey = "MODEL_GAMESTATEMODEL";
    private const string SettingKey = "MODEL_GAMESETTINGMODEL";

    [Fact]
    public void GameStateAfterAFreshStartAndOneChangeIsStoredInTheSerializersDefaultForm()
    {
        using var game = new GameHarness();
        var app = game.StartMainGame();

        app.Models.GameStateModel.CurrentMoney = 130;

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
        Assert.False(game.Store.HasKey(SettingKey));
    }

    [Fact]
    public void SettingsAfterAFreshStartAndOneChangeAreStoredExactly()
    {
        using var game = new GameHarness();
        var app = game.StartMainGame();

        app.Models.GameSettingModel.SetMusicState(false);

        Assert.Equal(
            "{\"sound\":true,\"music\":false,\"notification\":true,\"language\":\"en\"}",
            game.Store.GetString(SettingKey));
    }

    [Fact]
    public void AnEmptyObjectLoadsConstructorValuesAndNullsAreWritten()
    {
        using var game = new GameHarness();
        game.Store.SetString(StateKey, "{}");
        var app = game.StartMainGame();
        var state = app.Models.GameStateModel;

        Assert.Equal(0, state.CurrentLevel);
        Assert.Equal(0f, state.CurrentTimerValue);
        Assert.Null(state.LevelObjectPositionDataJson);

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
        Assert.False(app.Models.GameSettingModel.Sound);

        // Loading wrote the whole model back through the setters: the unknown keys are gone already.
        var stored = game.Store.GetString(StateKey);
        Assert.DoesNotContain("gold_collected", stored, StringComparison.Ordinal);
        Assert.DoesNotContain("legacy_flag", stored, StringComparison.Ordinal);
        Assert.Contains("\"current_level\":4,", stored, StringComparison.Ordinal);
        Assert.Contains("\"Achievement Region\":12,", stored, StringComparison.Ordinal);
    }

    [Fact]
    public void AChosenLanguageIsThereAfterARestart()
    {
        var store = new MemorySettingsStore();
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
        game.Store.SetString(StateKey, string.Empty);
        var app = game.StartMainGame();

        Assert.False(app.Models.ReadModel(app.Models.GameStateModel));
        Assert.Equal(1, app.Models.GameStateModel.CurrentLevel);
    }

    public static TheoryData<string> UnreadableTexts() => new()
    {
        "{\"current_level\":",
        "not json at all",
        "[1,2,3]",
        "{\"Achievement Region\":5,\"current_level\":\"three\"}",
        "{\"Achievement Region\":5,\"has_strength\":{\"nested\":1}}",
        "{\"current_money\":99999999999}",
    };

    [Theory]
    [MemberData(nameof(UnreadableTexts))]
    public void UnreadableStoredTextIsKeptAsideAndTheModelStartsFromItsInitialValues(string text)
    {
        using var capture = new LogCapture();
        using var game = new GameHarness();
        game.Store.SetString(StateKey, text);
        game.Store.SetString(SettingKey, "{\"music\":false}");

        var app = game.StartMainGame();
        var state = app.Models.GameStateModel;

        Assert.Equal(text, game.Store.GetString(StateKey + ModelManager.BackupSuffix));
        Assert.False(game.Store.HasKey(StateKey));
        Assert.Equal(1, state.CurrentLevel);
        Assert.Equal(0, state.GoldCollected);
        Assert.Equal(-1f, state.CurrentTimerValue);
        Assert.Equal(string.Empty, state.LevelObjectPositionDataJson);
        Assert.False(app.Models.GameSettingModel.Music);
        var warning = Assert.Single(capture.MessagesAt(LogLevel.Warning), m => m.Contains(StateKey, StringComparison.Ordinal));
        Assert.Contains(StateKey + ModelManager.BackupSuffix, warning, StringComparison.Ordinal);

        state.CurrentMoney = 10;
        Assert.Contains("\"current_money\":10,", game.Store.GetString(StateKey), StringComparison.Ordinal);
    }

    [Fact]
    public void KeyNamesFollowTheClassName()
    {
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

        Assert.Equal(
            "{\"CurrentUnlockLevel\":0,\"ClaimClickCount\":2,\"DestinationTimeDataJson\":\"\"}",
            game.Store.GetString("MODEL_HOURLYGIFTMODEL"));
        Assert.Equal("{\"MinerUnlocked\":true}", game.Store.GetString("MODEL_IAPSHOPMODEL"));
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
        state.AttachObserver(new RecordingObserver("view", calls));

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
        Assert.Equal(9, app.Models.GameStateModel.CurrentLevel);

        app.Models.LoadData(reset: true);

        Assert.Equal(1, app.Models.GameStateModel.CurrentLevel);
        Assert.Equal(0, app.Models.GameStateModel.CurrentMoney);
    }
}
