using Engine;

namespace ZuUISystem.Scroll;

/// <summary>A cell of a mapped content, kept by a pool per template: issued (active, scale 1) while its model is in view, returned (scale 0) when it leaves.</summary>
public class ZuUIMappedScrollCell : ZuUIScrollCell, IZuPoolable
{
    public bool IsUsed { get; set; }

    public virtual void Issued()
    {
        SceneObject.SetActive(true);
        Transform.LocalScale = Vector3.One;
    }

    public virtual void Returned() => Transform.LocalScale = Vector3.Zero;

    /// <summary>How far the cell's centre lies from the viewport's centre, in half view sizes; for derived cells.</summary>
    public virtual void ApplyDeltaPosition(float delta)
    {
    }
}
