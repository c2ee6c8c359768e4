/*
 * Checks which map object a tap on the screen selects. Each test projects a world point through
 * the camera with ScreenOf, or gives a raw screen position, and asks the map what lies there. The
 * points cover a plot's ground, a road, a building, a locked region and empty space.
 */
using App.Systems.Map;
using App.Tests.Support;
using Engine;

namespace App.Tests.Systems.Map;

public sealed class MapPickingTests : IDisposable
{
    private readonly MapWorld _world = new();

    public void Dispose() => _world.Dispose();

    public static TheoryData<string, float, float, float> Poses => new()
    {
        // camera pose (pitch, yaw, follow radius)
        { "normal view", 50f, -45f, 300f },
        { "construction view", 30f, -45f, 200f },
        { "close and steep", 70f, -20f, 120f },
    };

    /// <summary>
    /// The same points are tried from three camera poses, since a ray that clears the neighbouring
    /// buildings at a steep pitch could hit one at a shallow pitch. The pose name is the failure
    /// message.
    /// </summary>
    [Theory, MemberData(nameof(Poses))]
    public void ATap_PicksWhatIsUnderIt(string pose, float pitch, float yaw, float radius)
    {
        _world.Map.CompleteNext();   // the second region is open too, so its chips stand
        var region = _world.Region(1, 1);
        _world.Camera.EnableBasicCamera(region.MapObject.Transform, radius, null, new Vector3(pitch, yaw, 0f));
        // Screen points are computed from the camera's current pose, so the blend has to end
        // before the first projection.
        _world.Host.RunUntil(() => !_world.Camera.IsBlending, maxFrames: 120);

        foreach (var chip in region.MapObject.Chips!)
        {
            // The middle of the plot's near corner: ground, never a building.
            var onGround = chip.Transform.Position + new Vector3(9.5f, 0.3f, -9.5f);
            Assert.True(_world.Map.TryGetTouchedObject(_world.ScreenOf(onGround), out var hit), pose);
            Assert.Same(chip, hit);
            Assert.True(_world.Map.TryGetRegion(hit, out var owner));
            Assert.Same(region, owner);
        }
        // A tap on the road between plots hits the region's ground.
        var road = region.MapObject.Transform.Position + new Vector3(0f, 0f, 26.5f);
        Assert.True(_world.Map.TryGetTouchedObject(_world.ScreenOf(road), out var ground), pose);
        Assert.Same(region.MapObject, ground);
        // The region lookup at the same screen point must agree with the object lookup.
        Assert.True(_world.Map.TryGetTouchedRegion(_world.ScreenOf(road), out var touchedRegion));
        Assert.Same(region.MapObject, touchedRegion);
    }

    [Fact]
    public void ATapOnABuilding_PicksTheBuilding_NearerThanItsGround()
    {
        Assert.True(_world.Map.TryGetLotteryMachineChip(out var slot));
        var hall = slot.BuildingRoot!.SceneObject.GetComponentInChildren<MapTouchableObject>()!;

        // The point lies 4 units above the part's origin, so the ray meets the building before the
        // ground behind it.
        Assert.True(_world.Map.TryGetTouchedObject(_world.ScreenOf(hall.Transform.Position + new Vector3(0f, 4f, 0f)), out var hit));

        var touched = Assert.IsType<MapTouchableObject>(hit);
        Assert.Same(hall, touched);
        Assert.True(touched.IsLotteryMachine);
    }

    /// <summary>
    /// Chips of a locked region are inactive, so the tap has to fall through to the region itself.
    /// </summary>
    [Fact]
    public void ATapOnALockedRegion_FindsTheRegion_NotItsHiddenChips()
    {
        var locked = _world.Region(0, 0);

        Assert.True(_world.Map.TryGetTouchedObject(_world.ScreenOf(locked.MapObject.Transform.Position + new Vector3(0f, 0.6f, 0f)), out var hit));

        Assert.Same(locked.MapObject, hit);
    }

    /// <summary>
    /// The point sits 2 units from the screen's corner, where the view shows no part of the town.
    /// </summary>
    [Fact]
    public void ATapBesideTheTown_FindsNothing()
        => Assert.False(_world.Map.TryGetTouchedObject(new Vector2(2f, 2f), out _));
}
