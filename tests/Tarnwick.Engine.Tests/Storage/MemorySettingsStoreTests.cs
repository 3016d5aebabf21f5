/*
 * Runs the tests inherited from SettingsStoreContract against one MemorySettingsStore per test
 * instance.
 */
using Tarnwick.Engine.Storage;

namespace Tarnwick.Engine.Tests.Storage;

public sealed class MemorySettingsStoreTests : SettingsStoreContract
{
    protected override ISettingsStore Store { get; } = new MemorySettingsStore();
}
