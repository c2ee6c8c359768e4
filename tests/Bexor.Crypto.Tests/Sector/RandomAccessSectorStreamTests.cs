using Bexor.Crypto.Sector;

namespace Bexor.Crypto.Tests.Sector;

public sealed class RandomAccessSectorStreamTests
{
    private const int Sector = 64;

    private static RandomAccessSectorStream Over(Stream data) => new(new SectorStream(data, Sector, 0, false));

    [Theory]
    [InlineData(SeekOrigin.Begin, 30, 30)]
    [InlineData(SeekOrigin.Current, 30, 50)] // from 20
    [InlineData(SeekOrigin.End, 10, 90)]     // the offset counts backwards from the end
    public void Seek_LandsOnTheByteAndReadsFromThere(SeekOrigin origin, long offset, long expected)
    {
        byte[] data = CipherFixture.Bytes(100, 1);
        using var stream = Over(new MemoryStream(data));
        stream.Position = 20;

        Assert.Equal(expected, stream.Seek(offset, origin));
        Assert.Equal(expected, stream.Position);
        Assert.Equal(data[(int)expected], (byte)stream.ReadByte());
    }

    [Fact]
    public void Read_PastTheEnd_IsShortThenEmpty()
    {
        byte[] data = CipherFixture.Bytes(120, 2);
        using var stream = Over(new MemoryStream(data));
        stream.Position = 100;
        var buffer = new byte[50];

        Assert.Equal(20, stream.Read(buffer, 0, 50));
        Assert.Equal(data[100..], buffer[..20]);
        Assert.Equal(0, stream.Read(buffer, 0, 50));
        Assert.Equal(120, stream.Position);
    }

    [Fact]
    public void Position_OverABaseShorterThanASector_IsTheBufferPosition()
    {
        using var stream = Over(new MemoryStream(CipherFixture.Bytes(40, 3)));

        stream.ReadExactly(new byte[25]);

        Assert.Equal(25, stream.Position);
        Assert.Equal(40, stream.Length);
    }

    [Fact]
    public void Read_AcrossSectors_GivesTheWholeBase()
    {
        byte[] data = CipherFixture.Bytes(1000, 4);
        using var stream = Over(new MemoryStream(data));
        var copy = new MemoryStream();

        stream.CopyTo(copy);

        Assert.Equal(data, copy.ToArray());
    }

    [Fact]
    public void Write_OfOneByteInALoadedSector_RewritesExactlyThatSectorOnFlush()
    {
        byte[] data = CipherFixture.Bytes(200, 5);
        var recording = new RecordingStream(data);
        using var stream = Over(recording);
        stream.Position = 70;
        stream.ReadByte();

        stream.WriteByte(0xAA);
        Assert.Empty(recording.Writes);
        stream.Flush();

        Assert.Equal([(64L, Sector)], recording.Writes);
        byte[] expected = (byte[])data.Clone();
        expected[71] = 0xAA;
        Assert.Equal(expected, recording.ToArray());
    }

    public static TheoryData<int, bool, int, int, int> Writes => new()
    {
        // initial length, read everything first, write position, byte count, base length after flush
        { 200, false, 70, 1, 200 },  // inside a full sector
        { 100, false, 60, 10, 128 }, // across into the short last sector, which is written back whole
        { 100, true, 90, 1, 128 },   // the short last sector is padded with zeros, not with the sector before it
        { 100, true, 100, 10, 128 }, // appending to a short last sector lands right after its data
        { 64, true, 64, 1, 128 },    // appending at a sector boundary after reading everything
        { 0, false, 0, 150, 192 },   // sequential writes into an empty base
        { 0, false, 128, 3, 192 },   // past the end on a sector boundary
        { 10, false, 100, 5, 128 },  // past the end of a base shorter than a sector
    };

    [Theory, MemberData(nameof(Writes))]
    public void Write_PutsTheBytesAtThePositionAndZeroPadsTheSector(int initialLength, bool readFirst, int position, int count, int flushedLength)
    {
        byte[] initial = CipherFixture.Bytes(initialLength, 6);
        byte[] written = CipherFixture.Bytes(count, 7);
        var data = new MemoryStream();
        data.Write(initial);
        using var stream = Over(data);
        if (readFirst)
            stream.CopyTo(Stream.Null);

        stream.Position = position;
        stream.Write(written);
        Assert.Equal(position + count, stream.Position);
        stream.Flush();

        var expected = new byte[flushedLength];
        initial.CopyTo(expected, 0);
        written.CopyTo(expected, position);
        Assert.Equal(expected, data.ToArray());
    }

    [Fact]
    public void Write_ThenRead_GivesTheBytesBack()
    {
        byte[] written = CipherFixture.Bytes(1000, 8);
        using var stream = Over(new MemoryStream());

        stream.Write(written, 0, 500);
        stream.Write(written, 500, 500);
        stream.Position = 0;
        var read = new byte[1000];
        stream.ReadExactly(read);

        Assert.Equal(written, read);
    }

    [Fact]
    public void Length_CountsUnflushedBytesOnlyBeyondTheEnd()
    {
        using var grown = Over(new MemoryStream());
        using var patched = Over(new MemoryStream(new byte[200]));

        grown.Write(new byte[10]);
        patched.Write(new byte[10]);

        Assert.Equal(10, grown.Length);
        Assert.Equal(200, patched.Length);
    }

    [Fact]
    public void SetLength_RoundsUpToAWholeSector()
    {
        var data = new MemoryStream();
        data.Write(new byte[100]);
        using var stream = Over(data);
        stream.CopyTo(Stream.Null);

        stream.SetLength(150);

        Assert.Equal(192, data.Length);
    }

    [Fact]
    public void Position_Negative_IsRefused()
    {
        using var stream = Over(new MemoryStream(new byte[10]));

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => stream.Position = -1);

        Assert.Equal("value", error.ParamName);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Dispose_PassesDownToOwnedStreams(bool ownsSectorStream, bool sectorStreamOwnsBase, bool baseDisposed)
    {
        var data = new MemoryStream(new byte[10]);
        var sectors = new SectorStream(data, Sector, 0, sectorStreamOwnsBase);

        new RandomAccessSectorStream(sectors, ownsSectorStream).Dispose();

        Assert.Equal(baseDisposed, !data.CanRead);
    }
}
