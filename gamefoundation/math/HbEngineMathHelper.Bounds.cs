using Engine;

namespace Vantor.Core;

public static partial class HbEngineMathHelper
{
    /// <summary>
    /// The box around the skinned meshes drawn now: every renderer whose object is itself active and which is enabled
    /// adds the box of its centre and extents, each taken from the shared mesh's own bounds when asked
    /// (<paramref name="useSharedMeshCenter"/>, <paramref name="useSharedMeshSize"/>), else from the renderer's world
    /// bounds. The default box when there are no renderers or none qualifies.
    /// </summary>
    public static HbBoundingBox CalcMeshBounds(SkinnedMeshRenderer?[]? skinnedMeshRenderers, bool useSharedMeshCenter, bool useSharedMeshSize)
    {
        if (skinnedMeshRenderers is null || skinnedMeshRenderers.Length == 0)
            return default;
        bool any = false;
        HbBoundingBox result = default;
        for (int i = 0; i < skinnedMeshRenderers.Length; i++)
        {
            var renderer = skinnedMeshRenderers[i];
            // A destroyed renderer is skipped like a disabled one: its object is gone.
            if (renderer is not { IsAlive: true, Enabled: true } || !renderer.SceneObject.ActiveSelf)
                continue;
            Bounds world = renderer.Bounds;
            Bounds shared = renderer.SharedMesh is { IsAlive: true } mesh ? mesh.Bounds : default;
            var center = ToHbFloat3(useSharedMeshCenter ? shared.center : world.center);
            var extents = ToHbFloat3(useSharedMeshSize ? shared.extents : world.extents);
            var box = new HbBoundingBox(center, extents);
            result = any ? HbBoundingBoxHelper.Encapsulate(result, box) : box;
            any = true;
        }
        return result;
    }
}
