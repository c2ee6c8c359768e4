namespace Engine.UI;

/// <summary>
/// The base of mesh effects: a component beside a graphic whose <see cref="ModifyMesh"/> rewrites the graphic's
/// mesh every time it is rebuilt. Enabling, disabling and animating the effect rebuild the mesh.
/// </summary>
public abstract class BaseMeshEffect : UIBehaviour, IMeshModifier
{
    private Graphic? _graphic;

    /// <summary>The graphic on the same object, or null.</summary>
    protected Graphic? Graphic
    {
        get
        {
            if (_graphic is null || !_graphic.IsAlive)
                _graphic = GetComponent<Graphic>();
            return _graphic;
        }
    }

    public abstract void ModifyMesh(VertexHelper vh);

    protected override void OnEnable()
    {
        base.OnEnable();
        Graphic?.SetVerticesDirty();
    }

    protected override void OnDisable()
    {
        if (Graphic is { IsAlive: true } graphic)
            graphic.SetVerticesDirty();
        base.OnDisable();
    }

    protected override void OnDidApplyAnimationProperties()
    {
        base.OnDidApplyAnimationProperties();
        Graphic?.SetVerticesDirty();
    }
}
