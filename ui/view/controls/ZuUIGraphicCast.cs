using Engine.UI;

namespace ZuUISystem.Controls;

/// <summary>An invisible graphic that only catches touches: its mesh is always empty.</summary>
public class ZuUIGraphicCast : MaskableGraphic
{
    /// <summary>Makes it a ray-cast target again and rebuilds it.</summary>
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

    protected override void OnPopulateMesh(VertexHelper vh) => vh.Clear();
}
