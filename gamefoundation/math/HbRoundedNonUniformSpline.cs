namespace Vantor.Core;

/// <summary>
/// A path through a list of nodes joined by cubic Hermite segments whose parameter runs over the straight distance
/// between neighbours, queried by normalised time or by distance. Index 0 is the oldest node and the start of the
/// path; the highest index is the newest (the "first" node) and its end. Velocities are recomputed lazily around
/// nodes marked dirty. The spline can also keep sampled positions: a fixed number per segment
/// (<see cref="Type.SectionUniform"/>) or one every fixed distance (<see cref="Type.SectionNonUniform"/>).
/// </summary>
/// <remarks>
/// The position queries and <see cref="TotalDistance"/> clear the dirty marks too, so call <see cref="Generate"/>
/// after changing nodes when the uniform samples are wanted. Not thread-safe.
/// </remarks>
public sealed partial class HbRoundedNonUniformSpline : IDisposable
{
    public enum Type
    {
        SectionUniform = 0,
        SectionNonUniform = 1,
    }

    /// <summary>A node of the path; the spline owns its nodes.</summary>
    public sealed class Node
    {
        public HbFloat3 Position;

        /// <summary>The Hermite tangent used by the segments on both sides.</summary>
        public HbFloat3 Velocity;

        /// <summary>Straight distance from the previous node; 0 for the node at index 0.</summary>
        public float Distance;

        /// <summary>Set when the node was added or moved and its neighbourhood needs recomputing.</summary>
        public bool DirtyFlag;
    }

    private readonly Type mType;
    private List<HbFloat3>? mPositions = [];
    private List<Node>? mNodes = [];
    private readonly int mDivideCount;
    private readonly float mSectionDistance;
    private bool mDirty;
    private float mTotalDistance;

    /// <summary>A spline sampled <paramref name="divideCount"/> times per segment.</summary>
    /// <exception cref="ArgumentOutOfRangeException">divideCount is below 1.</exception>
    public HbRoundedNonUniformSpline(int divideCount)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(divideCount, 1);
        mType = Type.SectionUniform;
        mDivideCount = divideCount;
    }

    /// <summary>A spline sampled every <paramref name="sectionDistance"/> along the path.</summary>
    /// <exception cref="ArgumentOutOfRangeException">sectionDistance is not positive (the sampling would never end).</exception>
    public HbRoundedNonUniformSpline(float sectionDistance)
    {
        if (!(sectionDistance > 0f))
            throw new ArgumentOutOfRangeException(nameof(sectionDistance), sectionDistance, "The section distance must be positive.");
        mType = Type.SectionNonUniform;
        mSectionDistance = sectionDistance;
    }

    /// <summary>The sampled positions (the spline's own list, not a copy).</summary>
    public IReadOnlyList<HbFloat3> Positions => PositionList;

    /// <summary>The nodes (the spline's own list, not a copy).</summary>
    public IReadOnlyList<Node> Nodes => NodeList;

    /// <summary>The path length; recomputes if dirty and clears every dirty mark.</summary>
    public float TotalDistance
    {
        get
        {
            ComputeVelocityAndDistances();
            ClearDirtyFlags();
            return mTotalDistance;
        }
    }

    private List<HbFloat3> PositionList
    {
        get
        {
            ObjectDisposedException.ThrowIf(mPositions is null, this);
            return mPositions;
        }
    }

    private List<Node> NodeList
    {
        get
        {
            ObjectDisposedException.ThrowIf(mNodes is null, this);
            return mNodes;
        }
    }

    /// <summary>Drops both lists; the spline cannot be used afterwards.</summary>
    public void Dispose()
    {
        mPositions = null;
        mNodes = null;
    }

    public void Clear()
    {
        PositionList.Clear();
        NodeList.Clear();
        mTotalDistance = 0f;
        mDirty = false;
    }

    /// <summary>Appends a node as the newest, unless it sits exactly on the newest node.</summary>
    public void AddNode(in HbFloat3 position)
    {
        List<Node> nodes = NodeList;
        if (nodes.Count > 0 && (nodes[^1].Position - position).SqrMagnitude <= 0f)
            return;
        nodes.Add(new Node { Position = position, DirtyFlag = true });
        if (mType == Type.SectionUniform)
            AddPositions(nodes.Count);
        mDirty = true;
    }

    /// <summary>Removes the newest node; nothing on an empty spline.</summary>
    public void RemoveFirstNode()
    {
        List<Node> nodes = NodeList;
        if (nodes.Count == 0)
            return;
        nodes.RemoveAt(nodes.Count - 1);
        if (mType == Type.SectionUniform)
            RemoveFirstPositions(nodes.Count);
        mDirty = true;
    }

    /// <summary>Removes the oldest node; nothing on an empty spline.</summary>
    public void RemoveLastNode()
    {
        List<Node> nodes = NodeList;
        if (nodes.Count == 0)
            return;
        nodes.RemoveAt(0);
        if (mType == Type.SectionUniform)
            RemoveLastPositions(nodes.Count);
        mDirty = true;
    }

    /// <summary>Moves the node at <paramref name="index"/>; an index outside the list is ignored.</summary>
    public void SetNode(int index, HbFloat3 position)
    {
        List<Node> nodes = NodeList;
        if ((uint)index >= (uint)nodes.Count)
            return;
        Node node = nodes[index];
        node.Position = position;
        node.DirtyFlag = true;
        mDirty = true;
    }

    public int GetNodeCount() => NodeList.Count;

    /// <summary>The position of the node at list index <paramref name="index"/>; raises the list's index error outside it.</summary>
    public HbFloat3 GetNode(int index) => NodeList[index].Position;

    /// <summary>The position of the newest node, or zero without nodes.</summary>
    public HbFloat3 GetFirstNode()
    {
        List<Node> nodes = NodeList;
        return nodes.Count == 0 ? HbFloat3.Zero : nodes[^1].Position;
    }

    /// <summary>The position of the oldest node, or zero without nodes.</summary>
    public HbFloat3 GetLastNode()
    {
        List<Node> nodes = NodeList;
        return nodes.Count == 0 ? HbFloat3.Zero : nodes[0].Position;
    }

    /// <summary>The point at <paramref name="time"/> in [0, 1] of the path length; the ends outside that range.</summary>
    public HbFloat3 CalcPositionByTime(float time)
    {
        List<Node> nodes = NodeList;
        int n = nodes.Count;
        if (n == 0)
            return HbFloat3.Zero;
        if (n == 1 || time <= 0f)
            return nodes[0].Position;
        if (time >= 1f)
            return nodes[n - 1].Position;
        ComputeVelocityAndDistances();
        ClearDirtyFlags();
        return CalcPositionSub(mTotalDistance * time);
    }

    /// <summary>The point <paramref name="distance"/> along the path; the ends outside it.</summary>
    public HbFloat3 CalcPositionByDistance(float distance)
    {
        List<Node> nodes = NodeList;
        int n = nodes.Count;
        if (n == 0)
            return HbFloat3.Zero;
        if (n == 1 || distance <= 0f)
            return nodes[0].Position;
        ComputeVelocityAndDistances();
        ClearDirtyFlags();
        if (distance >= mTotalDistance)
            return nodes[n - 1].Position;
        return CalcPositionSub(distance);
    }

    /// <summary>Refreshes the sampled positions for the spline's mode.</summary>
    public void Generate()
    {
        switch (mType)
        {
            case Type.SectionUniform:
                GenerateSectionUniform();
                break;
            case Type.SectionNonUniform:
                GenerateSectionNonUniform();
                break;
            default:
                throw new ArgumentOutOfRangeException();
        }
    }
}
