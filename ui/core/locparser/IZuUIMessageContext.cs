namespace ZuUISystem.LocParser;

/// <summary>A source of message files, known by a numeric id.</summary>
public interface IZuUIMessageContext : IDisposable
{
    uint GetId();

    /// <summary>The context's message file of that name, or none.</summary>
    ZuUIMessageFileData? GetFileData(string fileName);
}
