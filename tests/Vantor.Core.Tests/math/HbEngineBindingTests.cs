/*
 * Checks the conversions between the library's math types and the engine's, and the accessor that
 * reads and writes a transform in world space. The conversion tests need no host, while the scene
 * tests create a headless one before any scene object and dispose it when the test ends. Those
 * tests put a child under a moved, turned or scaled parent so that local and world values differ
 * and a mix-up of the two would fail.
 */
using Engine;
using Engine.Hosting;

namespace Vantor.Core.Tests.Math;

// Scene objects live in the engine's process-wide scene state: one headless host at a time.
[Collection(ProcessWideStateCollection.Name)]
public sealed class HbEngineBindingTests
{
    [Fact]
    public void MathHelper_CopiesComponentsBothWays()
    {
        Assert.Equal(new Vector3(1f, -2f, 3f), HbEngineMathHelper.ToVector3(new HbFloat3(1f, -2f, 3f)));
        Assert.Equal(new HbFloat3(1f, -2f, 3f), HbEngineMathHelper.ToHbFloat3(new Vector3(1f, -2f, 3f)));
        Assert.Equal(new Vector2(4f, 5f), HbEngineMathHelper.ToVector2(new HbFloat2(4f, 5f)));
        Assert.Equal(new HbFloat2(4f, 5f), HbEngineMathHelper.ToHbFloat2(new Vector2(4f, 5f)));
        var q = HbQuaternion.Euler(10f, 20f, 30f);
        Quaternion engine = HbEngineMathHelper.ToQuaternion(q);
        Assert.Equal(q, HbEngineMathHelper.ToHbQuaternion(engine));
        // The engine agrees on the left-handed Euler convention, so the same angles give the same rotation.
        MathAssert.SameRotation(q, HbEngineMathHelper.ToHbQuaternion(Quaternion.Euler(10f, 20f, 30f)), 1e-6f);
    }

    /// <summary>
    /// Columns are red, green, blue, then hue, saturation and value, with hue as a fraction of a
    /// full turn: orange lies at 30 degrees, so 30 / 360 = 1/12. Grey has no hue and is expected to
    /// report 0.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> Colours => new()
    {
        { 1f, 0f, 0f, 0f, 1f, 1f },
        { 0f, 1f, 0f, 1f / 3f, 1f, 1f },
        { 0f, 0f, 0.5f, 2f / 3f, 1f, 0.5f },
        { 0.5f, 0.5f, 0.5f, 0f, 0f, 0.5f },
        { 1f, 0.5f, 0f, 1f / 12f, 1f, 1f },
    };

    [Theory, MemberData(nameof(Colours))]
    public void Hsv_RoundTripsThroughTheEnginesConversion(float r, float g, float b, float h, float s, float v)
    {
        // The alpha of 0.25 has no place in the three HSV components, so the colour comes back
        // with alpha 1.
        Vector3 hsv = HbEngineMathHelper.ToHSV(new Color(r, g, b, 0.25f));
        MathAssert.Near(new HbFloat3(h, s, v), HbEngineMathHelper.ToHbFloat3(hsv), 1e-6f);
        Color back = HbEngineMathHelper.ToRGB(hsv);
        MathAssert.Near(new HbFloat3(r, g, b), new HbFloat3(back.r, back.g, back.b), 1e-6f);
        Assert.Equal(1f, back.a);
    }

    /// <summary>
    /// With saturation 0 the channels equal the value, so 3 must come back as 3 rather than be
    /// clamped to 1.
    /// </summary>
    [Fact]
    public void ToRgb_KeepsHighDynamicRange()
        => Assert.Equal(3f, HbEngineMathHelper.ToRGB(new Vector3(0f, 0f, 3f)).r);

    [Fact]
    public void ToTransform_WritesTheLocalValues()
    {
        using HeadlessHost host = HeadlessHost.Create();
        var parent = new SceneObject("Parent");
        // The parent's offset separates the two spaces: local x = 1 must show up as world x = 11.
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var child = new SceneObject("Child");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var source = new HbTransform
        {
            Position = new HbFloat3(1f, 2f, 3f),
            Rotation = HbQuaternion.Euler(0f, 90f, 0f),
            Scale = new HbFloat3(2f, 3f, 4f),
        };
        // The target is the child, so writing world values instead of local ones would leave its
        // local position at x = -9.
        HbEngineMathHelper.ToTransform(child.Transform, source);
        Assert.Equal(new Vector3(1f, 2f, 3f), child.Transform.LocalPosition);
        Assert.Equal(new Vector3(11f, 2f, 3f), child.Transform.Position);
        Assert.Equal(HbEngineMathHelper.ToQuaternion(source.Rotation), child.Transform.LocalRotation);
        Assert.Equal(new Vector3(2f, 3f, 4f), child.Transform.LocalScale);
    }

    [Fact]
    public void WorldAccessor_ReadsAndWritesWorldValues()
    {
        using HeadlessHost host = HeadlessHost.Create();
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(5f, 0f, 0f);
        parent.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var bone = new SceneObject("Bone");
        bone.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // The parent scales (0, 0, 1) to (0, 0, 2), its quarter turn about y swings that to (2, 0,
        // 0), and its position adds 5, which gives the world position (7, 0, 0).
        bone.Transform.LocalPosition = new Vector3(0f, 0f, 1f);

        var accessor = new HbWorldTransformAccessor(bone.Transform);
        MathAssert.Near(new HbFloat3(7f, 0f, 0f), accessor.Position, 1e-5f);
        MathAssert.Near(new HbFloat3(2f, 2f, 2f), accessor.Scale, 1e-5f);
        MathAssert.Near(HbFloat3.Right, accessor.Forward, 1e-6f);
        MathAssert.Near(new HbFloat3(0f, 90f, 0f), accessor.EulerAngles, 1e-3f);

        // Relative to the parent the new point is (0, 4, 0). The turn about y leaves it alone and
        // the scale of 2 halves it to (0, 2, 0).
        accessor.Position = new HbFloat3(5f, 4f, 0f);
        MathAssert.Near(new Vector3(0f, 2f, 0f), bone.Transform.LocalPosition, 1e-5f);
        // A world rotation of identity has to cancel the parent's quarter turn, so forward moves
        // from right back to world forward.
        accessor.Rotation = HbQuaternion.Identity;
        MathAssert.Near(HbFloat3.Forward, accessor.Forward, 1e-6f);
        accessor.Up = HbFloat3.Right;
        MathAssert.Near(HbFloat3.Right, accessor.Up, 1e-6f);

        // Point and direction round trip through the helper with the world values.
        var local = new HbFloat3(0.5f, -1f, 2f);
        HbFloat3 world = HbTransformHelper.TransformPoint(accessor, local);
        MathAssert.Near(world, HbEngineMathHelper.ToHbFloat3(bone.Transform.TransformPoint(local)), 1e-5f);
    }

    [Fact]
    public void WorldAccessor_NeitherWritesScaleNorDeletesTheBone()
    {
        using HeadlessHost host = HeadlessHost.Create();
        var bone = new SceneObject("Bone");
        var accessor = new HbWorldTransformAccessor(bone.Transform);
        // World scale can be read but not set; the exception message has to point to the local
        // scale.
        var error = Assert.Throws<NotImplementedException>(() => accessor.Scale = HbFloat3.One);
        Assert.Contains("local scale", error.Message);

        accessor.Dispose();
        accessor.Dispose();
        // In a group it neither throws nor stops the members after it.
        var group = HbCompositeDisposable.Create();
        // The accessor goes in first, so the flag of the second member is set only if disposing
        // the accessor lets the group carry on.
        group.Add(accessor);
        bool laterDisposed = false;
        group.Add(HbDisposable.Create(() => laterDisposed = true));
        group.Dispose();
        Assert.True(laterDisposed);
        // Stepping a frame gives a queued destruction time to take effect, so the checks after it
        // would notice one.
        host.Step();
        Assert.True(bone.IsAlive);
        Assert.Equal(Vector3.Zero, bone.Transform.Position);
    }
}
