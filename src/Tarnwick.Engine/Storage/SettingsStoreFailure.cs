namespace Tarnwick.Engine.Storage;

/// <summary>Why the settings database could not be used at start; each has its own exit code in the desktop host.</summary>
public enum SettingsStoreFailure
{
    /// <summary>Another program holds the database's write lock.</summary>
    Locked,

    /// <summary>The file or its folder cannot be written.</summary>
    ReadOnly,

    /// <summary>The disk is full.</summary>
    DiskFull,

    /// <summary>Any other failure to open or read the file.</summary>
    Unusable,
}
