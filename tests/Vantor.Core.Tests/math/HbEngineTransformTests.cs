/*
 * Checks two wrappers around an engine transform: HbEngineTransform, which holds its own values
 * and writes them through when bound, and HbLocalTransformAccessor, which works on the engine's
 * values directly. Tests create a headless host first, build objects with Placed, act through a
 * wrapper and then look at the engine side. The isPooled flag decides what Dispose does: a pooled
 * object is detached and deactivated, any other is destroyed. Destruction after Dispose is checked
 * only once the host has stepped a frame.
 */
using Engine;
using Engine.Hosting;

namespace Vantor.Core.Tests.Math;

// Scene objects live in the engine's process-wide scene state: one headless host at a time.
[Collection(ProcessWideStateCollection.Name)]
public sealed class HbEngineTransformTests
{
    /// <summary>
    /// The position is relative to the parent if one is given; with worldPositionStays off,
    /// attaching keeps local values instead of recomputing them.
    /// </summary>
    private static SceneObject Placed(string name, Vector3 localPosition, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent is not null)
            obj.Transform.SetParent(parent, worldPositionStays: false);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }

    [Fact]
    public void Constructor_TakesOverTheLocalValues()
    {
        using HeadlessHost host = HeadlessHost.Create();
        SceneObject obj = Placed("Obj", new Vector3(1f, 2f, 3f));
        obj.Transform.LocalRotation = Quaternion.Euler(0f, 90f, 0f);
        obj.Transform.LocalScale = new Vector3(2f, 2f, 2f);

        var transform = new HbEngineTransform(obj.Transform, isPooled: false);
        // The object must still hold its own position, which shows that construction reads from
        // the engine and does not push default values into it.
        Assert.Equal(new Vector3(1f, 2f, 3f), obj.Transform.LocalPosition);
        Assert.Equal(new HbFloat3(1f, 2f, 3f), transform.Position);
        Assert.Equal(new HbFloat3(2f, 2f, 2f), transform.Scale);
        MathAssert.Near(HbFloat3.Right, transform.Forward, 1e-6f);
        // The flag is already set after construction, before any setter has run.
        Assert.True(transform.HasChanged);
        Assert.Same(obj.Transform, transform.GetEngineTransform());
    }

    /// <summary>
    /// The names select a case in the switch below. "Right" is handled by the default branch, so a
    /// new name needs its own case or it would test Right again.
    /// </summary>
    public static TheoryData<string> Setters => new() { "Position", "Rotation", "Scale", "EulerAngles", "Forward", "Up", "Right" };

    [Theory, MemberData(nameof(Setters))]
    public void EverySetter_WritesTheEngineLocalValues(string property)
    {
        using HeadlessHost host = HeadlessHost.Create();
        SceneObject parent = Placed("Parent", new Vector3(10f, 0f, 0f));
        // The parent's offset and turn make world and local values differ, so a setter that wrote
        // world values would not match the local accessor.
        parent.Transform.EulerAngles = new Vector3(0f, 45f, 0f);
        SceneObject obj = Placed("Obj", Vector3.Zero, parent.Transform);
        var transform = new HbEngineTransform(obj.Transform, isPooled: false);
        var accessor = new HbLocalTransformAccessor(obj.Transform, isPooled: false);
        // The vector is not of unit length, so the axis setters also have to cope with a direction
        // that is not normalised.
        var value = new HbFloat3(2f, 3f, 4f);
        switch (property)
        {
            case "Position": transform.Position = value; break;
            case "Rotation": transform.Rotation = HbQuaternion.Euler(value); break;
            case "Scale": transform.Scale = value; break;
            case "EulerAngles": transform.EulerAngles = value; break;
            case "Forward": transform.Forward = value; break;
            case "Up": transform.Up = value; break;
            default: transform.Right = value; break;
        }
        // The engine's local values now equal the transform's own, read back through the local accessor.
        Assert.Equal(transform.Position, accessor.Position);
        Assert.Equal(transform.Scale, accessor.Scale);
        // The engine keeps its rotations normalised, which can move the last bit.
        MathAssert.SameRotation(transform.Rotation, accessor.Rotation, 1e-7f);
    }

    [Fact]
    public void AnUnboundTransform_KeepsItsValuesUntilBound()
    {
        using HeadlessHost host = HeadlessHost.Create();
        // With no engine transform bound, the setter can only store the value in the wrapper.
        var transform = new HbEngineTransform(isPooled: false) { Position = new HbFloat3(5f, 5f, 5f) };
        Assert.Null(transform.GetEngineTransform());
        // Activity belongs to the engine object, so without a binding there is nothing to switch
        // and the call throws.
        Assert.Throws<InvalidOperationException>(() => transform.SetActive(false));

        SceneObject obj = Placed("Obj", new Vector3(1f, 1f, 1f));
        transform.SetEngineTransform(obj.Transform);
        Assert.Equal(new Vector3(1f, 1f, 1f), obj.Transform.LocalPosition);   // binding copies nothing
        // From the binding on, a setter reaches the engine at once.
        transform.Scale = new HbFloat3(2f, 3f, 4f);
        Assert.Equal(new Vector3(2f, 3f, 4f), obj.Transform.LocalScale);

        transform.SetActive(false);
        Assert.False(obj.ActiveSelf);
        transform.SetActive(true);
        Assert.True(obj.ActiveSelf);
    }

    [Fact]
    public void ADestroyedTransform_IsNoLongerWritten()
    {
        using HeadlessHost host = HeadlessHost.Create();
        SceneObject obj = Placed("Obj", Vector3.Zero);
        var transform = new HbEngineTransform(obj.Transform, isPooled: false);
        // DestroyImmediate takes effect without a frame step, so the setter below already meets a
        // dead object. It must keep the value in the wrapper and not throw.
        EngineObject.DestroyImmediate(obj);
        transform.Position = new HbFloat3(1f, 2f, 3f);
        Assert.Equal(new HbFloat3(1f, 2f, 3f), transform.Position);
        // Dispose must also cope with the dead object and still drop the reference.
        transform.Dispose();
        Assert.Null(transform.GetEngineTransform());
    }

    [Fact]
    public void Dispose_DestroysAnUnpooledObjectOnce()
    {
        using HeadlessHost host = HeadlessHost.Create();
        SceneObject obj = Placed("Obj", Vector3.Zero);
        var transform = new HbEngineTransform(obj.Transform, isPooled: false);
        transform.Dispose();
        // The first call cleared the reference, so the second finds nothing to destroy.
        transform.Dispose();
        Assert.Null(transform.GetEngineTransform());
        // The destruction is checked after a frame step, since it need not be complete when
        // Dispose returns.
        host.Step();
        Assert.False(obj.IsAlive);
    }

    [Fact]
    public void Dispose_ReturnsAPooledObjectOnce()
    {
        using HeadlessHost host = HeadlessHost.Create();
        SceneObject parent = Placed("Parent", new Vector3(10f, 0f, 0f));
        SceneObject obj = Placed("Obj", new Vector3(1f, 0f, 0f), parent.Transform);
        var transform = new HbEngineTransform(obj.Transform, isPooled: true);
        transform.Dispose();
        Assert.Null(transform.GetEngineTransform());
        // Going back to the pool detaches the object from its parent and turns it off, but leaves
        // it alive.
        Assert.Null(obj.Transform.Parent);
        Assert.False(obj.ActiveSelf);
        // Plays the part of a new user who has taken the object from the pool; a repeated Dispose
        // by the old owner must not turn it off again.
        obj.SetActive(true);
        transform.Dispose();   // finds no transform: the object stays as it is
        host.Step();
        Assert.True(obj.IsAlive);
        Assert.True(obj.ActiveSelf);
    }

    [Fact]
    public void LocalAccessor_ReadsAndWritesTheEngineDirectly()
    {
        using HeadlessHost host = HeadlessHost.Create();
        SceneObject parent = Placed("Parent", new Vector3(10f, 0f, 0f));
        parent.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        SceneObject obj = Placed("Obj", Vector3.Zero, parent.Transform);
        var accessor = new HbLocalTransformAccessor(obj.Transform, isPooled: false);

        accessor.Position = new HbFloat3(0f, 0f, 1f);
        Assert.Equal(new Vector3(0f, 0f, 1f), obj.Transform.LocalPosition);
        accessor.Scale = new HbFloat3(2f, 3f, 4f);
        Assert.Equal(new Vector3(2f, 3f, 4f), obj.Transform.LocalScale);
        // -90 and 270 degrees are the same turn, and the angles are expected to read back in the
        // positive form.
        accessor.EulerAngles = new HbFloat3(0f, -90f, 0f);
        MathAssert.Near(new HbFloat3(0f, 270f, 0f), accessor.EulerAngles, 1e-3f);
        // The axes are in world space: the parent's quarter turn cancels the local one.
        MathAssert.Near(HbFloat3.Forward, accessor.Forward, 1e-6f);
        // The axis setters take world directions as well, so the result is checked against the
        // engine's world-space forward.
        accessor.Forward = HbFloat3.Right;
        MathAssert.Near(HbFloat3.Right, HbEngineMathHelper.ToHbFloat3(obj.Transform.Forward), 1e-6f);
        accessor.Right = HbFloat3.Up;
        MathAssert.Near(HbFloat3.Up, accessor.Right, 1e-6f);
        // Unlike the axes, Rotation is local: identity lands in LocalRotation even though the
        // parent is turned.
        accessor.Rotation = HbQuaternion.Identity;
        Assert.Equal(Quaternion.Identity, obj.Transform.LocalRotation);
        // The parent's quarter turn swings (0, 0, 2) to (2, 0, 0) and its position adds 10, so
        // both sides come to (12, 0, 0).
        MathAssert.Near(new HbFloat3(10f, 0f, 0f) + HbQuaternion.Euler(0f, 90f, 0f) * new HbFloat3(0f, 0f, 2f),
            HbEngineMathHelper.ToHbFloat3(parent.Transform.TransformPoint(new Vector3(0f, 0f, 2f))), 1e-5f);
    }

    [Fact]
    public void ChangeLayer_SetsTheWholeSubtree()
    {
        using HeadlessHost host = HeadlessHost.Create();
        SceneObject root = Placed("Root", Vector3.Zero);
        SceneObject a = Placed("A", Vector3.Zero, root.Transform);
        SceneObject b = Placed("B", Vector3.Zero, root.Transform);
        SceneObject grandchild = Placed("A1", Vector3.Zero, a.Transform);
        SceneObject outside = Placed("Outside", Vector3.Zero);
        var accessor = new HbLocalTransformAccessor(root.Transform, isPooled: false);
        // The grandchild shows that the change goes deeper than direct children, and the unrelated
        // object must stay on layer 0.
        accessor.ChangeLayer(5);
        Assert.Equal([5, 5, 5, 5, 0], new[] { root.Layer, a.Layer, b.Layer, grandchild.Layer, outside.Layer });
        Assert.Equal(5, accessor.Layer);
        // The static form starts at the given transform: A and its child A1 move to layer 2, while
        // the root and the sibling B stay on 5.
        HbLocalTransformAccessor.ChangeLayer(a.Transform, 2);
        Assert.Equal([5, 2, 5, 2], new[] { root.Layer, a.Layer, b.Layer, grandchild.Layer });
    }

    [Fact]
    public void LocalAccessor_Dispose_EndsTheObjectsUseOnce()
    {
        using HeadlessHost host = HeadlessHost.Create();
        SceneObject pooled = Placed("Pooled", Vector3.Zero, Placed("Parent", Vector3.Zero).Transform);
        var pooledAccessor = new HbLocalTransformAccessor(pooled.Transform, isPooled: true);
        pooledAccessor.Dispose();
        Assert.False(pooled.ActiveSelf);
        Assert.Null(pooled.Transform.Parent);
        // Disposing cuts the accessor off from its transform, so a later read throws instead of
        // touching an object that may have a new user.
        Assert.Throws<InvalidOperationException>(() => pooledAccessor.Position);

        SceneObject owned = Placed("Owned", Vector3.Zero);
        var ownedAccessor = new HbLocalTransformAccessor(owned.Transform, isPooled: false);
        ownedAccessor.Dispose();
        ownedAccessor.Dispose();
        // One step serves both objects: the unpooled one must be gone afterwards and the pooled
        // one still alive.
        host.Step();
        Assert.False(owned.IsAlive);
        Assert.True(pooled.IsAlive);
    }
}
