using System.Globalization;
using Bexor.Crypto.Sector;

namespace Bexor.Crypto;

/// <summary>
/// A sector stream that runs every sector through the cipher, with a block counter derived from the sector
/// number: the byte at position p meets byte p mod 64 of the block with counter value p / 64 + 1, so the output
/// is one continuous keystream whatever the sector size.
/// </summary>
/// <typeparam name="TQsv"><see cref="Qsv"/> or its vector twin.</typeparam>
public sealed class ChaCha20SectorStream<TQsv> : SectorStream
    where TQsv : struct, IQsv
{
    public const int DEFAULT_SECTOR_SIZE = 32768;

    private readonly byte[] _tempBuffer;
    private readonly TQsv cipher;
    private readonly ulong cipherCounterPerSector;

    public ChaCha20SectorStream(Stream baseStream, TQsv cipher, bool isStreamOwned)
        : this(baseStream, cipher, DEFAULT_SECTOR_SIZE, 0, isStreamOwned)
    {
    }

    public ChaCha20SectorStream(Stream baseStream, TQsv cipher, int sectorSize, bool isStreamOwned)
        : this(baseStream, cipher, sectorSize, 0, isStreamOwned)
    {
    }

    /// <param name="baseStream">The stream holding the other side of the cipher.</param>
    /// <param name="cipher">The cipher; this stream keeps its own copy.</param>
    /// <param name="sectorSize">Bytes per sector; a multiple of 64.</param>
    /// <param name="offset">Where sector 0 starts in the base stream.</param>
    /// <param name="isStreamOwned">Whether disposing this stream disposes the base stream.</param>
    /// <exception cref="ArgumentException"><paramref name="sectorSize"/> is not a multiple of 64.</exception>
    public ChaCha20SectorStream(Stream baseStream, TQsv cipher, int sectorSize, long offset, bool isStreamOwned)
        : base(baseStream, sectorSize, offset, isStreamOwned)
    {
        this.cipher = cipher;
        cipherCounterPerSector = (ulong)(sectorSize / Qsv.BlockBytes);
        if (sectorSize % Qsv.BlockBytes != 0)
            throw new ArgumentException("sectorSize should be multiple of 64");
        _tempBuffer = new byte[sectorSize];
    }

    /// <summary>When set, reported as the length instead of the base stream's.</summary>
    public long? ExplicitLength { get; set; }

    public override long Length => ExplicitLength ?? base.Length;

    /// <summary>Reads and transforms the next sector; <paramref name="count"/> must be the sector size. A short
    /// last sector is transformed over its bytes only.</summary>
    public override int Read(byte[] buffer, int offset, int count)
    {
        ValidateSize(count);
        ValidateBufferArguments(buffer, offset, count);
        uint counter = SectorCounter(CurrentSector);
        int read = base.Read(_tempBuffer, 0, count);
        if (read == 0)
            return 0;
        cipher.Transform(_tempBuffer, 0, buffer, offset, read, counter);
        return read;
    }

    /// <summary>Transforms and writes the next sector; <paramref name="count"/> must be the sector size.</summary>
    public override void Write(byte[] buffer, int offset, int count)
    {
        if (count == 0)
            return;
        ValidateSize(count);
        ValidateBufferArguments(buffer, offset, count);
        ulong sector = CurrentSector;
        uint counter = SectorCounter(sector);
        cipher.Transform(buffer, offset, _tempBuffer, 0, count, counter);
        Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "Write Offset: {0}, Count: {1}, CurrentSector: {2}, Counter:{3}", offset, count, sector, counter));
        base.Write(_tempBuffer, 0, count);
    }

    // Transform starts at counter + 1, so sector s begins with block s × blocks-per-sector + 1.
    private uint SectorCounter(ulong sector) => unchecked((uint)(cipherCounterPerSector * sector));
}
