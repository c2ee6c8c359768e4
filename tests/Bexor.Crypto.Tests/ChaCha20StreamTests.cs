/*
 * Checks the cipher streams against a keystream computed directly by the cipher and XORed over the
 * same data. ReadThrough drains a stream built over memory and the result must equal that XOR,
 * whatever the sector size and whichever of the scalar or vector twin does the work. Other tests
 * cover writing, seeking, a start offset, an overridden length and disposal. Scalar and Vector
 * hold the same key and nonce, so output of one can be compared with or decrypted by the other.
 */
namespace Bexor.Crypto.Tests;

public sealed class ChaCha20StreamTests
{
    private static readonly byte[] Key = CipherFixture.SequentialKey();
    private static readonly Qsv Scalar = Qsv.Create(Key, 0xFEDCBA9876543210, 77);
    private static readonly Qsvb Vector = Qsvb.Create(Key, 0xFEDCBA9876543210, 77);

    /// <summary>
    /// Takes ownership of the stream and disposes it, so each call needs a newly built one.
    /// </summary>
    private static byte[] ReadThrough(Stream stream)
    {
        using (stream)
        {
            var output = new MemoryStream();
            stream.CopyTo(output);
            return output.ToArray();
        }
    }

    [Fact]
    public void Read_OverABaseStream_XorsTheKeystreamFromBlockOne()
    {
        byte[] data = CipherFixture.Bytes(100, 1);

        byte[] output = ReadThrough(new ChaCha20Stream(new MemoryStream(data), Scalar));

        // Counter 0 is passed because the cipher adds one before making its first block, so this
        // keystream starts at block one. 100 bytes also end inside the second block.
        Assert.Equal(CipherFixture.Xor(data, CipherFixture.KeyStream(Scalar, 100, counter: 0)), output);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(5000)]
    [InlineData(70000)] // more than two default sectors
    public void Read_GivesTheSameBytesForEverySectorSizeAndBothTwins(int length)
    {
        byte[] data = CipherFixture.Bytes(length, length);
        byte[] expected = CipherFixture.Xor(data, CipherFixture.KeyStream(Scalar, length));

        // Sectors only split the work, so the keystream must run on across their borders. With 64
        // each sector is a single block; with 32768, 70000 bytes take two full sectors and 4464
        // bytes more.
        foreach (int sectorSize in new[] { 64, 128, 4096, 32768 })
        {
            Assert.Equal(expected, ReadThrough(new ChaCha20Stream(new MemoryStream(data), Scalar, sectorSize)));
            Assert.Equal(expected, ReadThrough(new ChaCha20VectorStream(new MemoryStream(data), Vector, sectorSize)));
        }
    }

    [Fact]
    public void Read_ThroughASecondStream_RestoresTheInput()
    {
        byte[] data = CipherFixture.Bytes(40000, 2);

        // Encrypts with the vector twin at its default sector size and decrypts with the scalar
        // one at 4096, so the round trip also shows that neither choice leaves a mark on the data.
        byte[] encrypted = ReadThrough(new ChaCha20VectorStream(new MemoryStream(data), Vector));
        byte[] decrypted = ReadThrough(new ChaCha20Stream(new MemoryStream(encrypted), Scalar, 4096));

        Assert.NotEqual(data, encrypted);
        Assert.Equal(data, decrypted);
    }

    [Theory]
    [InlineData(64)]
    [InlineData(4096)]
    public void Write_StoresTheSameCiphertextAsReading(int sectorSize)
    {
        byte[] data = CipherFixture.Bytes(10000, 3);
        var encrypted = new MemoryStream();

        // The stream is disposed before the result is read, so data it still holds back gets
        // written. 10000 bytes fill no whole number of sectors at either size: 4096 leaves 1808
        // over, and 64 leaves 16.
        using (var stream = new ChaCha20VectorStream(new NonClosingStream(encrypted), Vector, sectorSize))
            stream.Write(data);

        // Only the first 10000 bytes are compared, so anything stored beyond the data's length is
        // not checked here.
        Assert.Equal(CipherFixture.Xor(data, CipherFixture.KeyStream(Scalar, 10000)), encrypted.ToArray()[..10000]);
    }

    [Fact]
    public void Seek_ReadsTheKeystreamAtThatPosition()
    {
        byte[] data = CipherFixture.Bytes(1000, 4);
        byte[] expected = CipherFixture.Xor(data, CipherFixture.KeyStream(Scalar, 1000));
        using var stream = new ChaCha20Stream(new MemoryStream(data), Scalar, 128);
        var piece = new byte[100];

        // 321 is aligned to nothing: it is byte 65 of the sector starting at 256 and byte 1 of the
        // block starting at 320. Reading 100 bytes also crosses the sector border at 384.
        stream.Position = 321;
        stream.ReadExactly(piece);

        Assert.Equal(expected[321..421], piece);
    }

    [Fact]
    public void Offset_LeavesTheBytesBeforeItAlone()
    {
        byte[] header = CipherFixture.Bytes(16, 5);
        byte[] payload = CipherFixture.Bytes(300, 6);
        byte[] file = [.. header, .. payload];

        // With an offset of 16 the stream starts at the payload: the header is not returned, and
        // the keystream begins with the first payload byte rather than the first byte of the file.
        byte[] output = ReadThrough(new ChaCha20Stream(new MemoryStream(file), Scalar, 64, 16));

        Assert.Equal(CipherFixture.Xor(payload, CipherFixture.KeyStream(Scalar, 300)), output);
    }

    [Fact]
    public void SectorSize_NotAMultipleOf64_IsRefused()
    {
        var error = Assert.Throws<ArgumentException>(() => new ChaCha20Stream(new MemoryStream(), Scalar, 100));

        // The whole message is compared, so giving the exception a parameter name, which .NET
        // appends to the text, would break this test.
        Assert.Equal("sectorSize should be multiple of 64", error.Message);
    }

    [Fact]
    public void ExplicitLength_ReplacesTheBaseLength()
    {
        using var stream = new ChaCha20SectorStream<Qsv>(new MemoryStream(new byte[128]), Scalar, 64, true) { ExplicitLength = 10 };

        Assert.Equal(10, stream.Length);
        // Clearing the override makes Length follow the base stream again, so the value is not
        // fixed once set.
        stream.ExplicitLength = null;
        Assert.Equal(128, stream.Length);
    }

    [Fact]
    public void Dispose_DisposesTheBaseStream()
    {
        var data = new MemoryStream(new byte[10]);

        new ChaCha20VectorStream(data, Vector).Dispose();

        // A MemoryStream reports CanRead as false once disposed, which makes its disposal visible.
        Assert.False(data.CanRead);
    }

    /// <summary>Keeps the memory stream readable after the cipher stream disposes it.</summary>
    private sealed class NonClosingStream(MemoryStream inner) : Stream
    {
        /// <summary>
        /// Members forward to the inner stream, but Dispose is not overridden to do so; that is
        /// what keeps the inner stream open.
        /// </summary>
        public override bool CanRead => inner.CanRead;
        public override bool CanSeek => inner.CanSeek;
        public override bool CanWrite => inner.CanWrite;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => inner.Position = value; }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => inner.Read(buffer, offset, count);
        public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);
        public override void SetLength(long value) => inner.SetLength(value);
        public override void Write(byte[] buffer, int offset, int count) => inner.Write(buffer, offset, count);
    }
}
