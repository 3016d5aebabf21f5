/*
 * Runs the inherited contract against a SqliteSettingsStore opened in a fresh temp folder for each
 * test instance.
 */
using Tarnwick.Engine.Storage;

namespace Tarnwick.Engine.Tests.Storage;

public sealed class SqliteSettingsStoreContractTests : SettingsStoreContract, IDisposable
{
    private readonly TempFolder folder = new();
    private readonly SqliteSettingsStore store;

    public SqliteSettingsStoreContractTests()
    {
        store = SqliteSettingsStore.OpenInFolder(folder.Path);
    }

    protected override ISettingsStore Store => store;

    public void Dispose()
    {
        // The store goes first, so it is closed before its folder is deleted.
        store.Dispose();
        folder.Dispose();
    }
}
