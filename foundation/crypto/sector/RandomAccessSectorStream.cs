namespace Bexor.Crypto.Sector;

/// <summary>
/// A seekable byte stream over a <see cref="SectorStream"/>: keeps one sector in a buffer, reads a sector when it
/// is first touched and writes it back (as a whole, zero-padded sector) when it is full, flushed or left.
/// </summary>
public class RandomAccessSectorStream : Stream
{
    private readonly byte[] _buffer;
    private readonly bool _isStreamOwned;
    private readonly SectorStream _s;
    private bool _bufferDirty;
    private bool _bufferLoaded;
    private int _bufferPos;
    private int _bufferSize;
    private bool _disposed;

    /// <summary>A random-access stream that owns <paramref name="s"/>.</summary>
    public RandomAccessSectorStream(SectorStream s)
        : this(s, true)
    {
    }

    /// <param name="s">The sector stream to buffer.</param>
    /// <param name="isStreamOwned">Whether disposing this stream disposes <paramref name="s"/>.</param>
    public RandomAccessSectorStream(SectorStream s, bool isStreamOwned)
    {
        ArgumentNullException.ThrowIfNull(s);
        _s = s;
        _isStreamOwned = isStreamOwned;
        _buffer = new byte[s.SectorSize];
        _bufferSize = s.SectorSize;
    }

    private int SectorSize => _s.SectorSize;

    /// <summary>Where the buffered sector starts in the sector stream.</summary>
    private long BufferStart => _bufferLoaded ? _s.Position - _bufferSize : _s.Position;

    public override bool CanRead => _s.CanRead;

    public override bool CanSeek => _s.CanSeek;

    public override bool CanWrite => _s.CanWrite;

    /// <summary>The sector stream's length, or the end of the unwritten bytes in the buffer when that is further.</summary>
    public override long Length
        => _bufferDirty ? Math.Max(_s.Length, BufferStart + _bufferPos) : _s.Length;

    public override long Position
    {
        get => BufferStart + _bufferPos;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            long sectorStart = value / SectorSize * SectorSize;
            if (_bufferLoaded && _s.Position - _bufferSize < value && value < _s.Position)
            {
                _bufferPos = (int)(value - sectorStart);
                return;
            }
            if (_bufferDirty)
                WriteSector();
            else
                ResetBuffer(); // a clean buffer of another sector must not stand for the sector moved to
            _s.Position = sectorStart;
            ReadSector();
            _bufferPos = (int)(value - sectorStart);
        }
    }

    /// <summary>Writes the buffered sector back if it holds changes, then flushes the sector stream.</summary>
    public override void Flush()
    {
        if (_bufferDirty)
            WriteSector();
        _s.Flush();
    }

    /// <summary>Moves to a byte position. From the end the offset counts backwards: the target is
    /// <c>Length − offset</c>.</summary>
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

    /// <summary>Sets the sector stream's length, rounded up to a whole sector.</summary>
    public override void SetLength(long value)
    {
        long remainder = value % SectorSize;
        if (remainder > 0)
            value += SectorSize - remainder;
        _s.SetLength(value);
    }

    public override int Read(byte[] buffer, int offset, int count)
    {
        ValidateBufferArguments(buffer, offset, count);
        long position = Position;
        long length = _s.Length;
        if (length < position + count)
            count = (int)Math.Max(0, length - position);
        if (count == 0)
            return 0;
        if (!_bufferLoaded)
            ReadSector();
        int copied = 0;
        while (count > 0)
        {
            int n = Math.Min(count, _bufferSize - _bufferPos);
            if (n <= 0)
                break;
            Buffer.BlockCopy(_buffer, _bufferPos, buffer, offset, n);
            _bufferPos += n;
            if (_bufferPos == _bufferSize)
                ReadSector();
            offset += n;
            count -= n;
            copied += n;
        }
        return copied;
    }

    public override void Write(byte[] buffer, int offset, int count)
    {
        ValidateBufferArguments(buffer, offset, count);
        while (count > 0)
        {
            if (!_bufferLoaded)
                ReadSector();
            // A short last sector takes writes up to a whole sector: it is written back whole anyway.
            int n = Math.Min(count, SectorSize - _bufferPos);
            Buffer.BlockCopy(buffer, offset, _buffer, _bufferPos, n);
            _bufferPos += n;
            _bufferDirty = true;
            if (_bufferPos == SectorSize)
                WriteSector();
            count -= n;
            offset += n;
        }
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
            _s.Dispose();
    }

    private void ReadSector()
    {
        if (_bufferLoaded && _bufferDirty)
            WriteSector();
        if (_s.Position >= _s.Length)
            return;
        int n = _s.Read(_buffer, 0, _buffer.Length);
        // Zero past a short read, so that a later write-back pads with zeros, not with the previous sector.
        Array.Clear(_buffer, n, _buffer.Length - n);
        _bufferPos = 0;
        _bufferSize = n;
        _bufferDirty = false;
        _bufferLoaded = true;
    }

    private void WriteSector()
    {
        if (_bufferLoaded)
        {
            _s.Seek(-_bufferSize, SeekOrigin.Current);
            _bufferSize = SectorSize;
        }
        _s.Write(_buffer, 0, _bufferSize);
        ResetBuffer();
    }

    private void ResetBuffer()
    {
        _bufferDirty = false;
        _bufferLoaded = false;
        _bufferPos = 0;
        _bufferSize = SectorSize;
        Array.Clear(_buffer);
    }
}
