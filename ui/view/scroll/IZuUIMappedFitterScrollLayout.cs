using Engine;

namespace ZuUISystem.Scroll;

/// <summary>A mapped layout that lays the models out again when a cell's own size changes.</summary>
public interface IZuUIMappedFitterScrollLayout : IZuUIMappedScrollLayout
{
    void InitReCalc();

    Rect ReCalcRect(IZuUIMappedScrollModel model, Vector2 size);

    /// <summary>Whether a shown cell's size differs from its model's rectangle.</summary>
    bool CheckSizeChange(Vector2 cellSize, Rect modelRect);
}
