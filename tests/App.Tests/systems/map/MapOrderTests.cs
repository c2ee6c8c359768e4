/*
 * Checks that a map system works from the unlock order of its regions and not from their place in
 * the list. It registers a small level template, loads it through a real MapSystem and completes
 * the first region. The queries for next, first, current and default region are then compared
 * against the known orders.
 */
using App.Content;
using App.Systems.Cameras;
using App.Systems.Map;
using App.Tests.Support;
using Engine;
using Engine.Hosting;

namespace App.Tests.Systems.Map;

/// <summary>A small map whose regions are listed out of their unlock order.</summary>
public sealed class MapOrderTests : IDisposable
{
    /// <summary>
    /// The suffix has to match the level number passed to InitializeOnceAsync, as the template is
    /// found by this name.
    /// </summary>
    private const string LevelName = MapSystem.LevelResourcePath + "7";
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly GameDataFixture _data = new();

    /// <summary>
    /// The fixtures are released in the reverse order of their creation.
    /// </summary>
    public void Dispose()
    {
        _data.Dispose();
        _host.Dispose();
    }

    [Fact]
    public async Task RegionsAreTakenByUnlockOrder_NotByListOrder()
    {
        // Listed as orders 3, 1, 2; the region of order 1 is the player's first.
        Templates.Register(LevelName, static root =>
        {
            var map = root.AddComponent<MapRoot>();
            map.Regions = [Region(root, new Vector2Int(1, 2), 3), Region(root, new Vector2Int(1, 0), 1), Region(root, new Vector2Int(1, 1), 2)];
        });
        var repository = _data.Load();
        var context = new FakeSceneContext { Level = new SceneObject("LevelRoot").Transform, Camera = MainCameraBuilder.Build(new SceneObject("Camera")) };
        var map = new MapSystem(repository, new MapSystemContext(), context, new CameraSystem(context, new GameConfig()));
        await map.InitializeOnceAsync(7);
        // Null names no region to open next, so order 1 is completed and nothing is in progress.
        // That is why the current region is missing below and the default falls back to order 1.
        repository.ForceComplete(new Vector2Int(1, 0), null);

        Assert.True(map.TryGetNextUnlockRegion(out var next));
        Assert.Equal(2, next.UnlockOrder);
        Assert.Equal(1, map.GetFirstRegion().UnlockOrder);
        Assert.False(map.TryGetCurrentRegion(out _));
        Assert.Equal(1, map.GetCurrentOrDefaultRegion().UnlockOrder);
        Assert.False(map.TryGetLotteryMachineChip(out _));   // no region has chips here
        await map.InitializeOnceAsync(7);                     // a second call changes nothing
        // A second load would have put another level under the root and made the count 2.
        Assert.Equal(1, context.Level!.ChildCount);
    }

    private static MapRegion Region(SceneObject root, Vector2Int position, int order)
    {
        var node = MapArt.Node("Region", root.Transform, new Vector3(position.x * 60f, 0f, position.y * 60f));
        var region = node.AddComponent<MapRegion>();
        region.RegionPosition = position;
        region.UnlockOrder = order;
        // Null chips make the search for the lottery machine cope with regions that have none.
        region.Chips = null;
        return region;
    }
}
