namespace Engine.UI;

/// <summary>Something that sets rectangles during layout: horizontally first, parents before children, then vertically.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}
