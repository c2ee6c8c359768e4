namespace Vantor.Core;

public sealed partial class HbRoundedNonUniformSpline
{
    /// <summary>
    /// Recomputes distances and velocities around dirty nodes and returns the path length. Inner velocities point
    /// from the previous to the next node with the length of the segment ending at their node; end velocities come
    /// from <see cref="CalcEdgeVelocity"/>. Two nodes get the chord as both velocities: a straight segment.
    /// </summary>
    public static float CalcRoundedNonuniformSplineVelocity(IReadOnlyList<Node> nodes)
    {
        ArgumentNullException.ThrowIfNull(nodes);
        int n = nodes.Count;
        if (n == 0)
            return 0f;
        if (n == 1)
        {
            nodes[0].Velocity = HbFloat3.Zero;
            nodes[0].Distance = 0f;
            return 0f;
        }

        nodes[0].Distance = 0f;
        for (int i = 1; i < n; i++)
        {
            if (nodes[i].DirtyFlag || nodes[i - 1].DirtyFlag)
                nodes[i].Distance = (nodes[i - 1].Position - nodes[i].Position).Magnitude;
        }

        if (n == 2)
        {
            if (nodes[0].DirtyFlag || nodes[1].DirtyFlag)
            {
                // Both tangents along the chord: pointing the end tangent back at the start would swing the
                // path out beyond its end node and back.
                HbFloat3 chord = nodes[1].Position - nodes[0].Position;
                nodes[0].Velocity = chord;
                nodes[1].Velocity = chord;
            }
            return nodes[1].Distance;
        }

        float sum = 0f;
        for (int i = 1; i < n - 1; i++)
        {
            if (nodes[i - 1].DirtyFlag || nodes[i].DirtyFlag || nodes[i + 1].DirtyFlag)
            {
                HbFloat3 p = nodes[i].Position;
                HbFloat3 direction = ((nodes[i + 1].Position - p) - (nodes[i - 1].Position - p)).Normalized;
                nodes[i].Velocity = direction * nodes[i].Distance;
            }
            sum += nodes[i].Distance;
        }
        // An end velocity follows its inner neighbour's, which moves with any of the three nodes nearest the end.
        if (nodes[0].DirtyFlag || nodes[1].DirtyFlag || nodes[2].DirtyFlag)
            nodes[0].Velocity = CalcEdgeVelocity(nodes[0].Position, nodes[1].Position, nodes[1].Distance, nodes[1].Velocity.Normalized);
        if (nodes[n - 1].DirtyFlag || nodes[n - 2].DirtyFlag || nodes[n - 3].DirtyFlag)
            nodes[n - 1].Velocity = CalcEdgeVelocity(nodes[n - 2].Position, nodes[n - 1].Position, nodes[n - 1].Distance, nodes[n - 2].Velocity.Normalized);
        return sum + nodes[n - 1].Distance;
    }

    /// <summary>((p1 - p0) * (3 / distance) - velocity) * 0.5: the end tangent of unit scale.</summary>
    public static HbFloat3 CalcEdgeVelocity(HbFloat3 p0, HbFloat3 p1, float distance, HbFloat3 velocity)
        => ((p1 - p0) * (3f / distance) - velocity) * 0.5f;

    // Recomputes if dirty; the marks stay for the section generation to find.
    private void ComputeVelocityAndDistances()
    {
        if (mDirty)
            mTotalDistance = CalcRoundedNonuniformSplineVelocity(NodeList);
    }

    private void ClearDirtyFlags()
    {
        List<Node> nodes = NodeList;
        for (int i = 0; i < nodes.Count; i++)
            nodes[i].DirtyFlag = false;
        mDirty = false;
    }

    // For 0 < distance < total: the segment holding the distance, then the point on it.
    private HbFloat3 CalcPositionSub(float distance)
    {
        List<Node> nodes = NodeList;
        int last = nodes.Count - 1;
        float sum = 0f;
        int i = 1;
        while (i < last && sum + nodes[i].Distance < distance)
        {
            sum += nodes[i].Distance;
            i++;
        }
        return Interpolation(i - 1, i, distance - sum);
    }

    // The Hermite segment from node i0 to i1 at distance s from i0.
    private HbFloat3 Interpolation(int i0, int i1, float s)
    {
        List<Node> nodes = NodeList;
        Node a = nodes[i0];
        Node b = nodes[i1];
        float u = s / b.Distance;
        return HbMathInterpolation.SplineInterpolation(a.Position, a.Velocity, b.Position, b.Velocity, HbMathInterpolation.HermiteParameter(u));
    }

    private void GenerateSectionUniform()
    {
        if (!mDirty)
            return;
        ComputeVelocityAndDistances();
        int n = NodeList.Count;
        int start = 0;
        while (start < n)
        {
            int first = FindFirstDirty(start);
            if (first < 0)
                break;
            int last = WhileDirty(first);
            start = last + 2;
            // A dirty run changes the velocities of one neighbour on each side, and so two segments each way.
            ComputeSections(first - 2, last + 2);
        }
        ClearDirtyFlags();
    }

    private void GenerateSectionNonUniform()
    {
        List<HbFloat3> positions = PositionList;
        List<Node> nodes = NodeList;
        int n = nodes.Count;
        if (n < 2)
        {
            positions.Clear();
            return;
        }
        ComputeVelocityAndDistances();
        ClearDirtyFlags();
        positions.Clear();

        float total = mTotalDistance;
        float a = 0f;
        float segmentEnd = nodes[1].Distance;
        float sum = 0f;
        int i = 1;
        while (a <= total)
        {
            // The last sample moves onto the end before its segment is looked up, so it lands on the end node
            // rather than past the end of an earlier segment.
            if (total < a + mSectionDistance)
                a = total;
            while (a > segmentEnd && i < n - 1)
            {
                sum += nodes[i].Distance;
                i++;
                segmentEnd += nodes[i].Distance;
            }
            positions.Add(Interpolation(i - 1, i, a - sum));
            if (a == total)
                break;
            // A step too small to move a (lost to rounding on a long path) jumps to the end instead of looping.
            float next = a + mSectionDistance;
            a = next > a ? next : total;
        }
    }

    // Rewrites the samples of the segments from node a to node b, both clamped to the node range.
    private void ComputeSections(int a, int b)
    {
        List<HbFloat3> positions = PositionList;
        List<Node> nodes = NodeList;
        int n = nodes.Count;
        int d = mDivideCount;
        int s = Math.Clamp(a, 0, n - 1);
        int e = Math.Clamp(b, 0, n - 1);
        for (int k = s; k < e; k++)
        {
            if (k == 0)
                positions[0] = nodes[0].Position;
            float step = nodes[k + 1].Distance / d;
            float travelled = 0f;
            for (int j = 1; j <= d; j++)
            {
                travelled += step;
                positions[k * d + j] = Interpolation(k, k + 1, travelled);
            }
        }
    }

    private int FindFirstDirty(int start)
    {
        List<Node> nodes = NodeList;
        for (int i = start; i < nodes.Count; i++)
        {
            if (nodes[i].DirtyFlag)
                return i;
        }
        return -1;
    }

    // The last index of the unbroken run of dirty nodes that begins at first.
    private int WhileDirty(int first)
    {
        List<Node> nodes = NodeList;
        int i = first;
        while (i + 1 < nodes.Count && nodes[i + 1].DirtyFlag)
            i++;
        return i;
    }

    // Keeps (n - 1) * d + 1 samples for n >= 2 nodes: the second node brings d + 1, each later one d.
    private void AddPositions(int nodeCount)
    {
        List<HbFloat3> positions = PositionList;
        if (nodeCount < 2)
            return;
        int add = nodeCount == 2 ? mDivideCount + 1 : mDivideCount;
        for (int i = 0; i < add; i++)
            positions.Add(HbFloat3.Zero);
    }

    private void RemoveFirstPositions(int remainingNodes)
    {
        List<HbFloat3> positions = PositionList;
        if (remainingNodes < 2)
            positions.Clear();
        else
            positions.RemoveRange(positions.Count - mDivideCount, mDivideCount);
    }

    private void RemoveLastPositions(int remainingNodes)
    {
        List<HbFloat3> positions = PositionList;
        if (remainingNodes < 2)
            positions.Clear();
        else
            positions.RemoveRange(0, mDivideCount);
    }
}
