namespace Tarnwick.Engine.Storage;

/// <summary>The settings database cannot be used; <see cref="Exception.Message"/> is one line naming the file and the cause.</summary>
public sealed class SettingsStoreException(SettingsStoreFailure failure, string message, Exception? inner = null)
    : IOException(message, inner)
{
    public SettingsStoreFailure Failure { get; } = failure;
}
