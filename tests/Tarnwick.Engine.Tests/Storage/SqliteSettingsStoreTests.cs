/*
 * Checks what the database file holds across store lifetimes: values and deletions after a reopen,
 * files that are not databases, and writes made just before the process was killed. The usual
 * pattern is to write through one store, dispose it, and read through a second one on the same
 * path, so the answers must come from the file. For the kill test SettingsWriterProcess starts a
 * child process that does the writing.
 */
using System.Text;
using Microsoft.Extensions.Time.Testing;
using Tarnwick.Engine.Logging;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Engine.Tests.Storage;

public sealed class SqliteSettingsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string DbPath => folder.File(SqliteSettingsStore.DefaultFileName);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ValuesSurviveReopening()
    {
        var longText = new string('x', 5000) + "ünïcødé ✓ عربى";
        using (var store = SqliteSettingsStore.OpenInFolder(folder.Path))
        {
            store.SetInt("int", int.MinValue);
            store.SetFloat("float", 0.1f);
            store.SetFloat("negative", -1f);
            store.SetString("text", longText);
            // These two keys are changed again before closing, so the file must reflect the last
            // operation on each key, not the first.
            store.SetInt("deleted", 3);
            store.SetInt("retyped", 3);
            store.DeleteKey("deleted");
            store.SetString("retyped", "three");
        }

        using var reopened = SqliteSettingsStore.OpenInFolder(folder.Path);
        Assert.Equal(int.MinValue, reopened.GetInt("int"));
        Assert.Equal(0.1f, reopened.GetFloat("float"));
        Assert.Equal(-1f, reopened.GetFloat("negative"));
        Assert.Equal(longText, reopened.GetString("text"));
        Assert.False(reopened.HasKey("deleted"));
        Assert.Equal("three", reopened.GetString("retyped"));
        Assert.Equal(0, reopened.GetInt("retyped"));
        // A healthy file must not be set aside on reopening.
        Assert.Null(reopened.KeptBadFilePath);
    }

    [Fact]
    public void DeleteAllIsStored()
    {
        using (var store = SqliteSettingsStore.OpenInFolder(folder.Path))
        {
            store.SetInt("a", 1);
            store.SetString("b", "2");
            store.DeleteAll();
        }

        using var reopened = SqliteSettingsStore.OpenInFolder(folder.Path);
        Assert.False(reopened.HasKey("a"));
        Assert.False(reopened.HasKey("b"));
    }

    public static TheoryData<string, byte[]> BadFiles()
    {
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        var random = new Random(1234);
        var garbage = new byte[8192];
        random.NextBytes(garbage);
        var header = Encoding.ASCII.GetBytes("SQLite format 3\0");
        var badBody = new byte[8192];
        random.NextBytes(badBody);
        // Overwrites the first 16 bytes with SQLite's real file signature, so a check of the
        // signature alone would accept this file.
        header.CopyTo(badBody, 0);
        return new TheoryData<string, byte[]>
        {
            { "random bytes", garbage },
            { "text", Encoding.UTF8.GetBytes("{\"this is\": \"not a database\"}\n") },
            { "sqlite header, garbage body", badBody },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AFileThatIsNotADatabaseIsKeptAsideAndTheStoreStartsEmpty(string kind, byte[] content)
    {
        File.WriteAllBytes(DbPath, content);
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 12, 22, 20, 15, 0, TimeSpan.Zero));
        // The suffix is the fake clock's UTC time: 22 December 2026, 20:15:00 becomes
        // 20261222T201500Z.
        var expectedKept = DbPath + ".corrupt-20261222T201500Z";

        using (var capture = new LogCapture())
        using (var store = new SqliteSettingsStore(DbPath, clock))
        {
            Assert.Equal(expectedKept, store.KeptBadFilePath);
            Assert.False(store.HasKey("anything"), kind);
            store.SetInt("after", 11);

            // Matching on the path leaves unrelated log entries out; exactly one warning may name
            // this file.
            var warning = Assert.Single(
                capture.Entries,
                e => e.Level == LogLevel.Warning && e.Message.Contains(DbPath, StringComparison.Ordinal));
            Assert.Contains("is not a valid SQLite database", warning.Message, StringComparison.Ordinal);
            Assert.Contains(expectedKept, warning.Message, StringComparison.Ordinal);
        }

        // The bad file must be preserved byte for byte under its new name.
        Assert.Equal(content, File.ReadAllBytes(expectedKept));
        using var reopened = new SqliteSettingsStore(DbPath, clock);
        Assert.Equal(11, reopened.GetInt("after"));
        Assert.Null(reopened.KeptBadFilePath);
    }

    [Fact]
    public void ASecondBadFileInTheSameSecondDoesNotOverwriteTheFirst()
    {
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 12, 22, 20, 15, 0, TimeSpan.Zero));
        File.WriteAllText(DbPath, "first bad file");
        // Opening moves the first bad file aside and puts a new database in its place, which is
        // deleted next to make room for the second bad file.
        new SqliteSettingsStore(DbPath, clock).Dispose();
        File.Delete(DbPath);
        File.WriteAllText(DbPath, "second bad file");

        using var store = new SqliteSettingsStore(DbPath, clock);

        Assert.Equal("first bad file", File.ReadAllText(DbPath + ".corrupt-20261222T201500Z"));
        // The clock has not moved, so both files would get the same timestamped name. The second
        // name is left open; only its content is checked.
        Assert.Equal("second bad file", File.ReadAllText(store.KeptBadFilePath!));
    }

    [Fact]
    public void AWriteThatReturnedSurvivesTheProcessBeingKilled()
    {
        var lastReported = SettingsWriterProcess.RunAndKill(DbPath, minimumWrites: 300);

        using var store = new SqliteSettingsStore(DbPath);
        var counter = store.GetInt(SettingsWriterProcess.CounterKey);
        // The child reports a number after its three writes return and runs on until killed, so
        // the file may be ahead of the last report but not behind it.
        Assert.True(counter >= lastReported, $"stored {counter}, but the child had reported {lastReported}");
        var text = store.GetString(SettingsWriterProcess.TextKey);
        // The child writes the float, then the counter, then the text. A kill between the last two
        // leaves the text one step behind: counter 301 with the text for 300.
        Assert.True(
            text == SettingsWriterProcess.TextFor(counter) || text == SettingsWriterProcess.TextFor(counter - 1),
            $"text {text} does not belong to counter {counter}");
        // The float is written before the counter, so it may be one step ahead. A step is 0.5:
        // counter 301 goes with 150.5 or 151.
        Assert.Equal(counter / 2f, store.GetFloat(SettingsWriterProcess.FloatKey, -1f), 0.5f);
    }
}
