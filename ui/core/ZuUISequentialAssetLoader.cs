namespace ZuUISystem;

/// <summary>Counts loads in progress per index, so that item i can wait until item i − 1 has loaded.</summary>
public sealed class ZuUISequentialAssetLoader : IDisposable
{
    private readonly Dictionary<int, int> mInLoadingProcess = new();

    public void IncrementLoadingNum(int index)
    {
        mInLoadingProcess.TryGetValue(index, out int count);
        mInLoadingProcess[index] = count + 1;
    }

    /// <summary>Lowers the count of <paramref name="index"/>, never below 0; an index never incremented is ignored.</summary>
    public void DecrementLoadingNum(int index)
    {
        if (mInLoadingProcess.TryGetValue(index, out int count))
            mInLoadingProcess[index] = Math.Max(0, count - 1);
    }

    /// <summary>Whether index − 1 has a load in progress.</summary>
    public bool HasPreviousLoading(int index)
        => mInLoadingProcess.TryGetValue(index - 1, out int count) && count > 0;

    public void Dispose()
    {
    }
}
