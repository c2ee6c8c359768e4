/*
 * Checks the map system on a loaded level: which regions are open, how progress changes what is
 * shown, and how regions and chips are looked up. MapWorld supplies the level, the repository and
 * a record of stage events, and the tests move progress on through the system or the region. They
 * then read the scene objects, the repository and the recorded events. The last test builds
 * separate systems to see how an unloaded or missing level fails.
 */
using App.Systems.Map;
using App.Tests.Support;
using Engine;

namespace App.Tests.Systems.Map;

public sealed class MapSystemTests : IDisposable
{
    private readonly MapWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ALoadedLevel_ShowsOnlyTheUnlockedRegion()
    {
        var first = _world.Region(1, 0);
        var locked = _world.Region(1, 1);

        Assert.True(first.CanVehiclesPass);
        Assert.False(first.MapObject.LockedGroundRoot!.SceneObject.ActiveSelf);
        Assert.All(first.MapObject.Chips!, chip => Assert.True(chip.SceneObject.ActiveSelf));
        Assert.False(locked.CanVehiclesPass);
        Assert.True(locked.MapObject.LockedGroundRoot!.SceneObject.ActiveSelf);
        Assert.All(locked.MapObject.Chips!, chip => Assert.False(chip.SceneObject.ActiveSelf));
        // A fresh plot shows no building; the slot machine, which has no levels, stands.
        Assert.True(_world.Map.TryGetLotteryMachineChip(out var slot));
        Assert.True(slot.BuildingRoot!.SceneObject.ActiveSelf);
        Assert.False(first.GetChip(new Vector2Int(0, 1)).BuildingRoot!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// LevelUp changes the progress and Configure then applies it to the scene, so both calls are
    /// needed before the stages are read.
    /// </summary>
    [Fact]
    public void BuildingLevels_ShowTheStageOfTheChipsLevel()
    {
        var region = _world.Region(1, 0);
        var chip = region.GetChip(new Vector2Int(0, 1));
        _world.Repository.AddCoin(100_000);

        for (int level = 1; level <= 3; level++)
        {
            region.LevelUp(chip.ChipPosition, null, out int reached, out _, out _);
            region.Configure();
            Assert.Equal(level, reached);
            // One stage shows at a time: level 2 gives off, on, off, off. The fourth stage stays
            // off because the loop ends at level 3.
            Assert.Equal([level == 1, level == 2, level == 3, false], chip.BuildingLevels.Select(stage => stage.SceneObject.ActiveSelf));
        }
    }

    [Fact]
    public void Regions_AreFoundInUnlockOrder_AndCompletionUnlocksTheNext()
    {
        Assert.True(_world.Map.TryGetCurrentRegion(out var current));
        Assert.Equal(new Vector2Int(1, 0), current.RegionPosition);
        Assert.True(_world.Map.TryGetNextUnlockRegion(out var next));
        Assert.Equal(new Vector2Int(1, 1), next.RegionPosition);

        _world.Map.CompleteNext();

        Assert.True(_world.Map.TryGetCurrentRegion(out current));
        Assert.Equal(new Vector2Int(1, 1), current.RegionPosition);
        Assert.True(current.CanVehiclesPass);
        // The next stage's start is reported before the completed stage's end, so "start 2"
        // precedes "end 1".
        Assert.Equal(["start 1", "start 2", "end 1"], _world.Data.StageEvents.Events);
    }

    /// <summary>
    /// Completing everything must have the same effects as completing the regions one by one. The
    /// five rewards add 5 + 5 + 7 + 7 + 10 = 34 energy, and the event list keeps the
    /// start-before-end order up to "start 6", "end 5".
    /// </summary>
    [Fact]
    public void CompleteImmediate_CompletesEveryRegionInOrder_WithTheirRewards()
    {
        // Energy is read first so that the check covers the gain and not the starting balance.
        int energy = _world.Repository.Get().Energy;

        _world.Map.CompleteImmediate();

        Assert.True(_world.Repository.IsAllCompleted());
        Assert.False(_world.Map.TryGetCurrentRegion(out _));
        Assert.Equal(energy + 5 + 5 + 7 + 7 + 10, _world.Repository.Get().Energy);
        Assert.Equal(["start 1", "start 2", "end 1", "start 3", "end 2", "start 4", "end 3", "start 5", "end 4", "start 6", "end 5"], _world.Data.StageEvents.Events);
    }

    [Fact]
    public void RegionByBounds_TestsTheGroundPlaneOnly()
    {
        var centre = MapLevelBuilder.RegionCenter(new Vector2Int(0, 2));

        // The box floats 40 units above the region's centre and is only 1 unit in size, so a test
        // that included height would miss.
        Assert.True(_world.Map.TryGetRegionByBounds(new Bounds(centre + new Vector3(0f, 40f, 0f), Vector3.One), out var high));
        Assert.Equal(new Vector2Int(0, 2), high.RegionPosition);   // height does not matter
        // This box has the same size but lies outside the regions on the ground plane.
        Assert.False(_world.Map.TryGetRegionByBounds(new Bounds(new Vector3(-60f, 0f, 0f), Vector3.One), out _));
    }

    /// <summary>
    /// A chip leads to the region that holds it, a region's own object leads to itself, and null
    /// gives false instead of an exception.
    /// </summary>
    [Fact]
    public void TryGetRegion_AcceptsRegionsAndChips_Only()
    {
        var region = _world.Region(1, 2);
        var chip = region.MapObject.Chips![2];

        Assert.True(_world.Map.TryGetRegion(chip, out var ofChip));
        Assert.Same(region, ofChip);
        Assert.True(_world.Map.TryGetRegion(region.MapObject, out var ofRegion));
        Assert.Same(region, ofRegion);
        Assert.False(_world.Map.TryGetRegion(null, out _));
    }

    [Fact]
    public void GetChip_OfAnUnknownPosition_Fails()
    {
        // An unknown position throws, so callers must pass one that the region really holds.
        Assert.Throws<InvalidOperationException>(() => _world.Region(1, 0).GetChip(new Vector2Int(4, 4)));
        // The slot machine has no progress, so it has no building animation either.
        Assert.Throws<InvalidOperationException>(() => { _ = _world.Region(1, 0).ConfigureBuildingWithAnimationAsync(MapLevelBuilder.LotteryMachineChip, CancellationToken.None); });
    }

    /// <summary>
    /// Neither failure may surface as a null reference. Using an unloaded system reports the unset
    /// level, and loading an unregistered level names the resource path that was looked for.
    /// </summary>
    [Fact]
    public async Task UseBeforeLoading_FailsWithTheContextsMessage()
    {
        // The new context holds no level, although the repository and scene context are those of
        // the loaded world.
        var fresh = new MapSystem(_world.Repository, new MapSystemContext(), _world.Context, _world.CameraSystem);

        Assert.Equal("MapLevel has not been set.", Assert.Throws<InvalidOperationException>(() => fresh.GetFirstRegion()).Message);
        var missing = new MapSystem(_world.Repository, new MapSystemContext(), _world.Context, _world.CameraSystem);
        var e = await Assert.ThrowsAsync<InvalidOperationException>(() => missing.InitializeOnceAsync(99));
        Assert.Contains("Map/Prefabs/Level_99", e.Message);
    }
}
