using Engine.UI;

namespace Brask.Core;

/// <summary>
/// An invisible UI graphic that only makes its rectangle hit by the UI's touch ray casts: on an object with a touch
/// behaviour it turns any rectangle into a touch area without drawing anything.
/// </summary>
public sealed class KtProtoGraphicCast : Graphic
{
    /// <summary>Makes the graphic a ray-cast target again and marks it for a rebuild.</summary>
    public void Clear()
    {
        RaycastTarget = true;
        SetAllDirty();
    }

    protected override void Awake()
    {
        base.Awake();
        Clear();
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        ArgumentNullException.ThrowIfNull(vh);
        vh.Clear();
    }
}
