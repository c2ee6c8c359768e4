/*
 * Turns a sprite into a four-vertex mesh and adds it to each camera pass that asks for its draws.
 * Setters only store values and set a dirty flag; the next CollectDraws with a live sprite and
 * material rebuilds the mesh, then submits it with the first material slot. Bounds come straight
 * from the sprite, so they are right before any mesh exists.
 */
using Engine.Rendering;

namespace Engine;

/// <summary>Draws a sprite as a quad in the world, in the object's xy plane facing -z, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    private static readonly int s_mainTexId = Shader.PropertyToID("_MainTex");

    [SerializeField] private Sprite? _sprite;
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private bool _flipX;
    [SerializeField] private bool _flipY;
    private Mesh? _mesh;
    private MaterialPropertyBlock? _textureBlock;
    private bool _dirty = true;

    public SpriteRenderer()
    {
        SharedMaterial = DefaultMaterials.Sprite;
    }

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            _dirty = true;
        }
    }

    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            _dirty = true;
        }
    }

    public bool FlipX
    {
        get => _flipX;
        set
        {
            _flipX = value;
            _dirty = true;
        }
    }

    public bool FlipY
    {
        get => _flipY;
        set
        {
            _flipY = value;
            _dirty = true;
        }
    }

    public override Bounds LocalBounds => _sprite is { } s && s.IsAlive ? s.Bounds : default;

    internal override void CollectDraws(CameraPass pass, Camera camera)
    {
        if (_sprite is not { } sprite || !sprite.IsAlive || SharedMaterial is not { } material || !material.IsAlive)
            return;
        // Several changes between draws cost one rebuild, and further cameras in the same frame
        // reuse the mesh.
        if (_dirty || _mesh is null)
            Rebuild(sprite);
        (_textureBlock ??= new MaterialPropertyBlock()).SetTexture(s_mainTexId, sprite.Texture);
        pass.Add(this, _mesh!, 0, material, Transform.LocalToWorldMatrix, _textureBlock);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The quad is created by this renderer, so it is released here; the base call handles
        // privately copied materials.
        Destroy(_mesh);
    }

    private void Rebuild(Sprite sprite)
    {
        _mesh ??= new Mesh { Name = "Sprite" };
        _mesh.MarkDynamic();
        Bounds b = sprite.Bounds;
        Vector3 min = b.Min, max = b.Max;
        Rect uv = sprite.UvRect;
        // Flipping swaps texture coordinates, not corners, so bounds and winding stay unchanged:
        // with XMin 0.25 and XMax 0.5, FlipX gives the left edge 0.5 and the right 0.25.
        float u0 = _flipX ? uv.XMax : uv.XMin, u1 = _flipX ? uv.XMin : uv.XMax;
        float v0 = _flipY ? uv.YMax : uv.YMin, v1 = _flipY ? uv.YMin : uv.YMax;
        Span<Vector3> positions = [new(min.x, min.y, 0f), new(min.x, max.y, 0f), new(max.x, max.y, 0f), new(max.x, min.y, 0f)];
        Span<Vector4> uvs = [new(u0, v0, 0f, 0f), new(u0, v1, 0f, 0f), new(u1, v1, 0f, 0f), new(u1, v0, 0f, 0f)];
        Color32 c = _color;
        Span<Color32> colors = [c, c, c, c];
        // Corners run bottom-left, top-left, top-right, bottom-right, so both triangles wind
        // clockwise seen from -z, which makes that side the front face.
        Span<int> triangles = [0, 1, 2, 0, 2, 3];
        _mesh.Clear();
        _mesh.SetVertices(positions);
        _mesh.SetColors(colors);
        _mesh.SetUVs(0, uvs, 2);
        _mesh.SetTriangles(triangles, 0);
        _dirty = false;
    }
}
