namespace Engine.UI;

/// <summary>Something that rebuilds itself in the canvas update (a layout or a graphic's mesh). Elements that are destroyed engine objects are dropped.</summary>
public interface ICanvasElement
{
    /// <summary>The transform, used to order layout rebuilds parents first.</summary>
    Transform Transform { get; }

    /// <summary>Called for each stage while the element is registered for a rebuild.</summary>
    void Rebuild(CanvasUpdate executing);

    /// <summary>After every layout rebuild of the frame ran.</summary>
    void LayoutComplete();

    /// <summary>After every graphic rebuild of the frame ran.</summary>
    void GraphicUpdateComplete();
}
