using System.Globalization;

namespace Tarnwick.Engine.Storage;

/// <summary>
/// Moves an unreadable database (and its WAL and shared-memory files) aside under a dated name that never
/// replaces an older copy, so a fresh file can take its place and the old one stays for recovery by hand.
/// </summary>
public static class BadDatabaseFile
{
    /// <summary>SQLite result codes of a file that is not, or no longer, a database.</summary>
    public static bool IsUnreadable(int sqliteErrorCode) => sqliteErrorCode is Corrupt or NotADatabase;

    internal const int Corrupt = 11;
    internal const int NotADatabase = 26;

    /// <summary>Moves <paramref name="path"/> aside; returns where it now is.</summary>
    public static string KeepAside(string path, TimeProvider time)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(time);
        var stamp = time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var kept = path + ".corrupt-" + stamp;
        for (var n = 1; File.Exists(kept); n++)
        {
            kept = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        File.Move(path, kept);
        foreach (var sidecar in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + sidecar))
            {
                File.Move(path + sidecar, kept + sidecar);
            }
        }

        return kept;
    }
}
