using Engine;

namespace ZuUISystem.Scroll;

/// <summary>Computes the rectangles of a mapped content's models as they are added.</summary>
public interface IZuUIMappedScrollLayout
{
    /// <summary>Starts over for a new model list.</summary>
    void InitLayout<T>(IReadOnlyList<T> models, bool vertical) where T : IZuUIMappedScrollModel;

    /// <summary>The rectangle of <paramref name="model"/>, added after <paramref name="models"/>.</summary>
    Rect CalcRect(IZuUIMappedScrollModel model, IReadOnlyList<IZuUIMappedScrollModel> models);

    Vector2 GetContentsAreaSize(IReadOnlyList<IZuUIMappedScrollModel> models);
}
