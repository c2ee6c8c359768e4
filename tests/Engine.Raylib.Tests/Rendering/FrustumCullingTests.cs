using Engine.Raylib.Rendering;

namespace Engine.Raylib.Tests.Rendering;

public sealed class FrustumCullingTests
{
    // A 90° view from the origin down -z, near 1, far 100: at 10 units away the view is 20 units wide and tall.
    private static readonly Matrix4x4 Clip = Matrix4x4.Perspective(90f, 1f, 1f, 100f);

    public static TheoryData<Vector3, Vector3, bool> Boxes => new()
    {
        { new(0f, 0f, -10f), new(1f, 1f, 1f), false },
        { new(0f, 0f, 10f), new(1f, 1f, 1f), true },          // behind the camera
        { new(-30f, 0f, -10f), new(1f, 1f, 1f), true },       // left of the view
        { new(0f, 30f, -10f), new(1f, 1f, 1f), true },        // above it
        { new(0f, 0f, -150f), new(1f, 1f, 1f), true },        // beyond the far plane
        { new(0f, 0f, -0.5f), new(0.2f, 0.2f, 0.2f), true },  // between the camera and the near plane
        { new(-10.5f, 0f, -10f), new(1f, 1f, 1f), false },    // across the left edge: half of it shows
        { new(12f, 12f, -10f), new(2.5f, 2.5f, 1f), false },  // only its corner reaches into the view
        { new(0f, 0f, 0f), new(500f, 1f, 500f), false },      // a ground under the camera, corners outside on every side
        { new(-30f, 0f, 20f), new(1f, 1f, 1f), true },        // behind and to the left: outside two planes at once
    };

    [Theory, MemberData(nameof(Boxes))]
    public void IsOutside_OnlyWhenNoPartOfTheBoxCanShow(Vector3 center, Vector3 extents, bool outside)
        => Assert.Equal(outside, FrustumCulling.IsOutside(Clip, new Bounds(center, extents * 2f)));

    [Fact]
    public void IsOutside_ReadsTheBoxInTheMeshsOwnSpace()
    {
        // A unit box moved 10 units ahead shows; the same box moved behind does not.
        var box = new Bounds(Vector3.Zero, Vector3.One);

        Assert.False(FrustumCulling.IsOutside(Clip * Matrix4x4.Translate(new Vector3(0f, 0f, -10f)), box));
        Assert.True(FrustumCulling.IsOutside(Clip * Matrix4x4.Translate(new Vector3(0f, 0f, 10f)), box));
    }
}
