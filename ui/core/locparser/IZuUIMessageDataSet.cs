namespace ZuUISystem.LocParser;

/// <summary>An ordered list of message contexts, asked in order of addition.</summary>
public interface IZuUIMessageDataSet : IDisposable
{
    ZuUIMessageFileData? GetFileData(string fileName);

    bool ContainsContext(uint contextId);

    void RemoveContext(uint contextId);

    void AddContext(IZuUIMessageContext context);

    void ClearAll();
}
