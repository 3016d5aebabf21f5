using Microsoft.Data.Sqlite;

namespace Tarnwick.Engine.Storage;

/// <summary>Reads a SQLite failure as one of the few things a player can act on.</summary>
public static class SqliteFailures
{
    private const int Busy = 5;
    private const int Locked = 6;
    private const int ReadOnly = 8;
    private const int IoError = 10;
    private const int Full = 13;
    private const int CantOpen = 14;
    private const int Permission = 3;
    private const int Auth = 23;

    public static SettingsStoreFailure Classify(int sqliteErrorCode) => sqliteErrorCode switch
    {
        Busy or Locked => SettingsStoreFailure.Locked,
        ReadOnly or Permission or Auth or CantOpen => SettingsStoreFailure.ReadOnly,
        Full => SettingsStoreFailure.DiskFull,
        _ => SettingsStoreFailure.Unusable,
    };

    /// <summary>Below this much free space an open that fails for want of its side files means a full disk.</summary>
    public const long NearlyFullBytes = 64 * 1024;

    /// <summary>
    /// The failure of an open. On a full disk SQLite cannot make its side files and reports an I/O error or a
    /// file it cannot open, which would read as a damaged or read-only file; the free space tells them apart.
    /// </summary>
    public static SettingsStoreFailure ClassifyAtOpen(int sqliteErrorCode, long freeBytes) =>
        sqliteErrorCode is IoError or CantOpen && freeBytes < NearlyFullBytes ? SettingsStoreFailure.DiskFull : Classify(sqliteErrorCode);

    /// <summary>Free bytes on the disk that holds <paramref name="folder"/>; very many when that cannot be told.</summary>
    public static long FreeBytes(string folder)
    {
        try
        {
            return new DriveInfo(folder).AvailableFreeSpace;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return long.MaxValue;
        }
    }

    public static SettingsStoreFailure Classify(SqliteException ex)
    {
        ArgumentNullException.ThrowIfNull(ex);
        return Classify(ex.SqliteErrorCode);
    }

    /// <summary>What a failure means for a file, in words for one line of the terminal.</summary>
    public static string Describe(SettingsStoreFailure failure) => failure switch
    {
        SettingsStoreFailure.Locked => "is locked by another program",
        SettingsStoreFailure.ReadOnly => "cannot be written (read-only file or folder)",
        SettingsStoreFailure.DiskFull => "cannot be written: the disk is full",
        _ => "cannot be read",
    };
}
