namespace Engine.UI;

/// <summary>
/// Something that tells layout how large it wants to be. Sizes below 0 mean "no opinion". Among the elements of one
/// object the highest <see cref="LayoutPriority"/> decides; at equal priority the largest value wins.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    int LayoutPriority { get; }

    /// <summary>Works out the horizontal sizes; called children first before any width is read.</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Works out the vertical sizes, after every width has been set.</summary>
    void CalculateLayoutInputVertical();
}
