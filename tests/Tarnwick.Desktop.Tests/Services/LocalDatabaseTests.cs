using Tarnwick.Desktop.Services;
using Tarnwick.Engine.Logging;

namespace Tarnwick.Desktop.Tests.Services;

/// <summary>A database worker that stops answering (a hung disk): the game's thread waits a bounded time, and is told.</summary>
public sealed class LocalDatabaseTests : IDisposable
{
    // Short, so the hung read costs the test little; waits that must succeed are retried until they do.
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AWorkerThatNeverAnswersCostsOneBoundedWaitThenWaitsFailAtOnceUntilItAnswersAgain()
    {
        using var capture = new LogCapture();
        using var hung = new ManualResetEventSlim();
        using var db = new LocalDatabase(Path.Combine(_folder.Path, "t.db"), "CREATE TABLE IF NOT EXISTS t (v INTEGER);", waitLimit: Limit);
        db.Write("INSERT INTO t (v) VALUES ($v)", ("$v", 7));
        Assert.True(SpinWait.SpinUntil(db.WaitForWorker, Patience), "the file never opened");
        capture.Clear(); // a loaded machine may have made that first wait run out

        var stuck = Assert.Throws<TimeoutException>(() => db.Query(_ => hung.Wait(TimeSpan.FromMinutes(5))));
        var asked = false;
        var later = Assert.Throws<TimeoutException>(() => db.Query(_ => asked = true));
        var drained = db.WaitForWorker();

        Assert.Contains(db.Path, stuck.Message, StringComparison.Ordinal);
        Assert.Contains("has not answered", later.Message, StringComparison.Ordinal);
        Assert.False(asked); // a read after the first unanswered one is not even queued
        Assert.False(drained);
        Assert.Contains(capture.MessagesAt(LogLevel.Error), m => m.Contains("did not answer a read", StringComparison.Ordinal));

        hung.Set();
        Assert.True(SpinWait.SpinUntil(db.WaitForWorker, Patience), "the worker never answered again");
        Assert.Equal(7L, db.Query(c => LocalDatabase.Command(c, "SELECT v FROM t").ExecuteScalar()));
        Assert.Contains("answers again", string.Join("\n", capture.Messages), StringComparison.Ordinal);
    }

    [Fact]
    public void AReadThatFailsOnTheWorkerFailsForTheCallerNotAsATimeout()
    {
        using var db = new LocalDatabase(Path.Combine(_folder.Path, "t.db"), "CREATE TABLE IF NOT EXISTS t (v INTEGER);");

        var error = Assert.Throws<Microsoft.Data.Sqlite.SqliteException>(() => db.Query(c => LocalDatabase.Command(c, "SELECT v FROM nowhere").ExecuteScalar()));

        Assert.Contains("nowhere", error.Message, StringComparison.Ordinal);
        Assert.True(db.WaitForWorker()); // and the worker goes on
    }
}
