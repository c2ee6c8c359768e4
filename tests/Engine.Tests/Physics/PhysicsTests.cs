/*
 * Checks ray queries against colliders placed in a headless host: hit order, distance and normal
 * per shape, filters, and picking through a camera. xUnit builds a new instance of the class for
 * each test case, so every case opens its own host and Dispose closes it. Tests place objects
 * through Place or PrimitiveFactory and then call the static queries straight away, with no host
 * step in between.
 */
using Engine.Hosting;

namespace Engine.Tests.Physics;

public sealed class PhysicsTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Returns the collider so that callers can go on to change its layer, trigger flag or enabled
    /// state. An omitted scale arrives as (0, 0, 0) and becomes (1, 1, 1), so a zero scale cannot
    /// be asked for here.
    /// </summary>
    private static T Place<T>(string name, Vector3 position, Vector3 scale = default, Vector3 euler = default) where T : Collider
    {
        var obj = new SceneObject(name);
        obj.Transform.SetPositionAndRotation(position, Quaternion.Euler(euler));
        obj.Transform.LocalScale = scale == default ? Vector3.One : scale;
        return obj.AddComponent<T>();
    }

    private static readonly Ray Forward = new(Vector3.Zero, Vector3.Forward);

    [Fact]
    public void RaycastAll_AnswersHitsNearestFirst_WhateverTheEnableOrder()
    {
        Place<BoxCollider>("far box", new Vector3(0f, 0f, 30f));
        Place<SphereCollider>("near sphere", new Vector3(0f, 0f, 5f));
        Place<BoxCollider>("middle box", new Vector3(0f, 0f, 12f), new Vector3(2f, 2f, 2f));
        Place<BoxCollider>("off the ray", new Vector3(5f, 0f, 10f));

        // The global:: prefix is needed because plain Physics would bind to the enclosing
        // namespace Engine.Tests.Physics.
        var hits = global::Engine.Physics.RaycastAll(Forward);

        Assert.Equal(["near sphere", "middle box", "far box"], hits.Select(h => h.Collider!.Name));
        // Unit shapes reach 0.5 from their centre and the box scaled by 2 reaches 1: 5 - 0.5 =
        // 4.5, 12 - 1 = 11, 30 - 0.5 = 29.5.
        Assert.Equal([4.5f, 11f, 29.5f], hits.Select(h => MathF.Round(h.Distance, 4)));
    }

    [Fact]
    public void RaycastNonAlloc_KeepsTheNearestThatFit()
    {
        // The boxes run from z = 40 down to z = 15, so the nearest are added last; filling the
        // buffer in order of creation would give boxes 0, 1 and 2.
        for (int i = 0; i < 6; i++)
            Place<BoxCollider>("box " + i, new Vector3(0f, 0f, 40f - i * 5f));
        var buffer = new RaycastHit[3];

        int count = global::Engine.Physics.RaycastNonAlloc(Forward, buffer);

        Assert.Equal(3, count);
        Assert.Equal(["box 5", "box 4", "box 3"], buffer.Select(h => h.Collider!.Name));
    }

    /// <summary>
    /// Rows hold factories, not colliders, because this static data is made apart from the test
    /// instance whose host must exist first. The scaled sphere expects 10 - 0.5 * 4 = 8: the
    /// largest scale component sets the radius, though the ray runs along an axis of scale 1. A ray
    /// starting inside a box expects distance 0 and a normal opposite to its direction.
    /// </summary>
    public static TheoryData<string, Func<Collider>, Ray, float, Vector3> Shapes => new()
    {
        // A box turned 30 degrees about y: the ray enters its turned -z face, 0.5 / cos 30 before the centre.
        { "turned box", () => Place<BoxCollider>("b", new Vector3(0f, 0f, 10f), Vector3.One, new Vector3(0f, 30f, 0f)), Forward, 10f - 0.5f / MathF.Cos(MathF.PI / 6f), new Vector3(-0.5f, 0f, -MathF.Cos(MathF.PI / 6f)) },
        { "scaled box", () => Place<BoxCollider>("b", new Vector3(0f, 0f, 10f), new Vector3(1f, 1f, 4f)), Forward, 8f, new Vector3(0f, 0f, -1f) },
        { "box from above", () => Place<BoxCollider>("b", new Vector3(0f, 0f, 0f)), new Ray(new Vector3(0f, 10f, 0f), Vector3.Down), 9.5f, Vector3.Up },
        { "scaled sphere", () => Place<SphereCollider>("s", new Vector3(0f, 0f, 10f), new Vector3(1f, 4f, 1f)), Forward, 8f, new Vector3(0f, 0f, -1f) },
        { "plane mesh", () => PrimitiveFactory.CreatePrimitive(PrimitiveType.Plane).GetComponent<MeshCollider>()!, new Ray(new Vector3(1f, 5f, 1f), Vector3.Down), 5f, Vector3.Up },
        { "ray from inside", () => Place<BoxCollider>("b", Vector3.Zero, new Vector3(4f, 4f, 4f)), Forward, 0f, Vector3.Back },
    };

    [Theory, MemberData(nameof(Shapes))]
    public void Shapes_GiveTheirDistanceAndNormal(string what, Func<Collider> make, Ray ray, float distance, Vector3 normal)
    {
        var collider = make();

        Assert.True(global::Engine.Physics.Raycast(ray, out var hit), what);

        Assert.Same(collider, hit.Collider);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.True((hit.Normal - normal).Magnitude < 1e-3f, $"{what}: normal {hit.Normal}");
        Assert.True((hit.Point - ray.GetPoint(distance)).Magnitude < 1e-3f);
    }

    [Fact]
    public void Filters_LayerMaskDistanceTriggersDisabledAndInactive_LeaveCollidersOut()
    {
        Place<BoxCollider>("ignored layer", new Vector3(0f, 0f, 3f)).SceneObject.Layer = 2;
        Place<BoxCollider>("layer 9", new Vector3(0f, 0f, 4f)).SceneObject.Layer = 9;
        Place<BoxCollider>("trigger", new Vector3(0f, 0f, 5f)).IsTrigger = true;
        Place<BoxCollider>("disabled", new Vector3(0f, 0f, 6f)).Enabled = false;
        Place<BoxCollider>("inactive", new Vector3(0f, 0f, 7f)).SceneObject.SetActive(false);
        Place<BoxCollider>("beyond", new Vector3(0f, 0f, 50f));

        Assert.Equal(["layer 9", "trigger"], global::Engine.Physics.RaycastAll(Forward, 20f).Select(h => h.Collider!.Name));
        Assert.Equal(["layer 9"], global::Engine.Physics.RaycastAll(Forward, 20f, ~(1 << 2), QueryTriggerInteraction.Ignore).Select(h => h.Collider!.Name));
        // Mask 1 has only bit 0 set, so layers 2 and 9 both drop out and the trigger, left on
        // layer 0, remains.
        Assert.Equal(["trigger"], global::Engine.Physics.RaycastAll(Forward, 20f, 1).Select(h => h.Collider!.Name));
        Assert.Equal(["ignored layer", "layer 9", "trigger"], global::Engine.Physics.RaycastAll(Forward, 20f, global::Engine.Physics.AllLayers).Select(h => h.Collider!.Name));
    }

    [Fact]
    public void PickingThroughTheCamera_HitsWhatIsUnderTheScreenPoint()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(new Vector3(0f, 20f, -20f), Quaternion.Euler(45f, 0f, 0f));
        var target = PrimitiveFactory.CreatePrimitive(PrimitiveType.Cube);
        target.Transform.Position = new Vector3(6f, 0.5f, 4f);
        // A second cube mirrored in x makes a ray with left and right swapped hit the wrong object
        // instead of nothing.
        PrimitiveFactory.CreatePrimitive(PrimitiveType.Cube).Transform.Position = new Vector3(-6f, 0.5f, 4f);

        Vector3 screen = camera.WorldToScreenPoint(target.Transform.Position);
        bool hit = global::Engine.Physics.Raycast(camera.ScreenPointToRay(screen), out var info);

        Assert.True(hit);
        Assert.Same(target, info.Collider!.SceneObject);
    }

    [Fact]
    public void LayerNames_MapBothWays()
    {
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal("UI", LayerMask.LayerToName(5));
        Assert.Equal(-1, LayerMask.NameToLayer("Nothing"));
        // An unknown name adds no bit, giving 1 + 32 = 33; shifting by its -1 would set bit 31.
        Assert.Equal((1 << 0) | (1 << 5), LayerMask.GetMask("Default", "UI", "Nothing"));
    }
}
