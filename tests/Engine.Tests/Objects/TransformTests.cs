/*
 * Checks transforms in a hierarchy: conversion between local and world space, reparenting, sibling
 * order and path lookup, component searches, and world matrices that stay right after a change.
 * Pair builds a placed parent with a child for the conversion tests. The last theory reads the
 * matrices of a three-level chain, applies one change and compares the leaf's matrix with
 * Composed, which rebuilds it from local values. Objects are created only after a World has been
 * opened.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Objects;

public class TransformTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// The child is attached without keeping its world position, so it keeps its identity local
    /// placement and starts out exactly on the parent.
    /// </summary>
    private static (Transform Parent, Transform Child) Pair(Vector3 parentPosition, Vector3 parentEuler, Vector3 parentScale)
    {
        var parent = new SceneObject("Parent").Transform;
        parent.Position = parentPosition;
        parent.EulerAngles = parentEuler;
        parent.LocalScale = parentScale;
        var child = new SceneObject("Child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        return (parent, child);
    }

    /// <summary>
    /// In order: an identity parent, a turned one, one with uniform scale, and one with a different
    /// scale on each axis.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Parents => new()
    {
        { Vector3.Zero, Vector3.Zero, Vector3.One },
        { new Vector3(5f, 0f, 0f), new Vector3(0f, 90f, 0f), Vector3.One },
        { new Vector3(1f, 2f, 3f), new Vector3(30f, 45f, 60f), new Vector3(2f, 2f, 2f) },
        { new Vector3(-4f, 1f, 0f), new Vector3(0f, 0f, 180f), new Vector3(1f, 3f, 0.5f) },
    };

    [Theory, MemberData(nameof(Parents))]
    public void WorldPlacement_RoundTripsThroughTheParent(Vector3 parentPosition, Vector3 parentEuler, Vector3 parentScale)
    {
        using var world = new World();
        (Transform parent, Transform child) = Pair(parentPosition, parentEuler, parentScale);
        var target = new Vector3(3f, -1f, 7f);
        Quaternion rotation = Quaternion.Euler(10f, 20f, 30f);

        child.Position = target;
        child.Rotation = rotation;

        AssertClose(target, child.Position);
        // Position could agree with itself even if the stored value were wrong, so the local
        // position is also taken through the parent by hand, in both directions, and then through
        // the child's matrices.
        AssertClose(target, parent.TransformPoint(child.LocalPosition));
        AssertClose(child.LocalPosition, parent.InverseTransformPoint(target));
        Assert.True(Quaternion.Angle(rotation, child.Rotation) < 0.01f);
        AssertClose(child.Rotation * Vector3.Forward, child.Forward);
        AssertClose(target, child.LocalToWorldMatrix.MultiplyPoint3x4(Vector3.Zero));
        AssertClose(Vector3.Zero, child.WorldToLocalMatrix.MultiplyPoint3x4(target));
    }

    [Theory, MemberData(nameof(Parents))]
    public void Reparenting_KeepsWorldOrLocalPlacementAsAsked(Vector3 parentPosition, Vector3 parentEuler, Vector3 parentScale)
    {
        using var world = new World();
        (Transform parent, _) = Pair(parentPosition, parentEuler, Vector3.One);
        // Only the x scale of the case is used: (1, 3, 0.5) becomes (1, 1, 1).
        parent.LocalScale = new Vector3(parentScale.x, parentScale.x, parentScale.x);   // uniform, so world scale is exact
        var loose = new SceneObject("Loose").Transform;
        loose.Position = new Vector3(1f, 1f, 1f);
        loose.EulerAngles = new Vector3(0f, 30f, 0f);
        loose.LocalScale = new Vector3(2f, 2f, 2f);
        var kept = new SceneObject("Kept").Transform;
        // Both objects start at the same world position, so what differs afterwards is due to the
        // flag alone.
        kept.Position = loose.Position;

        // Here the local values are recomputed. Under a parent of scale 2, for example, the local
        // scale has to become 1 for the world scale to stay 2.
        loose.SetParent(parent, worldPositionStays: true);
        kept.SetParent(parent, worldPositionStays: false);

        AssertClose(new Vector3(1f, 1f, 1f), loose.Position);
        AssertClose(new Vector3(0f, 30f, 0f), loose.EulerAngles);
        AssertClose(new Vector3(2f, 2f, 2f), loose.LossyScale);
        AssertClose(new Vector3(1f, 1f, 1f), kept.LocalPosition);
    }

    /// <summary>
    /// A turn of 90 degrees about y takes forward to right. A direction is only turned and keeps
    /// length 1, a vector is scaled as well and becomes 2, and a point also gets the position, 10 +
    /// 2 = 12. Going back, the vector is divided by the scale, which gives 0.5.
    /// </summary>
    [Fact]
    public void DirectionsAndVectors_DifferInScaleAndPosition()
    {
        using var world = new World();
        (Transform parent, _) = Pair(new Vector3(10f, 0f, 0f), new Vector3(0f, 90f, 0f), new Vector3(2f, 2f, 2f));

        AssertClose(Vector3.Right, parent.TransformDirection(Vector3.Forward));
        AssertClose(new Vector3(2f, 0f, 0f), parent.TransformVector(Vector3.Forward));
        AssertClose(new Vector3(12f, 0f, 0f), parent.TransformPoint(Vector3.Forward));
        AssertClose(Vector3.Forward, parent.InverseTransformDirection(Vector3.Right));
        AssertClose(new Vector3(0f, 0f, 0.5f), parent.InverseTransformVector(Vector3.Right));
    }

    [Fact]
    public void Hierarchy_SiblingOrderFindAndCycles()
    {
        using var world = new World();
        var root = new SceneObject("Root").Transform;
        var a = new SceneObject("A").Transform;
        var b = new SceneObject("B").Transform;
        var leaf = new SceneObject("Leaf").Transform;
        a.SetParent(root);
        b.SetParent(root);
        leaf.SetParent(b);

        b.SetAsFirstSibling();

        Assert.Equal(0, b.GetSiblingIndex());
        Assert.Equal(1, a.GetSiblingIndex());
        // Find takes a path relative to the transform it is called on, one name per level, and
        // gives null when a step is missing.
        Assert.Same(leaf, root.Find("B/Leaf"));
        Assert.Null(root.Find("A/Leaf"));
        Assert.Same(root, leaf.Root);
        Assert.True(leaf.IsChildOf(root));
        // Root under its own descendant would close a loop, in which walks up the parents would
        // never end.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(leaf));
        var names = new List<string>();
        // Enumeration gives direct children in sibling order, so Leaf doesn't appear.
        foreach (Transform child in root)
            names.Add(child.Name);
        Assert.Equal(new[] { "B", "A" }, names);
    }

    [Fact]
    public void ComponentLookups_SearchSelfChildrenAndParents()
    {
        using var world = new World();
        Recorder top = world.Make("Top");
        Recorder middle = world.Make("Middle", top.Transform);
        var bottom = new SceneObject("Bottom");
        bottom.Transform.SetParent(middle.Transform);
        QuietBehaviour quiet = bottom.AddComponent<QuietBehaviour>();
        // This makes Bottom inactive in the hierarchy too, which is why the default search from
        // Top misses the component there.
        middle.SceneObject.SetActive(false);

        Assert.Null(top.GetComponentInChildren<QuietBehaviour>());
        Assert.Same(quiet, top.GetComponentInChildren<QuietBehaviour>(includeInactive: true));
        Assert.Same(middle, bottom.GetComponentInParent<Recorder>(includeInactive: true));
        // Without inactive objects the search upwards passes over Middle and goes on to Top. The
        // line before stops at Middle, the nearest match.
        Assert.Same(top, bottom.GetComponentInParent<Recorder>());
        // The search includes the object it starts from: Top and Middle make 2.
        Assert.Equal(2, top.GetComponentsInChildren<Recorder>(includeInactive: true).Length);
        Assert.Same(top.Transform, top.GetComponent<Transform>());
    }

    // A chain of a plain transform, a rect stretched over its own size below it, and a rect stretched along the
    // bottom of that one: each change is made after every world matrix was read once.
    public static TheoryData<string, Action<Transform, RectTransform, RectTransform>> PlacementChanges => new()
    {
        { "the top moved", (top, _, _) => top.LocalPosition += new Vector3(3f, -1f, 2f) },
        { "the top turned", (top, _, _) => top.LocalRotation = Quaternion.Euler(0f, 0f, 30f) },
        { "the middle scaled", (_, middle, _) => middle.LocalScale = new Vector3(2f, 1f, 1f) },
        { "the middle resized", (_, middle, _) => middle.SizeDelta = new Vector2(300f, 50f) },
        { "the middle's pivot", (_, middle, _) => middle.Pivot = Vector2.Zero },
        { "the middle's anchored position", (_, middle, _) => middle.AnchoredPosition = new Vector2(7f, -2f) },
        { "the leaf's offsets", (_, _, leaf) => leaf.OffsetMin = new Vector2(5f, 5f) },
        { "the leaf moved up to the top", (top, _, leaf) => leaf.SetParent(top, worldPositionStays: false) },
        { "the leaf moved to the root", (_, _, leaf) => leaf.SetParent(null, worldPositionStays: false) },
        { "the top became a rect", (top, _, _) => top.SceneObject.AddComponent<RectTransform>() },
    };

    [Theory, MemberData(nameof(PlacementChanges))]
    public void AWorldMatrixReadBefore_FollowsAnyLaterChangeAtOrAboveIt(string change, Action<Transform, RectTransform, RectTransform> apply)
    {
        using var world = new World();
        var top = new SceneObject("Top").Transform;
        top.LocalPosition = new Vector3(10f, 20f, 0f);
        var middle = new SceneObject("Middle").AddComponent<RectTransform>();
        middle.SetParent(top, worldPositionStays: false);
        middle.AnchorMin = Vector2.Zero;
        middle.AnchorMax = Vector2.One;
        middle.SizeDelta = new Vector2(200f, 100f);
        var leaf = new SceneObject("Leaf").AddComponent<RectTransform>();
        leaf.SetParent(middle, worldPositionStays: false);
        leaf.AnchorMin = Vector2.Zero;
        // Vector2.Right is (1, 0), so both anchors lie on the lower edge and the leaf spans the
        // middle's full width.
        leaf.AnchorMax = Vector2.Right;
        leaf.Pivot = Vector2.Zero;
        // Reading all three matrices first gives any stored copy the chance to go stale. Without
        // these reads a missed update could go unnoticed.
        Matrix4x4 before = leaf.LocalToWorldMatrix;
        _ = middle.LocalToWorldMatrix;
        _ = top.LocalToWorldMatrix;

        // One case replaces the top's transform, after which the variable top no longer stands for
        // the chain. The checks below therefore start at the leaf and go up through Parent.
        apply(top, middle, leaf);

        // Guards the case itself: if the change didn't move the leaf, a stale matrix would pass
        // the next check.
        Assert.True(before != Composed(leaf), $"{change}: the case moves nothing");
        Assert.True(Composed(leaf) == leaf.LocalToWorldMatrix, $"{change}: the world matrix is stale");
        Assert.True(Composed(leaf).MultiplyPoint3x4(Vector3.Zero) == leaf.Position, change);
    }

    // The world matrix as the chain of local placements gives it, read afresh.
    private static Matrix4x4 Composed(Transform t)
    {
        var local = Matrix4x4.TRS(t.LocalPosition, t.LocalRotation, t.LocalScale);
        // The parent's matrix stands on the left, so a point goes through its own placement first
        // and the root's last. The recursion ends at the root, whose Parent is null.
        return t.Parent is null ? local : Composed(t.Parent) * local;
    }

    /// <summary>
    /// Compares the length of the difference, not each axis, with an effective limit of 1e-3.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
        => Assert.True((expected - actual).Magnitude < Tolerance * 10f, $"expected {expected:F4}, got {actual:F4}");
}
