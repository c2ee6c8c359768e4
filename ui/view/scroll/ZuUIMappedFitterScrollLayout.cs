using Engine;

namespace ZuUISystem.Scroll;

/// <summary>A simple layout that lays the models out again when a shown cell's own size changes.</summary>
public class ZuUIMappedFitterScrollLayout : ZuUIMappedSimpleScrollLayout, IZuUIMappedFitterScrollLayout
{
    public void InitReCalc() => ResetCursor();

    public Rect ReCalcRect(IZuUIMappedScrollModel model, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(model);
        return Place(model.PrefabName, RaisedToMinimum(size));
    }

    public bool CheckSizeChange(Vector2 cellSize, Rect modelRect) => (cellSize - modelRect.Size).SqrMagnitude >= 1e-10f;
}
