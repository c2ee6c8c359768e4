/*
 * Sizes, builds and rebinds the grid of live cells. ChangeItemCount runs ComputeCellNumbers,
 * ApplyContentSize, CreateCells and UpdateCell in that order, as each uses the counts or sizes set
 * before it. LateUpdate and Recompute then call RecycleCells, which moves whole rows or columns
 * from one end of the grid to the other as the scroll position crosses a cell. mViewX and mViewY
 * hold the first live column and row, mNowDifference the scroll offset of that line; they must
 * change together.
 */
using Engine;
using ZuUISystem.Controls;

namespace ZuUISystem.Scroll;

public partial class ZuUIReusedScrollContent
{
    private void ComputeCellNumbers()
    {
        if (mItemCount <= 0 || divideCount <= 0)
        {
            // Zero counts make ChangeItemCount drop the live cells instead of binding a grid.
            mVerticalViewNum = mHorizontalViewNum = 0;
            mVerticalCellNum = mHorizontalCellNum = 0;
            mMaxVerticalCellNum = mMaxHorizontalCellNum = 0;
            return;
        }
        // Fewer items than divideCount narrow the grid. The line count rounds up: 10 items in 3
        // columns give (10 + 2) / 3 = 4 rows, the last holding one item.
        int d = Math.Min(divideCount, mItemCount);
        int lines = (mItemCount + d - 1) / d;
        if (mScrollDirection == Direction.Vertical)
        {
            mVerticalViewNum = lines;
            mHorizontalViewNum = d;
        }
        else
        {
            mVerticalViewNum = d;
            mHorizontalViewNum = lines;
        }
        Vector2 step = OneCellSize;
        // One cell more than fits, because a partly scrolled view cuts a cell at both ends: a view
        // of 250 with a step of 100 gives 3 + 1 = 4. A step of zero or less falls back to one
        // cell.
        mMaxHorizontalCellNum = step.x > 0f ? (int)MathF.Ceiling(mParentSize.x / step.x) + 1 : 1;
        mMaxVerticalCellNum = step.y > 0f ? (int)MathF.Ceiling(mParentSize.y / step.y) + 1 : 1;
        mHorizontalCellNum = Math.Min(mMaxHorizontalCellNum, mHorizontalViewNum);
        mVerticalCellNum = Math.Min(mMaxVerticalCellNum, mVerticalViewNum);
    }

    private void ApplyContentSize()
    {
        int d = mItemCount <= 0 || divideCount <= 0 ? 0 : Math.Min(divideCount, mItemCount);
        Vector2 step = OneCellSize;
        if (mScrollDirection == Direction.Horizontal)
        {
            int columns = mHorizontalViewNum;
            // The step includes spacing, but none follows the last line, so one spacing is taken
            // off: 4 columns of step 110 with spacing 10 take 430 plus margins.
            float width = mLeftMargin + mRightMargin + (columns > 0 ? columns * step.x - spacing.x : 0f);
            float height = d > 0 ? d * step.y - spacing.y : 0f;
            // Holds the extent of the cells themselves, while the rect spans the view across the
            // scroll axis; UpdateCell aligns the cells by the difference.
            mContentsSize = new Vector2(width, height);
            ContentRect.SizeDelta = new Vector2(width, mParentSize.y);
        }
        else
        {
            int rows = mVerticalViewNum;
            float width = d > 0 ? d * step.x - spacing.x : 0f;
            float height = mTopMargin + mBottomMargin + (rows > 0 ? rows * step.y - spacing.y : 0f);
            mContentsSize = new Vector2(width, height);
            // UpdateCell shifts short content down unless it is placed at the top, so the rect is
            // stretched to the view to hold it: 300 of cells in a view of 500 gives a rect of 500.
            float rectHeight = additionalLayout == Position.LeftOrTop ? height : MathF.Max(height, mParentSize.y);
            ContentRect.SizeDelta = new Vector2(mParentSize.x, rectHeight);
        }
    }

    private void CreateCells()
    {
        int total = mHorizontalCellNum * mVerticalCellNum;
        if (mCells.Count == total)
        {
            // Clearing the flags makes UpdateCell see each cell as hidden, so OnCellChange is
            // raised even where the item index stays the same.
            for (int i = 0; i < mCells.Count; i++)
                mCells[i].SetInternalActive(false);
            return;
        }
        // Covers the whole cache, so cells left over when the grid shrinks are hidden by
        // ChangeItemCount and stay ready for later growth.
        for (int i = 0; i < mCellCache.Count; i++)
            mCellCache[i].SetInternalActive(false);
        mCells.Clear();
        mCellCacheIndex = 0;
        bool horizontal = mScrollDirection == Direction.Horizontal;
        int outer = horizontal ? mHorizontalCellNum : mVerticalCellNum;
        int inner = horizontal ? mVerticalCellNum : mHorizontalCellNum;
        for (int o = 0; o < outer; o++)
        {
            for (int i = 0; i < inner; i++)
            {
                ZuUIReusedScrollCell cell = mCellCacheIndex < mCellCache.Count ? mCellCache[mCellCacheIndex] : MakeCell();
                mCellCacheIndex++;
                // The name reads column-row in both directions, though the outer loop runs over
                // columns only when horizontal.
                cell.SceneObject.Name = horizontal ? $"{o}-{i}" : $"{i}-{o}";
                mCells.Add(cell);
            }
        }
        for (int i = 0; i < mCells.Count; i++)
        {
            ZuUIReusedScrollCell cell = mCells[i];
            // Cells taken from the cache are no longer new; adding them again would duplicate them
            // there.
            if (!cell.IsNew)
                continue;
            cell.OnCache();
            mCellCache.Add(cell);
        }
    }

    private ZuUIReusedScrollCell MakeCell()
    {
        SceneObject template = itemPrefab ?? throw new ZuUIException("ReusedScroll の ItemPrefab が設定されていません");
        SceneObject copy = EngineObject.Instantiate(template, ContentRect, false);
        ZuUIReusedScrollCell cell = copy.GetComponent<ZuUIReusedScrollCell>()
            ?? throw new ZuUIException("ItemPrefab に ZuUIReusedScrollCell がアタッチされていません");
        if (copy.Transform is RectTransform rect)
        {
            // Cells stand at the content's top left and grow to the right and down.
            rect.AnchorMin = new Vector2(0f, 1f);
            rect.AnchorMax = new Vector2(0f, 1f);
            rect.Pivot = new Vector2(0f, 1f);
        }
        cell.Initialize();
        ZuUIButton[] buttons = cell.ScrollableButtons;
        for (int i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] is not { } button)
                continue;
            RegisterEventToScrollRect(button);
            // The handler captures the cell, not an item, so the receiver reads the cell's Index
            // at tap time.
            Subscriptions.Add(button.OnTouchUpInsideButton.ZuSubscribe(b => InvokeCellTap(cell, b)));
            Subscriptions.Add(button.OnLongTouchButton.ZuSubscribe(b => InvokeCellLongTap(cell, b)));
            RegisterButtonEvent(button, cell);
        }
        RegisterCellEvent(cell);
        cell.SetParams(-1, -1, -1);
        cell.SetInternalActive(false);
        copy.SetActive(false);
        return cell;
    }

    /// <summary>
    /// Wrapping by the live grid size gives rows r and r + mVerticalCellNum the same slot, and
    /// columns likewise. A cell moved from one end to the other thus needs no change in mCells.
    /// </summary>
    private ZuUIReusedScrollCell LiveCell(int x, int y) => mCells[ToViewIndex(x, y)];

    /// <summary>Binds the cell to view column <paramref name="x"/> and row <paramref name="y"/>: its item, position and shown flag.</summary>
    private void UpdateCell(ZuUIReusedScrollCell cell, int x, int y)
    {
        bool horizontal = mScrollDirection == Direction.Horizontal;
        int columns = mHorizontalViewNum, rows = mVerticalViewNum;
        int a = ZuUtil.Round(x, columns), b = ZuUtil.Round(y, rows);
        // Items fill across the scroll axis first. In an infinite vertical grid of 10 items in 3
        // columns, row -1 wraps to row 3, so column 0 shows item 9.
        int wrapped = horizontal ? rows * a + b : columns * b + a;
        int index = ZuUtil.Round(wrapped, mItemCount);
        bool changed = cell.SetParams(a, b, index);

        Vector2 step = OneCellSize;
        // The position uses the unwrapped x and y, so infinite content continues past its ends; y
        // is negative because cells hang from the top.
        float x0 = step.x * x, y0 = -step.y * y;
        Vector2 rectSize = ContentRect.Rect.Size;
        if (horizontal)
        {
            float across = rectSize.y - mContentsSize.y;
            y0 -= layout == Position.RightOrBottom ? across : layout == Position.Center ? across * 0.5f : 0f;
            x0 += mLeftMargin;
            if (mContentsSize.x < mParentSize.x)
            {
                float along = mParentSize.x - mContentsSize.x;
                x0 += additionalLayout == Position.RightOrBottom ? along : additionalLayout == Position.Center ? along * 0.5f : 0f;
            }
            ((RectTransform)cell.Transform).AnchoredPosition = new Vector2(x0, y0 - mVerticalCellOffset);
        }
        else
        {
            float across = rectSize.x - mContentsSize.x;
            x0 += layout == Position.RightOrBottom ? across : layout == Position.Center ? across * 0.5f : 0f;
            y0 -= mTopMargin;
            if (mContentsSize.y < mParentSize.y)
            {
                float along = mParentSize.y - mContentsSize.y;
                y0 -= additionalLayout == Position.RightOrBottom ? along : additionalLayout == Position.Center ? along * 0.5f : 0f;
            }
            ((RectTransform)cell.Transform).AnchoredPosition = new Vector2(x0 + mHorizontalCellOffset, y0);
        }

        int raw = horizontal ? y + x * rows : x + y * columns;
        // Finite content hides slots outside the item range. Infinite content hides only the holes
        // of an incomplete last line: in the example above, row 3, column 1 gives 10, which is no
        // item.
        bool shown = (raw >= 0 && raw < mItemCount) || (infinity && wrapped < mItemCount);
        if (shown)
        {
            bool wasHidden = !cell.IsActive;
            cell.SetInternalActive(true);
            // Listeners run before the cell's object is activated, since callers apply the flag
            // after this method.
            if (changed || wasHidden)
                OnCellChange.Invoke(cell);
        }
        else
        {
            cell.SetInternalActive(false);
        }
    }

    private void RecycleCells()
    {
        if (mCells.Count == 0)
            return;
        Vector2 step = OneCellSize;
        Vector2 position = GetCurrentScrollPosition();
        if (mScrollDirection == Direction.Vertical)
        {
            // The loops advance by the step, so with zero an infinite content would never leave
            // the second one.
            if (step.y <= 0f)
                return;
            float d = position.y - mTopMargin;
            // Finite content stops at row 0. On leaving through the distance test the remainder is
            // at least zero, and the forward loop needs more than a full step, so the two don't
            // undo each other.
            while (d - mNowDifference.y < 0f && (infinity || mViewY > 0))
            {
                RebindRow(mViewY + mVerticalCellNum - 1, mViewY - 1);
                mNowDifference.y -= step.y;
                mViewY--;
            }
            // Repeats to catch up after a fast scroll: with step 100, first row 0 and a distance
            // of 250, rows 0 and 1 move to the end and 50 remains.
            while (d - mNowDifference.y > step.y)
            {
                if (!infinity && mViewY + mVerticalCellNum >= mVerticalViewNum)
                    break;
                RebindRow(mViewY, mViewY + mVerticalCellNum);
                mNowDifference.y += step.y;
                mViewY++;
            }
        }
        else
        {
            if (step.x <= 0f)
                return;
            float d = position.x + mLeftMargin;
            // Scrolling right makes the x position negative, so the signs are the reverse of the
            // vertical case and mNowDifference.x falls as mViewX rises.
            while (-(d - mNowDifference.x) > step.x)
            {
                if (!infinity && mViewX + mHorizontalCellNum >= mHorizontalViewNum)
                    break;
                RebindColumn(mViewX, mViewX + mHorizontalCellNum);
                mNowDifference.x -= step.x;
                mViewX++;
            }
            while (d - mNowDifference.x > 0f && (infinity || mViewX > 0))
            {
                RebindColumn(mViewX + mHorizontalCellNum - 1, mViewX - 1);
                mNowDifference.x += step.x;
                mViewX--;
            }
        }
    }

    private void RebindRow(int fromRow, int toRow)
    {
        for (int i = 0; i < mHorizontalCellNum; i++)
        {
            // The two rows must lie exactly mVerticalCellNum apart; otherwise the rebound cell
            // would not be the one LiveCell finds for toRow.
            ZuUIReusedScrollCell cell = LiveCell(mViewX + i, fromRow);
            UpdateCell(cell, mViewX + i, toRow);
            cell.ApplyInternalActive();
        }
    }

    private void RebindColumn(int fromColumn, int toColumn)
    {
        for (int j = 0; j < mVerticalCellNum; j++)
        {
            ZuUIReusedScrollCell cell = LiveCell(fromColumn, mViewY + j);
            UpdateCell(cell, toColumn, mViewY + j);
            cell.ApplyInternalActive();
        }
    }

    private void InvokeCellTap(ZuUIReusedScrollCell cell, ZuUIButton button)
    {
        // The global message goes out before the content's own listeners are called.
        SendTap(ZuUIReusedItemEventType.OnWillReusedCellTap, cell, button);
        OnCellTap.Invoke(cell, button);
    }

    private void InvokeCellLongTap(ZuUIReusedScrollCell cell, ZuUIButton button)
    {
        SendTap(ZuUIReusedItemEventType.OnWillReusedCellLongTap, cell, button);
        OnCellLongTap.Invoke(cell, button);
    }

    private void SendTap(ZuUIReusedItemEventType type, ZuUIReusedScrollCell cell, ZuUIButton button)
    {
        if (!ZuUI.HasEventMessageHandler)
            return;
        ZuUI.EventMessageHandler.SendMessage<IZuUIReusedItemEventReceiver>(receiver => receiver.OnReusedCellTap(type, button, cell, this));
    }
}
