/*
 * Lets the bot play a level on a SQLite settings file while a second connection holds that file
 * locked, so writes have to wait inside the store. Once the lock is gone the backlog is retried,
 * and the model read back through another store must match the one in play.
 */
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;
using Tarnwick.Application;
using Tarnwick.Engine.Storage;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Gameplay.Screen;

/// <summary>A settings database that stops taking writes mid-level: the level plays on and the store catches up.</summary>
public sealed class StoreFailureDuringPlayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tarnwick-play-store-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ALockedDatabaseDuringALevelNeitherStopsTheTimerNorTheBotAndEveryChangeIsStoredLater()
    {
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 12, 24, 10, 0, 0, TimeSpan.Zero));
        var path = Path.Combine(_folder, SqliteSettingsStore.DefaultFileName);
        using var store = new SqliteSettingsStore(path, clock);
        using var world = new GameplayWorld(autoplay: true, settings: store);
        world.Step(2);
        var timerBefore = world.View.Timer;

        // Pooling is off so that leaving this block really closes the connection, which ends the
        // uncommitted transaction and with it the lock.
        using (var holder = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            holder.Open();
            using (var begin = holder.CreateCommand())
            {
                begin.CommandText = "BEGIN EXCLUSIVE;";
                begin.ExecuteNonQuery();
            }

            world.Step(20);

            Assert.True(store.HasUnsavedWrites);
            Assert.InRange(world.View.Timer, timerBefore - 20.5f, timerBefore - 19.5f);
            Assert.True(world.Model.CurrentMoney > 0, "the bot caught nothing while the store was locked");
        }

        // The fake clock stands still until it is advanced, so ten seconds are added by hand
        // before the retry.
        clock.Advance(TimeSpan.FromSeconds(10));
        world.Step(0.1);
        store.RetryUnsavedWrites(); // as the window loop does after every frame
        Assert.False(store.HasUnsavedWrites);
        Assert.Empty(world.Host.Exceptions);
        // A second store on the same path makes the comparison rest on the file, not on what the
        // first store remembers.
        using var reopened = new SqliteSettingsStore(path, clock);
        var restarted = new ModelManager(reopened);
        restarted.Init(reset: false);
        Assert.Equal(world.Model.GetModelDataJson(), restarted.GameStateModel.GetModelDataJson());
    }
}
