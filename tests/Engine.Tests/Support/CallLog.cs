namespace Engine.Tests.Support;

/// <summary>What the recorders saw, in order.</summary>
public sealed class CallLog
{
    private readonly List<string> _entries = new();

    public void Add(string entry) => _entries.Add(entry);

    public void Clear() => _entries.Clear();

    /// <summary>Everything since the last <see cref="Take"/>, space separated, then forgotten.</summary>
    public string Take()
    {
        string text = string.Join(' ', _entries);
        _entries.Clear();
        return text;
    }
}
