/*
 * Checks that KeyValueStore.Shared follows the running host and uses that host's DataDirectory.
 * Three hosts run one after another over two folders: a value saved under the first must be
 * missing under the second and back under the third. Each host is disposed before the next is
 * created, so the value can only return from disk.
 */
using Engine.Hosting;

namespace Engine.Tests.Storage;

public sealed class SharedKeyValueStoreTests : IDisposable
{
    private readonly TempDirectory _first = new();
    private readonly TempDirectory _second = new();

    public void Dispose()
    {
        _first.Dispose();
        _second.Dispose();
    }

    [Fact]
    public void TheSharedStore_LivesInTheHostsDataFolder_AndEachHostOpensItsOwn()
    {
        using (var host = HeadlessHost.Create(new EngineHostOptions { DataDirectory = _first.Path }))
        {
            KeyValueStore.Shared.SetInt("Common/IsOptOut", 1);
            KeyValueStore.Shared.Save();
            Assert.Equal(Path.Combine(_first.Path, KeyValueStore.FileName), KeyValueStore.Shared.FilePath);
        }

        using (var host = HeadlessHost.Create(new EngineHostOptions { DataDirectory = _second.Path }))
        {
            Assert.False(KeyValueStore.Shared.HasKey("Common/IsOptOut"));
        }

        using (var host = HeadlessHost.Create(new EngineHostOptions { DataDirectory = _first.Path }))
        {
            Assert.Equal(1, KeyValueStore.Shared.GetInt("Common/IsOptOut"));
        }
    }
}
