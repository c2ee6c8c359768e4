namespace Engine.Raylib.Rendering;

/// <summary>Whether a mesh's box can show through a camera: draws that cannot are skipped before they reach GL.</summary>
internal static class FrustumCulling
{
    /// <summary>
    /// True when <paramref name="bounds"/> (in the mesh's own space) lies wholly outside the clip volume of
    /// <paramref name="objectToClip"/>: all eight corners beyond the same one of its six planes. A box across a
    /// plane, or around the camera, is kept.
    /// </summary>
    public static bool IsOutside(in Matrix4x4 objectToClip, Bounds bounds)
    {
        Vector3 c = bounds.center, e = bounds.extents;
        int outsideAll = 0x3F;
        for (int i = 0; i < 8; i++)
        {
            var p = objectToClip * new Vector4(
                (i & 1) != 0 ? c.x + e.x : c.x - e.x,
                (i & 2) != 0 ? c.y + e.y : c.y - e.y,
                (i & 4) != 0 ? c.z + e.z : c.z - e.z,
                1f);
            int outside = 0;
            if (p.x < -p.w) outside |= 1;
            if (p.x > p.w) outside |= 2;
            if (p.y < -p.w) outside |= 4;
            if (p.y > p.w) outside |= 8;
            if (p.z < -p.w) outside |= 16;
            if (p.z > p.w) outside |= 32;
            outsideAll &= outside;
            if (outsideAll == 0)
                return false;
        }
        return true;
    }
}
