/*
 * Checks the bounds of skinned renderers and how characters are copied. Character builds a small
 * hierarchy of body, hips and spine, and each test gives it a mesh and then moves or instantiates
 * the result. Each test opens its own World first, since the scene objects are created inside it.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Rendering;

public sealed class SkinnedMeshRendererTests
{
    /// <summary>A character: a body with the renderer and two bones under it; the hips are the root bone.</summary>
    private static SkinnedMeshRenderer Character(Mesh mesh)
    {
        var body = new SceneObject("Body");
        var hips = new SceneObject("Hips").Transform;
        // The copy test finds the bones by position in the hierarchy, so hips must stay the body's
        // first child and spine the first child of hips.
        hips.SetParent(body.Transform, worldPositionStays: false);
        hips.LocalPosition = new Vector3(0f, 1f, 0f);
        var spine = new SceneObject("Spine").Transform;
        spine.SetParent(hips, worldPositionStays: false);
        var renderer = body.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.Bones = [hips, spine];
        renderer.RootBone = hips;
        return renderer;
    }

    [Fact]
    public void Bounds_AreInTheRootBonesSpace_AndFollowTheSetBox()
    {
        using var world = new World();
        var mesh = new Mesh { Bounds = new Bounds(Vector3.Zero, new Vector3(2f, 2f, 2f)) };
        var renderer = Character(mesh);
        renderer.Transform.Position = new Vector3(5f, 0f, 0f);

        Assert.Equal(mesh.Bounds, renderer.LocalBounds);
        // The body at x 5 and the hips one unit above it put the root bone at (5, 1, 0), and the
        // mesh's box is centred there.
        Assert.Equal(new Vector3(5f, 1f, 0f), renderer.Bounds.center);

        renderer.SetLocalBounds(new Bounds(new Vector3(0f, 0.5f, 0f), new Vector3(4f, 3f, 2f)));
        // The new centre adds 0.5 to the bone's height of 1, giving 1.5. Extents are half the
        // size, so (4, 3, 2) becomes (2, 1.5, 1).
        Assert.Equal(new Vector3(5f, 1.5f, 0f), renderer.Bounds.center);
        Assert.Equal(new Vector3(2f, 1.5f, 1f), renderer.Bounds.extents);
    }

    [Fact]
    public void ACopiedCharacter_HasItsOwnBones_AndTheMeshKeepsItsBindPoses()
    {
        using var world = new World();
        var mesh = new Mesh { BindPoses = [Matrix4x4.Translate(new Vector3(0f, -1f, 0f)), Matrix4x4.Identity] };
        var original = Character(mesh);

        // Instantiating the component copies its whole object. References inside the hierarchy,
        // such as the bones and root bone, must point into the copy, while the mesh outside it
        // stays shared.
        var copy = EngineObject.Instantiate(original);

        var bones = copy.Bones;
        Assert.Equal(2, bones.Length);
        Assert.Same(copy.Transform.GetChild(0), bones[0]);
        Assert.Same(bones[0]!.GetChild(0), bones[1]);
        Assert.Same(bones[0], copy.RootBone);
        Assert.Same(mesh, copy.SharedMesh);
        Assert.Equal(2, mesh.BindPoseCount);
        Assert.Equal(mesh.BindPoses[0], mesh.Copy().BindPoses[0]);
    }
}
