namespace Engine.Rendering;

/// <summary>
/// The overlay commands of one frame. Recorded in call order; <see cref="SortForDrawing"/> puts them in drawing
/// order (highest depth first, equal depths in recording order), which back ends follow from first to last.
/// Capacity is kept between frames, so steady-state recording allocates nothing.
/// </summary>
public sealed class OverlayDrawList
{
    // A cached delegate: sorting with an IComparer would wrap it in a new delegate on every call.
    private static readonly Comparison<OverlayCommand> s_drawOrder = CompareForDrawing;
    private OverlayCommand[] _commands = new OverlayCommand[64];

    public int Count { get; private set; }

    public ref readonly OverlayCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
                throw new ArgumentOutOfRangeException(nameof(index), index, $"The draw list holds {Count} commands.");
            return ref _commands[index];
        }
    }

    public ReadOnlySpan<OverlayCommand> Commands => _commands.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void AddFill(Rect rect, Color color, int depth)
        => Add(new OverlayCommand(OverlayCommandKind.FillRect, rect, rect, color, null, 0, depth, Count));

    public void AddText(Rect rect, Rect clip, string text, int fontSize, Color color, int depth)
    {
        ArgumentNullException.ThrowIfNull(text);
        Add(new OverlayCommand(OverlayCommandKind.Text, rect, clip, color, text, fontSize, depth, Count));
    }

    public void SortForDrawing() => _commands.AsSpan(0, Count).Sort(s_drawOrder);

    private void Add(in OverlayCommand command)
    {
        if (Count == _commands.Length)
            Array.Resize(ref _commands, _commands.Length * 2);
        _commands[Count++] = command;
    }

    private static int CompareForDrawing(OverlayCommand x, OverlayCommand y)
    {
        int byDepth = y.Depth.CompareTo(x.Depth);
        return byDepth != 0 ? byDepth : x.Sequence.CompareTo(y.Sequence);
    }
}
