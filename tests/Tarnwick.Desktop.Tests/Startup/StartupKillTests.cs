/*
 * Seeds a settings database, starts the real game on it, kills it after a random delay and reads
 * the database back, sixteen times over. Seed and Read are the two ends of each round, and the
 * stored JSON must come back character for character. The texts therefore serve as both input and
 * expected result. Each round has its own folder, so nothing a killed game leaves behind reaches
 * the next.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Tarnwick.Desktop.Tests.Smoke;

namespace Tarnwick.Desktop.Tests.Startup;

/// <summary>The real game killed at any instant of its start-up leaves the stored progress as it was.</summary>
public sealed class StartupKillTests
{
    // Not in the form the game writes (a key it does not know, a float without its ".0"): any write during
    // start-up would show, not only one caught half way.
    private const string State =
        "{\"legacy_note\":\"kept\",\"current_level\":4,\"current_gold\":7,\"current_ruby\":3,\"current_ticket\":0,\"current_dynamite\":2," +
        "\"current_money\":1275,\"Achievement Region\":11,\"DiamondCollected\":2,\"StoneDestroyed\":1," +
        "\"BoostedStoneCollected\":0,\"BoostedDiamondCollected\":0,\"DynamiteBuy\":1,\"StrengthDrinkBuy\":0," +
        "\"LuckyCloverBuy\":0,\"RockBookBuy\":0,\"DiamondPolishBuy\":0,\"HighScore\":9000,\"has_save_item\":false," +
        "\"has_all_miner_skin\":false,\"has_strength\":false,\"has_lucky_clover\":false," +
        "\"has_rock_collector_book\":false,\"has_diamond_polish\":false,\"level_object_position_data_json\":\"\"," +
        "\"claw_local_position_data_json\":\"\",\"miner_hook_rotation_data_json\":\"\"," +
        "\"mouse_object_data_json\":\"\",\"current_timer_value\":-1}";

    /// <summary>
    /// Compared as exact text as well, so even rewriting the same settings in another key order
    /// would fail.
    /// </summary>
    private const string Setting = "{\"sound\":false,\"music\":true,\"notification\":true,\"language\":\"de\"}";

    [DisplayFact]
    public void KillingTheGameAtRandomInstantsOfItsStartUpNeverChangesTheStoredProgress()
    {
        using var temp = new TempFolder();
        // A fixed seed gives the same delays on every run, though the point the game has reached
        // by then still depends on the machine.
        var random = new Random(20261224);
        for (var round = 0; round < 16; round++)
        {
            var data = Path.Combine(temp.Path, "run" + round);
            Seed(Path.Combine(data, "settings.db"));
            // The upper bound is exclusive: delays run from 0 ms, a kill right after the launch,
            // to 2999 ms.
            var killAfter = TimeSpan.FromMilliseconds(random.Next(0, 3000));

            using (var game = TarnwickProcess.Start("--mute", "--data-dir", data))
            {
                _ = game.StandardOutput.ReadToEndAsync();
                _ = game.StandardError.ReadToEndAsync();
                var watch = Stopwatch.StartNew();
                // Short sleeps instead of one long one, so the wait ends early if the game exits
                // by itself.
                while (watch.Elapsed < killAfter && !game.HasExited)
                {
                    Thread.Sleep(5);
                }

                game.Kill();
                // The database is read only after the process is gone, so no write of the game can
                // still be under way.
                Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the killed game did not end within 30 s");
            }

            // SQLite recovers a write-ahead log left by the killed game on opening, so committed
            // writes still in that log are seen too.
            var stored = Read(Path.Combine(data, "settings.db"));
            Assert.True(stored.TryGetValue("MODEL_GAMESTATEMODEL", out var state), $"the state was lost after {killAfter.TotalMilliseconds} ms");
            Assert.Equal(State, state);
            Assert.Equal(Setting, stored["MODEL_GAMESETTINGMODEL"]);
        }
    }

    /// <summary>
    /// Builds the table before the game first runs, so the game finds existing progress instead of
    /// an empty folder.
    /// </summary>
    private static void Seed(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var db = new SqliteConnection($"Data Source={path};Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText =
            "PRAGMA journal_mode=WAL; CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value);" +
            "INSERT INTO settings VALUES ('MODEL_GAMESTATEMODEL', 3, $state), ('MODEL_GAMESETTINGMODEL', 3, $setting);";
        command.Parameters.AddWithValue("$state", State);
        command.Parameters.AddWithValue("$setting", Setting);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Returns the rows of kind 3, the kind Seed gives both models; rows of other kinds are left
    /// out and cannot upset GetString.
    /// </summary>
    private static Dictionary<string, string> Read(string path)
    {
        using var db = new SqliteConnection($"Data Source={path};Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = "SELECT key, value FROM settings WHERE kind = 3;";
        using var reader = command.ExecuteReader();
        var values = new Dictionary<string, string>();
        while (reader.Read())
        {
            values[reader.GetString(0)] = reader.GetString(1);
        }

        return values;
    }
}
