using Microsoft.Data.Sqlite;

namespace Tarnwick.Engine.Storage;

/// <summary>Reads a SQLite failure as one of the few things a player can act on.</summary>
public static class SqliteFailures
{
    private const int Busy = 5;
    private const int Locked = 6;
    private const int ReadOnly = 8;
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
