using Tarnwick.Engine.Storage;

namespace Tarnwick.Desktop.Startup;

/// <summary>The executable's exit codes: one per reason, so scripts can tell them apart.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>Could not run: no display, unknown scene, screenshot failed, a failure during start-up.</summary>
    public const int Failed = 1;

    /// <summary>The data folder cannot be created or written.</summary>
    public const int DataFolder = 2;

    /// <summary>Another running game uses the same data folder.</summary>
    public const int AlreadyRunning = 3;

    /// <summary>settings.db is locked by another program.</summary>
    public const int SettingsLocked = 4;

    /// <summary>settings.db cannot be written.</summary>
    public const int SettingsReadOnly = 5;

    /// <summary>The disk that holds settings.db is full.</summary>
    public const int SettingsDiskFull = 6;

    /// <summary>settings.db cannot be opened or read for another reason.</summary>
    public const int SettingsUnusable = 7;

    /// <summary>A component failed while the game was starting.</summary>
    public const int StartupFailed = 8;

    public static int For(SettingsStoreFailure failure) => failure switch
    {
        SettingsStoreFailure.Locked => SettingsLocked,
        SettingsStoreFailure.ReadOnly => SettingsReadOnly,
        SettingsStoreFailure.DiskFull => SettingsDiskFull,
        _ => SettingsUnusable,
    };
}
