namespace Engine.UI;

/// <summary>Something a rectangular mask clips and culls.</summary>
public interface IClippable
{
    SceneObject SceneObject { get; }

    RectTransform RectTransform { get; }

    /// <summary>Finds the rectangular mask that clips it again.</summary>
    void RecalculateClipping();

    /// <summary>Hides it when it lies wholly outside <paramref name="clipRect"/> (root canvas space) or the rectangle is not valid.</summary>
    void Cull(Rect clipRect, bool validRect);

    /// <summary>Clips it to <paramref name="value"/> (root canvas space), or not at all when <paramref name="validRect"/> is false.</summary>
    void SetClipRect(Rect value, bool validRect);
}
