namespace ZuUISystem.LocParser;

/// <summary>The message contexts of a tag handler, in order of addition.</summary>
public class ZuUIMessageDataSet : IZuUIMessageDataSet
{
    private List<IZuUIMessageContext>? mContextList = [];

    /// <summary>Disposes every context still held, in list order; afterwards the set finds nothing.</summary>
    public virtual void Dispose()
    {
        List<IZuUIMessageContext>? contexts = mContextList;
        if (contexts is null)
            return;
        mContextList = null;
        for (int i = 0; i < contexts.Count; i++)
            contexts[i].Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>The first context's file of that name, in order of addition; none when no context has it.</summary>
    public virtual ZuUIMessageFileData? GetFileData(string fileName)
    {
        List<IZuUIMessageContext>? contexts = mContextList;
        if (contexts is null)
            return null;
        for (int i = 0; i < contexts.Count; i++)
        {
            if (contexts[i].GetFileData(fileName) is { } fileData)
                return fileData;
        }
        return null;
    }

    public virtual bool ContainsContext(uint contextId)
    {
        List<IZuUIMessageContext>? contexts = mContextList;
        if (contexts is null)
            return false;
        for (int i = 0; i < contexts.Count; i++)
        {
            if (contexts[i].GetId() == contextId)
                return true;
        }
        return false;
    }

    /// <summary>Removes every context with that id without disposing it.</summary>
    public virtual void RemoveContext(uint contextId)
        => mContextList?.RemoveAll(context => context.GetId() == contextId);

    /// <exception cref="ObjectDisposedException">The set has been disposed.</exception>
    public virtual void AddContext(IZuUIMessageContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        ObjectDisposedException.ThrowIf(mContextList is null, this);
        mContextList.Add(context);
    }

    /// <summary>Empties the list without disposing the contexts.</summary>
    public virtual void ClearAll() => mContextList?.Clear();
}
