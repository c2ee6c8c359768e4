using System.Globalization;

namespace Bexor.Crypto.Sector;

/// <summary>
/// A stream that moves data only in whole sectors of <see cref="SectorSize"/> bytes over a base stream, starting
/// at a byte offset inside it, and knows which sector comes next. Derived streams transform each sector.
/// </summary>
public class SectorStream : Stream
{
    private readonly Stream _baseStream;
    private readonly bool _isStreamOwned;
    private readonly long _offset;
    private bool _disposed;

    /// <summary>A sector stream from the start of <paramref name="baseStream"/>, which it owns.</summary>
    public SectorStream(Stream baseStream, int sectorSize)
        : this(baseStream, sectorSize, 0, true)
    {
    }

    /// <param name="baseStream">The stream the sectors are read from and written to.</param>
    /// <param name="sectorSize">Bytes per sector; positive.</param>
    /// <param name="offset">Where sector 0 starts in the base stream; not negative.</param>
    /// <param name="isStreamOwned">Whether disposing this stream disposes the base stream.</param>
    public SectorStream(Stream baseStream, int sectorSize, long offset, bool isStreamOwned)
    {
        ArgumentNullException.ThrowIfNull(baseStream);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sectorSize);
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        _baseStream = baseStream;
        _isStreamOwned = isStreamOwned;
        _offset = offset;
        SectorSize = sectorSize;
        CurrentSector = 0;
        // Sector 0 starts at the offset: without this move the first sector would be read from wherever the
        // base stream stands, with sector 0's keystream.
        if (baseStream.CanSeek && baseStream.Position != offset)
            baseStream.Position = offset;
    }

    public int SectorSize { get; }

    /// <summary>The sector that the next read or write handles.</summary>
    public ulong CurrentSector { get; private set; }

    public override bool CanRead => _baseStream.CanRead;

    public override bool CanSeek => _baseStream.CanSeek;

    public override bool CanWrite => _baseStream.CanWrite;

    public override long Length => _baseStream.Length - _offset;

    /// <summary>Byte position from sector 0; it can only be set to a multiple of <see cref="SectorSize"/>.</summary>
    public override long Position
    {
        get => _baseStream.Position - _offset;
        set
        {
            ValidateSizeMultiple(value);
            _baseStream.Position = value + _offset;
            CurrentSector = (ulong)(value / SectorSize);
        }
    }

    public override void Flush()
    {
        if (_baseStream.CanWrite)
            _baseStream.Flush();
    }

    /// <summary>
    /// Moves to a sector boundary. From the end the offset counts backwards: the target is
    /// <c>Length − offset</c>.
    /// </summary>
    public override long Seek(long offset, SeekOrigin origin)
    {
        Position = origin switch
        {
            SeekOrigin.Begin => offset,
            SeekOrigin.Current => Position + offset,
            SeekOrigin.End => Length - offset,
            _ => throw new ArgumentOutOfRangeException(nameof(origin)),
        };
        return Position;
    }

    /// <summary>Sets the length of the data after the offset; a multiple of <see cref="SectorSize"/>.</summary>
    public override void SetLength(long value)
    {
        ValidateSizeMultiple(value);
        // The offset is added so that Length reads back the value set and the bytes before sector 0 stay.
        _baseStream.SetLength(value + _offset);
    }

    /// <summary>Reads the next sector; <paramref name="count"/> must be <see cref="SectorSize"/>. Returns fewer
    /// bytes only at the end of the base stream.</summary>
    public override int Read(byte[] buffer, int offset, int count)
    {
        ValidateSize(count);
        ValidateBufferArguments(buffer, offset, count);
        // A single base read may stop short before the end; a short sector would shift every later one.
        int read = _baseStream.ReadAtLeast(buffer.AsSpan(offset, count), count, throwOnEndOfStream: false);
        CurrentSector++;
        return read;
    }

    /// <summary>Writes the next sector; <paramref name="count"/> must be <see cref="SectorSize"/>.</summary>
    public override void Write(byte[] buffer, int offset, int count)
    {
        ValidateSize(count);
        ValidateBufferArguments(buffer, offset, count);
        _baseStream.Write(buffer, offset, count);
        CurrentSector++;
    }

    /// <exception cref="ArgumentException"><paramref name="value"/> is not <see cref="SectorSize"/>.</exception>
    protected void ValidateSize(int value)
    {
        if (value != SectorSize)
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "Value needs to be {0}", SectorSize));
    }

    /// <exception cref="ArgumentException"><paramref name="value"/> is not <see cref="SectorSize"/>.</exception>
    protected void ValidateSize(long value)
    {
        if (value != SectorSize)
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "Value needs to be {0}", SectorSize));
    }

    private void ValidateSizeMultiple(long value)
    {
        if (value % SectorSize != 0)
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "Value needs to be a multiple of {0}", SectorSize));
    }

    protected override void Dispose(bool disposing)
    {
        if (_disposed)
            return;
        _disposed = true;
        if (disposing)
            Flush();
        base.Dispose(disposing);
        if (disposing && _isStreamOwned)
            _baseStream.Dispose();
    }
}
