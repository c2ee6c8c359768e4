/*
 * Starts the game with a prepared save, waits for the main scene to idle, and measures where each
 * unfinished plot's dots land on the screen. Seed writes the wanted town state before entry; the
 * test then pairs pieces with chips by index and compares screen areas. Buildings and plots are 3D
 * bounds, so Hull projects their corners through the main camera to a convex outline, which Inside
 * and Overlaps test against the label's rectangle. All comparisons are in screen coordinates,
 * after the camera has reached its place.
 */
using App.Data;
using App.Scenes.Main.StateMachine;
using App.Systems.Map;
using App.Tests.Support;
using App.UI;
using Brask.Core;
using Engine;
using Orvel.DependencyInjection;

namespace App.Tests.UI;

/// <summary>
/// At the town's default camera each plot's row of dots reads as that plot's: it stands on its own plot (its centre
/// over the plot's ground or right above its building) and never over a building of another plot.
/// </summary>
public sealed class ProgressPiecePlacementTests : IDisposable
{
    private readonly GameStartFixture _game = new();
    private readonly GamePlayer _player;

    public ProgressPiecePlacementTests() => _player = new GamePlayer(_game);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The number of finished areas is also the index of the current one: 3 means that areas 0, 1
    /// and 2 are completed and the levels apply to area 3.
    /// </summary>
    public static TheoryData<string, int, int[]> Towns => new()
    {
        // area done before, then the levels of the current area's plots in table order
        { "a new town", 0, [0, 0, 0] },
        { "the first area half built", 0, [2, 1, 0] },
        { "the first area one step from done", 0, [3, 3, 2] },
        { "the second area at every level", 1, [0, 1, 2, 3] },
        { "the second area at its tallest", 1, [2, 2, 2, 2] },
        { "the fourth area, taller buildings", 3, [3, 2, 1, 0] },
    };

    [Theory, MemberData(nameof(Towns))]
    public void EachRow_StandsOnItsOwnPlot_AndOffTheOtherPlotsBuildings(string town, int doneAreas, int[] levels)
    {
        // The save has to be seeded before entry, because the scene builds its town from the
        // stored progress.
        _game.Start(beforeEntry: () => Seed(doneAreas, levels));
        _player.StartFromTitle();
        _player.WaitForState(MainSceneStateMachineStateId.Idle);
        _game.Host.Step(30);

        var map = _player.Main.Locator!.GetRequiredService<MapSystem>();
        var camera = _player.Main.Locator!.GetRequiredService<App.Scenes.ISceneContext>().MainCamera.RawCamera;
        Assert.True(map.TryGetCurrentRegion(out var region), town);
        var pieces = _player.Main.Locator!.GetRequiredService<UIConstructionProgressPieceController>().Pieces;
        var chips = _player.Repository.GetBy(region.RegionPosition).Chips;
        int shown = 0;
        // Piece i belongs to chip i. Completed chips are skipped but still use up their index, so
        // filtering the list beforehand would break the pairing.
        for (int i = 0; i < chips.Count; i++)
        {
            if (chips[i].IsCompleted)
                continue;
            shown++;
            var piece = pieces[i];
            Assert.True(piece.SceneObject.ActiveInHierarchy, $"{town}: plot {i} shows no dots");
            var label = ScreenRect(piece.RectTransform!);
            var own = region.GetChip(chips[i].ChipPosition);
            foreach (var other in region.MapObject.Chips!)
            {
                // The plot's own building is left out by reference; dots may stand in front of it,
                // only other plots' buildings are off limits.
                if (ReferenceEquals(other, own))
                    continue;
                foreach (var box in BuildingBoxes(other))
                    Assert.False(Overlaps(camera, box, label), $"{town}: the dots of plot {i} cover a building of plot {other.ChipPosition}");
            }
            var centre = label.Center;
            // The first of two accepted positions: the label's centre lies within the projected
            // outline of its own plot's bounds.
            bool onGround = Inside(Hull(camera, own.Bounds), centre);
            // The second accepted position is just above one of the plot's own building boxes.
            // Some outline corner must be within 20 pixels of the label's centre sideways, and the
            // label's bottom edge between 4 pixels below and 30 above the outline's top. For a top
            // at y = 400 that allows bottoms from 396 to 430.
            bool aboveBuilding = BuildingBoxes(own).Any(box => Hull(camera, box).Any(p => Math.Abs(p.x - centre.x) < 20f) && label.y >= Hull(camera, box).Max(p => p.y) - 4f && label.y <= Hull(camera, box).Max(p => p.y) + 30f);
            Assert.True(onGround || aboveBuilding, $"{town}: the dots of plot {i} stand neither on it nor above its building");
        }
        Assert.Equal(chips.Count(c => !c.IsCompleted), shown);
    }

    private static void Seed(int doneAreas, int[] levels)
    {
        var repository = GamePlayer.ReturningPlayer();
        var regions = MasterDataLoader.Load<MasterMapRegionEntity>("MasterData/MasterMapRegion");
        // Each completed region is passed together with its successor, so doneAreas must stay
        // below the number of regions in the table.
        for (int r = 0; r < doneAreas; r++)
            repository.ForceComplete(regions[r].RegionPosition, regions[r + 1].RegionPosition);
        var current = regions[doneAreas].RegionPosition;
        var chips = repository.GetBy(current).Chips;
        for (int c = 0; c < levels.Length; c++)
        {
            // Levels are reached one step at a time, so a 3 means three LevelUp calls; no coins
            // are taken, and the player's balance does not limit the layout.
            for (int level = 0; level < levels[c]; level++)
                repository.LevelUp(current, chips[c].ChipPosition, null, out _, out _, out _, isReduceCoin: false);
        }
        // Saving comes last, since the game started afterwards reads the stored state and not this
        // repository object.
        KtPlayerStorage.Save();
    }

    /// <summary>
    /// Gives one box per visible mesh, so gaps between the parts of a building stay free. A plot
    /// with no building, or with a hidden one, yields nothing and can neither be covered nor serve
    /// as a support.
    /// </summary>
    private static IEnumerable<Bounds> BuildingBoxes(MapChip chip)
    {
        if (chip.BuildingRoot is not { } root || !root.SceneObject.ActiveInHierarchy)
            return [];
        return root.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: false).Select(r => r.Bounds).ToArray();
    }

    /// <summary>
    /// Uses the world corners directly as screen pixels, which holds for a canvas laid out in
    /// screen space. Minimum and maximum over all four corners make the result independent of their
    /// order.
    /// </summary>
    private static Rect ScreenRect(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return Rect.MinMaxRect(corners.Min(c => c.x), corners.Min(c => c.y), corners.Max(c => c.x), corners.Max(c => c.y));
    }

    /// <summary>
    /// The low three bits of the counter pick minimum or maximum per axis: corner 5, binary 101, is
    /// maximum x, minimum y, maximum z. Depth is dropped after projection, so all corners need to
    /// be in front of the camera for a meaningful outline.
    /// </summary>
    private static Vector2[] Hull(Camera camera, Bounds box)
    {
        var points = new List<Vector2>();
        for (int corner = 0; corner < 8; corner++)
        {
            var p = camera.WorldToScreenPoint(new Vector3(
                (corner & 1) == 0 ? box.Min.x : box.Max.x, (corner & 2) == 0 ? box.Min.y : box.Max.y, (corner & 4) == 0 ? box.Min.z : box.Max.z));
            points.Add(new Vector2(p.x, p.y));
        }
        // Gift wrapping: few points, plain code.
        var hull = new List<Vector2>();
        // The leftmost point, the lowest one on a tie, is certain to be on the hull, which makes
        // it a valid start and end of the walk.
        var start = points.OrderBy(p => p.x).ThenBy(p => p.y).First();
        var current = start;
        do
        {
            hull.Add(current);
            var next = points[0];
            foreach (var candidate in points)
            {
                float cross = ((next.x - current.x) * (candidate.y - current.y)) - ((next.y - current.y) * (candidate.x - current.x));
                // A negative cross product means the candidate lies to the right of the line from
                // current to next. From (0,0) towards (1,0), the point (1,-1) gives -1 and
                // replaces next, so in the end no point is left on that side. The equality test
                // covers next starting out as the current point.
                if (next == current || cross < 0f)
                    next = candidate;
            }
            current = next;
        }
        while (current != start && hull.Count <= 8);
        return [.. hull];
    }

    /// <summary>
    /// Even-odd rule: a ray to the right of the point flips the flag at each edge it crosses, so an
    /// odd number of crossings means inside. Horizontal edges fail the first condition, which also
    /// keeps the division from having a zero divisor.
    /// </summary>
    private static bool Inside(Vector2[] hull, Vector2 point)
    {
        bool inside = false;
        for (int i = 0, j = hull.Length - 1; i < hull.Length; j = i++)
        {
            if ((hull[i].y > point.y) != (hull[j].y > point.y)
                && point.x < ((hull[j].x - hull[i].x) * (point.y - hull[i].y) / (hull[j].y - hull[i].y)) + hull[i].x)
                inside = !inside;
        }
        return inside;
    }

    // A sampled test, independent of the game's own: any label point inside the hull, or any hull corner inside the label.
    private static bool Overlaps(Camera camera, Bounds box, Rect label)
    {
        var hull = Hull(camera, box);
        // Catches a box smaller than the gaps of the sample grid below, whose corners may all lie
        // between sample points.
        if (hull.Any(p => label.Contains(p)))
            return true;
        // Nine by five points, edges included, are tried across the label. On a label 80 wide they
        // stand 10 apart.
        for (int x = 0; x <= 8; x++)
        {
            for (int y = 0; y <= 4; y++)
            {
                if (Inside(hull, new Vector2(label.x + (label.width * x / 8f), label.y + (label.height * y / 4f))))
                    return true;
            }
        }
        return false;
    }
}
