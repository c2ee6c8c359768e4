namespace Bexor.Crypto;

/// <summary>
/// A light stream that XORs every byte with one fixed byte. It does not own the wrapped stream. Writing XORs the
/// caller's array in place before passing it on.
/// </summary>
public sealed class XorStream : Stream
{
    private readonly Stream internalStream;
    private readonly byte key;

    public XorStream(Stream internalStream, byte key)
    {
        ArgumentNullException.ThrowIfNull(internalStream);
        this.internalStream = internalStream;
        this.key = key;
    }

    public override bool CanRead => internalStream.CanRead;

    public override bool CanSeek => internalStream.CanSeek;

    public override bool CanWrite => internalStream.CanWrite;

    public override long Length => internalStream.Length;

    public override long Position
    {
        get => internalStream.Position;
        set => internalStream.Position = value;
    }

    public override void Flush() => internalStream.Flush();

    public override long Seek(long offset, SeekOrigin origin) => internalStream.Seek(offset, origin);

    public override void SetLength(long value) => internalStream.SetLength(value);

    public override int Read(byte[] buffer, int offset, int count)
    {
        int read = internalStream.Read(buffer, offset, count);
        for (int i = 0; i < read; i++)
            buffer[offset + i] ^= key;
        return read;
    }

    /// <summary>XORs the bytes in the caller's array, then writes them; the array keeps the XORed bytes.</summary>
    public override void Write(byte[] buffer, int offset, int count)
    {
        ValidateBufferArguments(buffer, offset, count);
        for (int i = 0; i < count; i++)
            buffer[offset + i] ^= key;
        internalStream.Write(buffer, offset, count);
    }
}
