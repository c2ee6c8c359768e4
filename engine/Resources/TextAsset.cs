using System.Text;

namespace Engine;

/// <summary>A text or binary file from the resources: the bytes as stored and the text they spell in UTF-8.</summary>
public sealed class TextAsset : EngineObject
{
    private readonly byte[] _bytes;
    private string? _text;

    /// <summary>A text asset made by code from <paramref name="text"/>.</summary>
    public TextAsset(string text)
        : this(string.Empty, Encoding.UTF8.GetBytes(text ?? throw new ArgumentNullException(nameof(text))))
    {
        _text = text;
    }

    /// <param name="name">The file name without its folder and extension; empty for assets made by code.</param>
    /// <param name="bytes">Owned by the asset from now on.</param>
    internal TextAsset(string name, byte[] bytes)
    {
        Name = name;
        _bytes = bytes;
    }

    /// <summary>The file's bytes, unchanged.</summary>
    public ReadOnlySpan<byte> Bytes => _bytes;

    /// <summary>The bytes read as UTF-8, without a leading byte-order mark.</summary>
    public string Text => _text ??= DecodeText(_bytes);

    public override string ToString() => Text;

    private static string DecodeText(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble))
            span = span[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(span);
    }
}
