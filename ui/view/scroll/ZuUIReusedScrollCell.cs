using Engine;

namespace ZuUISystem.Scroll;

/// <summary>A cell of a recycling content: the view column and row it stands at and the item it shows.</summary>
public class ZuUIReusedScrollCell : ZuUIScrollCell
{
    private bool mActive;
    private bool mNew = true;

    /// <summary>The wrapped view column.</summary>
    public int X { get; private set; } = -1;

    /// <summary>The wrapped view row.</summary>
    public int Y { get; private set; } = -1;

    /// <summary>The item shown.</summary>
    public int Index { get; private set; } = -1;

    /// <summary>Whether the cell should be shown.</summary>
    public bool IsActive => mActive;

    /// <summary>True from creation until the cell joins the content's cache.</summary>
    public bool IsNew => mNew;

    public Vector2 GetCellSize() => ((RectTransform)Transform).Rect.Size;

    /// <summary>Stores the coordinates and item; false when none changed.</summary>
    public bool SetParams(int x, int y, int index)
    {
        if (X == x && Y == y && Index == index)
            return false;
        X = x;
        Y = y;
        Index = index;
        return true;
    }

    public void SetInternalActive(bool isActive) => mActive = isActive;

    public bool GetInternalActive() => mActive;

    /// <summary>Shows or hides the cell's object by its flag.</summary>
    public void ApplyInternalActive()
    {
        if (SceneObject.ActiveSelf != mActive)
            SceneObject.SetActive(mActive);
    }

    /// <summary>Called before the content destroys the cell.</summary>
    public virtual void Release()
    {
    }

    public void OnCache() => mNew = false;
}
