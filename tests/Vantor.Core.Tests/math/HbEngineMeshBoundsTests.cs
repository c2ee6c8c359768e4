/*
 * Checks how CalcMeshBounds merges the bounds of several skinned renderers into one box, and which
 * renderers it skips. xUnit builds a new instance of the class per test case, so the host and the
 * mesh are fresh for every case and Dispose shuts the host down afterwards. Scene supplies the
 * mixed list of renderers, and Choices pairs the two flags with the box expected from it.
 */
using Engine;
using Engine.Hosting;

namespace Vantor.Core.Tests.Math;

public sealed class HbEngineMeshBoundsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the mesh is created.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Create();
    /// <summary>
    /// The second argument is the full size, so the extents are 1 and the box runs from (-1, 0, -1)
    /// to (1, 2, 1).
    /// </summary>
    private readonly Mesh _mesh = new() { Bounds = new Bounds(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f)) };

    public void Dispose() => _host.Dispose();

    private SkinnedMeshRenderer Renderer(string name, Vector3 position, Transform? rootBone = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = _mesh;
        renderer.RootBone = rootBone;
        return renderer;
    }

    /// <summary>
    /// Two drawn renderers: one at (10, 0, 0), one whose root bone stands at (0, 0, 5) scaled by 2 (world centre
    /// (0, 2, 5), extents 2); a disabled one and one on an inactive object far away; a missing entry.
    /// </summary>
    private SkinnedMeshRenderer?[] Scene()
    {
        var bone = new SceneObject("Hips").Transform;
        bone.Position = new Vector3(0f, 0f, 5f);
        bone.LocalScale = new Vector3(2f, 2f, 2f);
        var disabled = Renderer("Disabled", new Vector3(100f, 0f, 0f));
        disabled.Enabled = false;
        var hidden = Renderer("Hidden", new Vector3(-100f, 0f, 0f));
        hidden.SceneObject.SetActive(false);
        return [Renderer("Body", new Vector3(10f, 0f, 0f)), disabled, null, hidden, Renderer("Skinned", Vector3.Zero, bone)];
    }

    /// <summary>
    /// With both flags off, the Body box (9, 0, -1) to (11, 2, 1) joins the Skinned box (-2, 0, 3)
    /// to (2, 4, 7). The centre flag puts the boxes at the mesh's own centre (0, 1, 0), and the
    /// size flag keeps extents of 1 whatever the bone's scale.
    /// </summary>
    public static TheoryData<bool, bool, HbFloat3, HbFloat3> Choices => new()
    {
        // shared-mesh centre, shared-mesh size, expected min, expected max
        { false, false, new HbFloat3(-2f, 0f, -1f), new HbFloat3(11f, 4f, 7f) },
        { true, true, new HbFloat3(-1f, 0f, -1f), new HbFloat3(1f, 2f, 1f) },
        { true, false, new HbFloat3(-2f, -1f, -2f), new HbFloat3(2f, 3f, 2f) },
        { false, true, new HbFloat3(-1f, 0f, -1f), new HbFloat3(11f, 3f, 6f) },
    };

    [Theory, MemberData(nameof(Choices))]
    public void CalcMeshBounds_EnclosesTheDrawnRenderers(bool useSharedMeshCenter, bool useSharedMeshSize, HbFloat3 min, HbFloat3 max)
    {
        var bounds = HbEngineMathHelper.CalcMeshBounds(Scene(), useSharedMeshCenter, useSharedMeshSize);

        MathAssert.Near(min, bounds.Min, 1e-4f);
        MathAssert.Near(max, bounds.Max, 1e-4f);
    }

    [Fact]
    public void CalcMeshBounds_WithoutADrawnRenderer_IsTheEmptyBox()
    {
        // Placed away from the origin so that counting it by mistake would give a box other than
        // zero.
        var disabled = Renderer("Disabled", new Vector3(3f, 3f, 3f));
        disabled.Enabled = false;

        // A null list, an empty one and one holding only skipped entries must end in the same zero
        // box.
        foreach (var renderers in new[] { null, [], new SkinnedMeshRenderer?[] { disabled, null } })
        {
            var bounds = HbEngineMathHelper.CalcMeshBounds(renderers, false, false);
            Assert.Equal((HbFloat3.Zero, HbFloat3.Zero), (bounds.Min, bounds.Max));
        }
    }
}
