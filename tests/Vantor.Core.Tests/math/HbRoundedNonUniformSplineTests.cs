/*
 * Checks the rounded non-uniform spline against values worked out by hand or rebuilt from its
 * nodes. Most tests build a path through Build, then query it by distance or by time, or call
 * Generate and read the stored samples in Positions. ChordLength gives the expected distances
 * independently of the spline, since its length is the sum of straight chords and not the arc
 * length. Nodes are held oldest first, while GetFirstNode and RemoveFirstNode work on the newest
 * end. The sampling tests cover two modes, a fixed number of divisions per segment and a fixed
 * distance between samples.
 */
namespace Vantor.Core.Tests.Math;

public sealed class HbRoundedNonUniformSplineTests
{
    private static HbFloat3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Segment lengths are sqrt 5, sqrt 6, 2, 3 and sqrt 6, about 12.135 in all. None is shorter
    /// than 2, so the steps of 0.01 and 0.5 taken from a node below stay inside the neighbouring
    /// segment. The array is shared by the tests, so one that changes a node must work on a clone.
    /// </summary>
    private static readonly HbFloat3[] Path = [V(0, 0, 0), V(2, 0, 1), V(3, 1, 3), V(5, 1, 3), V(6, -1, 5), V(8, 0, 6)];

    /// <summary>
    /// Adds the nodes in array order, so index k in the array is index k in the spline as long as
    /// no two neighbours are equal; AddNode drops such a repeat.
    /// </summary>
    private static HbRoundedNonUniformSpline Build(int divideCount, params HbFloat3[] nodes)
    {
        var spline = new HbRoundedNonUniformSpline(divideCount);
        foreach (HbFloat3 node in nodes)
            spline.AddNode(node);
        return spline;
    }

    /// <summary>
    /// Sums the chords between the first count nodes, that is count - 1 segments. The distance at
    /// node k is therefore ChordLength(nodes, k + 1), and a count of 0 or 1 gives 0.
    /// </summary>
    private static float ChordLength(HbFloat3[] nodes, int count)
    {
        float sum = 0f;
        for (int i = 1; i < count; i++)
            sum += (nodes[i] - nodes[i - 1]).Magnitude;
        return sum;
    }

    /// <summary>
    /// Covers the inner nodes, 1 to 4. The two ends are checked for exact equality in
    /// Queries_OutsideThePath_GiveItsEnds.
    /// </summary>
    [Fact]
    public void Path_PassesThroughEveryNodeAtItsDistance()
    {
        HbRoundedNonUniformSpline spline = Build(4, Path);
        MathAssert.Near(ChordLength(Path, Path.Length), spline.TotalDistance, 1e-5f);
        for (int k = 1; k < Path.Length - 1; k++)
            MathAssert.Near(Path[k], spline.CalcPositionByDistance(ChordLength(Path, k + 1)), 1e-4f);
    }

    /// <summary>
    /// Compares short secants on both sides of each inner node. A dot product of unit vectors above
    /// 0.999 allows about 2.6 degrees, which leaves room for the curvature within 0.01 but would
    /// expose a corner at the node.
    /// </summary>
    [Fact]
    public void Path_KeepsItsDirectionThroughInnerNodes()
    {
        HbRoundedNonUniformSpline spline = Build(4, Path);
        for (int k = 1; k < Path.Length - 1; k++)
        {
            float at = ChordLength(Path, k + 1);
            HbFloat3 before = (spline.CalcPositionByDistance(at) - spline.CalcPositionByDistance(at - 1e-2f)).Normalized;
            HbFloat3 after = (spline.CalcPositionByDistance(at + 1e-2f) - spline.CalcPositionByDistance(at)).Normalized;
            Assert.True(HbFloat3.Dot(before, after) > 0.999f, $"node {k}: {before} then {after}");
            // The tangent points from the previous node to the next.
            Assert.True(HbFloat3.Dot(before, (Path[k + 1] - Path[k - 1]).Normalized) > 0.999f, $"node {k}");
        }
    }

    [Fact]
    public void Velocities_FollowTheNeighboursAndTheSegmentLengths()
    {
        HbRoundedNonUniformSpline spline = Build(4, V(0, 0, 0), V(1, 0, 0), V(1, 1, 0));
        Assert.Equal(2f, spline.TotalDistance);
        IReadOnlyList<HbRoundedNonUniformSpline.Node> nodes = spline.Nodes;
        // The inner velocity is the unit vector from the previous node to the next: (1, 1, 0)
        // normalised, so both components are sqrt 0.5, about 0.707.
        float h = MathF.Sqrt(0.5f);
        MathAssert.Near(V(h, h, 0), nodes[1].Velocity, 1e-6f);
        // End tangents of unit scale: (chord * 3 / length - inner direction) / 2.
        MathAssert.Near(V((3f - h) / 2f, -h / 2f, 0), nodes[0].Velocity, 1e-6f);
        // By the formula above, the chord (0, 1, 0) times 3 less (h, h, 0), halved, gives about
        // (-0.354, 1.146, 0).
        MathAssert.Near(V(-h / 2f, (3f - h) / 2f, 0), nodes[2].Velocity, 1e-6f);
        Assert.Equal(0f, nodes[0].Distance);
        // Distance holds the length of the segment that ends at the node, not the running total:
        // the total here is 2, yet the newest node has 1. The oldest node has no segment before it
        // and holds 0.
        Assert.Equal(1f, nodes[2].Distance);
        Assert.All(nodes, node => Assert.False(node.DirtyFlag));
        // Halfway along the first segment, from the Hermite weights (1/2, 1/2, 1/8, -1/8).
        HbFloat3 expected = V(0.5f, 0, 0) + nodes[0].Velocity * 0.125f - nodes[1].Velocity * 0.125f;
        // With a segment length of 1 the velocities enter the Hermite form unscaled. The point
        // comes to about (0.555, -0.133, 0), so the curve swings out before it turns towards the
        // last node.
        MathAssert.Near(expected, spline.CalcPositionByDistance(0.5f), 1e-6f);
    }

    /// <summary>
    /// With two nodes there is no inner direction to bend the path, so it must be the plain chord
    /// at constant speed. The chord (4, 0, -3) has length 5, which is why distance 5 * time must
    /// match time.
    /// </summary>
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    public void TwoNodes_RunStraightAndEvenlyToTheEndNode(float time)
    {
        HbRoundedNonUniformSpline spline = Build(4, V(1, 2, 3), V(5, 2, 0));
        MathAssert.Near(V(1, 2, 3) + V(4, 0, -3) * time, spline.CalcPositionByTime(time), 1e-5f);
        MathAssert.Near(V(1, 2, 3) + V(4, 0, -3) * (time), spline.CalcPositionByDistance(5f * time), 1e-5f);
    }

    [Theory]
    [InlineData(-1f, 0)]
    [InlineData(0f, 0)]
    [InlineData(1f, 5)]
    [InlineData(3f, 5)]
    public void Queries_OutsideThePath_GiveItsEnds(float fraction, int index)
    {
        HbRoundedNonUniformSpline spline = Build(4, Path);
        Assert.Equal(Path[index], spline.CalcPositionByTime(fraction));
        // The extra 1e-3 puts the queries for fractions 1 and 3 clearly past the end, so rounding
        // in the running distance can't leave the first of them just short of the last node, where
        // the exact comparison would fail.
        Assert.Equal(Path[index], spline.CalcPositionByDistance(fraction * spline.TotalDistance + (fraction > 0 ? 1e-3f : 0f)));
    }

    /// <summary>
    /// An empty spline answers zero instead of throwing, and a single node answers itself for any
    /// time or distance asked here. The total length stays 0 in both cases.
    /// </summary>
    [Fact]
    public void Queries_WithFewNodes_GiveZeroOrTheNode()
    {
        var spline = new HbRoundedNonUniformSpline(3);
        Assert.Equal(HbFloat3.Zero, spline.CalcPositionByTime(0.5f));
        Assert.Equal(HbFloat3.Zero, spline.CalcPositionByDistance(1f));
        Assert.Equal(HbFloat3.Zero, spline.GetFirstNode());
        Assert.Equal(HbFloat3.Zero, spline.GetLastNode());
        spline.AddNode(V(1, 2, 3));
        Assert.Equal(V(1, 2, 3), spline.CalcPositionByTime(0.5f));
        Assert.Equal(V(1, 2, 3), spline.CalcPositionByDistance(1f));
        Assert.Equal(0f, spline.TotalDistance);
    }

    [Fact]
    public void CalcPositionByTime_ScalesTheTotalLength()
    {
        HbRoundedNonUniformSpline spline = Build(4, Path);
        float total = spline.TotalDistance;
        // The comparison is exact because a time has to be turned into total * t and then take the
        // same route as a distance query. A separate calculation for time could differ in the last
        // bits.
        foreach (float t in new[] { 0.1f, 0.37f, 0.5f, 0.82f })
            Assert.Equal(spline.CalcPositionByDistance(total * t), spline.CalcPositionByTime(t));
    }

    [Fact]
    public void AddNode_IgnoresARepeatOfTheNewestNode()
    {
        // The second node equals the newest one and is dropped. The fourth equals the oldest but
        // not the newest, so it stays, leaving three nodes; a path may return to an earlier place.
        HbRoundedNonUniformSpline spline = Build(2, V(1, 1, 1), V(1, 1, 1), V(2, 1, 1), V(1, 1, 1));
        Assert.Equal(3, spline.GetNodeCount());
        Assert.Equal(V(1, 1, 1), spline.GetFirstNode());   // the newest
        Assert.Equal(V(1, 1, 1), spline.GetLastNode());    // the oldest
        Assert.Equal(V(2, 1, 1), spline.GetNode(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => spline.GetNode(3));
    }

    /// <summary>
    /// Two segments of four divisions give 2 * 4 + 1 = 9 samples, with the shared node stored once.
    /// Sample i lies in segment i / 4 at fraction (i % 4) / 4, so sample 3 is three quarters along
    /// the first segment and sample 6 halfway along the second.
    /// </summary>
    [Fact]
    public void UniformSections_SampleEachSegmentEvenlyByDistance()
    {
        HbRoundedNonUniformSpline spline = Build(4, V(0, 0, 0), V(2, 0, 1), V(3, 1, 3));
        spline.Generate();
        IReadOnlyList<HbFloat3> samples = spline.Positions;
        Assert.Equal(9, samples.Count);
        Assert.Equal(V(0, 0, 0), samples[0]);
        MathAssert.Near(V(2, 0, 1), samples[4], 1e-5f);
        MathAssert.Near(V(3, 1, 3), samples[8], 1e-5f);
        float d1 = spline.Nodes[1].Distance;
        MathAssert.Near(spline.CalcPositionByDistance(d1 * 0.75f), samples[3], 1e-5f);
        MathAssert.Near(spline.CalcPositionByDistance(d1 + spline.Nodes[2].Distance * 0.5f), samples[6], 1e-5f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]   // two from the start: the start velocity must follow its neighbour's new one
    [InlineData(3)]   // two from the end, likewise
    [InlineData(5)]
    public void UniformSections_AfterAMove_MatchAFreshlyBuiltPath(int index)
    {
        HbRoundedNonUniformSpline spline = Build(3, Path);
        // Sampling once before the move matters: the second Generate must then refresh samples
        // that already exist, so a segment wrongly taken as unchanged would keep old positions and
        // differ from the fresh path.
        spline.Generate();
        var moved = (HbFloat3[])Path.Clone();
        moved[index] = moved[index] + V(0.5f, 3, -1);
        // Moving one node changes the lengths of the segments touching it and the velocities of
        // its neighbours. An end velocity is derived from the velocity next to it, so a change at
        // index 2 reaches index 0 by way of index 1.
        spline.SetNode(index, moved[index]);
        spline.SetNode(99, V(0, 0, 0));   // ignored
        spline.Generate();

        HbRoundedNonUniformSpline fresh = Build(3, moved);
        fresh.Generate();
        Assert.Equal(fresh.Positions.Count, spline.Positions.Count);
        for (int i = 0; i < fresh.Positions.Count; i++)
            MathAssert.Near(fresh.Positions[i], spline.Positions[i], 1e-5f);
    }

    [Fact]
    public void UniformSections_KeepTheirCountAsNodesComeAndGo()
    {
        var spline = new HbRoundedNonUniformSpline(4);
        int[] expectedCounts = [0, 5, 9, 13, 17, 21];   // (n - 1) * 4 + 1 from two nodes on
        for (int i = 0; i < Path.Length; i++)
        {
            spline.AddNode(Path[i]);
            // The count is already right before Generate runs: in this mode AddNode itself makes
            // room for four more samples, and the first segment also brings the sample for its
            // start.
            Assert.Equal(expectedCounts[i], spline.Positions.Count);
        }
        spline.Generate();
        // Sample 5 is the first one past node 1. Dropping the oldest segment removes four samples
        // from the front, so the same value must turn up at index 1 without another Generate.
        HbFloat3 secondSample = spline.Positions[4 + 1];

        spline.RemoveLastNode();   // the oldest: samples leave from the front
        Assert.Equal(17, spline.Positions.Count);
        Assert.Equal(secondSample, spline.Positions[1]);
        spline.RemoveFirstNode();  // the newest: samples leave from the back
        Assert.Equal(13, spline.Positions.Count);
        spline.RemoveFirstNode();
        spline.RemoveFirstNode();
        Assert.Equal(5, spline.Positions.Count);
        spline.RemoveFirstNode();
        Assert.Empty(spline.Positions);
        Assert.Equal(1, spline.GetNodeCount());
        spline.RemoveLastNode();
        Assert.Empty(spline.Positions);
        Assert.Empty(spline.Nodes);
        spline.RemoveLastNode();   // nothing on an empty spline
        spline.RemoveFirstNode();
        Assert.Empty(spline.Nodes);
    }

    /// <summary>
    /// The node that becomes the oldest keeps the velocity it had as an inner node. If it were
    /// given a fresh end velocity, the first remaining segment would bend differently and the point
    /// 0.5 along it would move. Distances along the path all drop by the length of the removed
    /// segment, d1.
    /// </summary>
    [Fact]
    public void RemovingTheOldestNode_KeepsTheShapeOfTheRest()
    {
        HbRoundedNonUniformSpline spline = Build(4, Path);
        float total = spline.TotalDistance;
        float d1 = spline.Nodes[1].Distance;
        HbFloat3[] before = [spline.CalcPositionByDistance(d1 + 0.5f), spline.CalcPositionByDistance(total - 0.5f)];
        spline.RemoveLastNode();
        MathAssert.Near(total - d1, spline.TotalDistance, 1e-5f);
        MathAssert.Near(before[0], spline.CalcPositionByDistance(0.5f), 1e-5f);
        MathAssert.Near(before[1], spline.CalcPositionByDistance(total - d1 - 0.5f), 1e-5f);
        Assert.Equal(0f, spline.Nodes[0].Distance);
    }

    [Fact]
    public void NonUniformSections_SampleEveryStepAndEndOnTheNewestNode()
    {
        // Total length 10, steps of 3: samples at 0, 3, 6 and the end.
        var spline = new HbRoundedNonUniformSpline(3f);
        spline.AddNode(V(0, 0, 0));
        spline.AddNode(V(6, 0, 0));
        spline.AddNode(V(6, 0, 4));
        Assert.Empty(spline.Positions);   // node changes leave the samples alone in this mode
        spline.Generate();
        Assert.Equal(10f, spline.TotalDistance);
        IReadOnlyList<HbFloat3> samples = spline.Positions;
        // The count is floor(10 / 3) + 1 = 4. The last sample, which plain stepping would put at
        // 9, is moved to the end at 10, so the final gap is 4 and not 3.
        Assert.Equal(4, samples.Count);
        Assert.Equal(V(0, 0, 0), samples[0]);
        MathAssert.Near(spline.CalcPositionByDistance(3f), samples[1], 1e-5f);
        MathAssert.Near(spline.CalcPositionByDistance(6f), samples[2], 1e-5f);
        MathAssert.Near(V(6, 0, 4), samples[3], 1e-5f);
    }

    [Fact]
    public void NonUniformSections_MoveTheLastSampleOntoTheEndOfTheLastSegment()
    {
        // The sample at 9 lies in the first segment, but its successor would pass the end at 10, which lies in the
        // second: it must land on the newest node, not past the end of the first segment.
        var spline = new HbRoundedNonUniformSpline(3f);
        spline.AddNode(V(0, 0, 0));
        spline.AddNode(V(9.5f, 0, 0));
        spline.AddNode(V(9.5f, 0, 0.5f));
        spline.Generate();
        Assert.Equal(4, spline.Positions.Count);
        MathAssert.Near(V(9.5f, 0, 0.5f), spline.Positions[3], 1e-5f);
    }

    [Fact]
    public void NonUniformSections_WithFewerThanTwoNodes_AreEmpty()
    {
        var spline = new HbRoundedNonUniformSpline(1f);
        spline.AddNode(V(1, 1, 1));
        spline.Generate();
        Assert.Empty(spline.Positions);
    }

    /// <summary>
    /// NaN needs its own case because it compares false with everything: a test written as
    /// sectionDistance &lt;= 0 would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void SectionDistance_MustBePositive(float sectionDistance)
        => Assert.Throws<ArgumentOutOfRangeException>(() => new HbRoundedNonUniformSpline(sectionDistance));

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void DivideCount_MustBeAtLeastOne(int divideCount)
        => Assert.Throws<ArgumentOutOfRangeException>(() => new HbRoundedNonUniformSpline(divideCount));

    /// <summary>
    /// Clear leaves a usable, empty spline, whereas Dispose makes later access throw. The last call
    /// shows that disposing twice is allowed.
    /// </summary>
    [Fact]
    public void ClearAndDispose_EmptyTheSpline()
    {
        HbRoundedNonUniformSpline spline = Build(2, Path);
        spline.Generate();
        spline.Clear();
        Assert.Empty(spline.Nodes);
        Assert.Empty(spline.Positions);
        Assert.Equal(0f, spline.TotalDistance);
        spline.Dispose();
        Assert.Throws<ObjectDisposedException>(() => spline.AddNode(V(1, 1, 1)));
        Assert.Throws<ObjectDisposedException>(() => spline.Positions);
        spline.Dispose();
    }

    /// <summary>
    /// The chord (2, 0, 0) times 3 / 2 is (3, 0, 0); less (1, -2, 0) it is (2, 2, 0), and half of
    /// that is (1, 1, 0).
    /// </summary>
    [Fact]
    public void CalcEdgeVelocity_IsHalfTheScaledChordLessTheGivenVelocity()
        => Assert.Equal(V(1, 1, 0), HbRoundedNonUniformSpline.CalcEdgeVelocity(V(0, 0, 0), V(2, 0, 0), 2f, V(1, -2, 0)));
}
