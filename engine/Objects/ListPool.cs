namespace Engine;

/// <summary>Reusable scratch lists for engine internals that may nest (a callback can start another walk).</summary>
internal sealed class ListPool<T>
{
    private readonly Stack<List<T>> _free = new();

    public List<T> Rent() => _free.Count > 0 ? _free.Pop() : new List<T>(16);

    public void Return(List<T> list)
    {
        list.Clear();
        _free.Push(list);
    }
}
