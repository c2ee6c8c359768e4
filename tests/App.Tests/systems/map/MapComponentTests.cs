/*
 * Checks how the parts of a loaded map show themselves and animate: chips, tappable building parts
 * and regions. The tests share the small town that MapWorld sets up, pick a region or chip from
 * it, and change its state directly. Animations are started as tasks and then driven by stepping
 * the host, so a test has to run frames before it can look at the outcome. The resting pose is
 * captured before an animation and compared with the pose after it.
 */
using App.Data;
using App.Systems.Map;
using App.Tests.Support;
using Engine;

namespace App.Tests.Systems.Map;

public sealed class MapComponentTests : IDisposable
{
    private readonly MapWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A missing progress entry and level 0 differ: in an unlocked region null leaves the building
    /// shown, while 0 hides it. In a locked region the chip itself is off, yet its building keeps
    /// its own active flag, because ActiveSelf ignores the parents.
    /// </summary>
    public static TheoryData<bool, int?, bool, bool> ChipShows => new()
    {
        // region unlocked, chip level (null: no progress entry), chip shown, building shown
        { false, 3, false, true },
        { false, null, false, true },
        { true, null, true, true },
        { true, 0, true, false },
        { true, 1, true, true },
    };

    [Theory, MemberData(nameof(ChipShows))]
    public void AChip_ShowsByItsRegionAndLevel(bool isUnlocked, int? level, bool chipShown, bool buildingShown)
    {
        var chip = _world.Region(1, 0).GetChip(new Vector2Int(0, 1));

        chip.Configure(level is { } l ? new PlayerMapProgressChipEntity { Level = l } : null, isUnlocked);

        Assert.Equal((chipShown, buildingShown, true), (chip.SceneObject.ActiveSelf, chip.BuildingRoot!.SceneObject.ActiveSelf, chip.RoadRoot!.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// A tap that took the current, half-bounced scale as its rest scale would drift further with
    /// every hit. The test interrupts six bounces after 4 frames, lets a last one run out over 40,
    /// and expects exactly the scale read at the start.
    /// </summary>
    [Fact]
    public void QuickRepeatedTaps_AlwaysBounceAroundTheRestScale()
    {
        Assert.True(_world.Map.TryGetLotteryMachineChip(out var slot));
        var hall = slot.BuildingRoot!.SceneObject.GetComponentInChildren<MapTouchableObject>()!;
        var rest = hall.Transform.LocalScale;

        for (int tap = 0; tap < 6; tap++)
        {
            hall.PlayReactionHit(_world.Config);
            _world.Host.Step(4);   // mid-bounce, the next tap comes
            Assert.NotEqual(rest, hall.Transform.LocalScale);
        }
        hall.PlayReaction(_world.Config);
        _world.Host.Step(40);

        Assert.Equal(rest, hall.Transform.LocalScale);
    }

    [Fact]
    public void ATappableBuildingPart_HasNoBoxOfItsOwn()
    {
        Assert.True(_world.Map.TryGetLotteryMachineChip(out var slot));
        // The variable is typed as the interface because Bounds is read through IMapObject.
        IMapObject hall = slot.BuildingRoot!.SceneObject.GetComponentInChildren<MapTouchableObject>()!;

        Assert.Throws<NotImplementedException>(() => hall.Bounds);
        Assert.True(slot.Bounds.Size.x > 0f);   // its chip's ground is the box to use
    }

    [Fact]
    public void UnlockingARegion_RaisesItsGround_AndLetsVehiclesPass()
    {
        // Completing the first region names (1, 1) as the one to open, which the animation below
        // then raises.
        _world.Region(1, 0).ForceComplete(new Vector2Int(1, 1));
        var region = _world.Region(1, 1);
        // ToArray fixes the positions now; a lazy Select would be evaluated after the animation
        // and compare the end pose with itself.
        var rest = region.MapObject.Chips!.Select(c => c.Transform.Position).ToArray();

        // The task is not awaited here, since it progresses as the host steps.
        var rising = region.ConfigureBaseWithAnimationAsync(CancellationToken.None);
        // Each chip starts within 0.3 s and is lifted first.
        _world.Host.RunUntil(() => region.MapObject.Chips!.Any(c => c.Transform.Position.y > 1f), maxFrames: 30);
        _world.Host.RunUntil(() => rising.IsCompleted, maxFrames: 120);

        Assert.True(rising.IsCompletedSuccessfully);
        Assert.True(region.CanVehiclesPass);
        Assert.False(region.MapObject.LockedGroundRoot!.SceneObject.ActiveSelf);
        Assert.Equal(rest, region.MapObject.Chips!.Select(c => c.Transform.Position));
    }

    [Fact]
    public void TheFirstLevel_PopsTheBuildingIn_AndLeavesItInPlace()
    {
        var region = _world.Region(1, 0);
        var chip = region.GetChip(new Vector2Int(0, 1));
        // LevelUp brings the chip to level 1, whose stage is BuildingLevels[0].
        region.LevelUp(chip.ChipPosition, null, out _, out _, out _);
        // Inactive objects are included because the stage may not be showing before its animation
        // runs.
        var part = chip.BuildingLevels[0].SceneObject.GetComponentInChildren<MapTouchableObject>(includeInactive: true)!;
        var rest = part.Transform.Position;

        var building = region.ConfigureBuildingWithAnimationAsync(chip.ChipPosition, CancellationToken.None);
        _world.Host.RunUntil(() => building.IsCompleted, maxFrames: 120);

        Assert.True(building.IsCompletedSuccessfully);
        Assert.True(part.SceneObject.ActiveInHierarchy);
        Assert.True(Vector3.Distance(rest, part.Transform.Position) < 1e-4f);
    }
}
