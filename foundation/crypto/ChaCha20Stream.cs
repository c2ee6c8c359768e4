using Bexor.Crypto.Sector;

namespace Bexor.Crypto;

/// <summary>
/// A seekable byte stream over an encrypted base stream, with <see cref="Qsv"/>: reading through it over plaintext
/// gives ciphertext and over ciphertext gives plaintext. Disposing it disposes the base stream.
/// </summary>
public sealed class ChaCha20Stream : RandomAccessSectorStream
{
    public const int DEFAULT_SECTOR_SIZE = 32768;

    public ChaCha20Stream(Stream baseStream, Qsv cipher)
        : this(baseStream, cipher, DEFAULT_SECTOR_SIZE, 0)
    {
    }

    public ChaCha20Stream(Stream baseStream, Qsv cipher, int sectorSize)
        : this(baseStream, cipher, sectorSize, 0)
    {
    }

    /// <param name="baseStream">The stream holding the other side of the cipher; disposed with this stream.</param>
    /// <param name="cipher">The cipher; the stream keeps its own copy.</param>
    /// <param name="sectorSize">Bytes per sector; a multiple of 64. The output does not depend on it.</param>
    /// <param name="offset">Where the encrypted data starts in the base stream.</param>
    public ChaCha20Stream(Stream baseStream, Qsv cipher, int sectorSize, long offset)
        : base(new ChaCha20SectorStream<Qsv>(baseStream, cipher, sectorSize, offset, true), true)
    {
    }
}
