using Bexor.Crypto.Sector;

namespace Bexor.Crypto.Tests.Sector;

public sealed class SectorStreamTests
{
    [Fact]
    public void Read_TakesWholeSectorsAndCountsThem()
    {
        byte[] data = CipherFixture.Bytes(100, 1);
        using var stream = new SectorStream(new MemoryStream(data), 64);
        var sector = new byte[64];

        Assert.Equal(64, stream.Read(sector, 0, 64));
        Assert.Equal(data[..64], sector);
        Assert.Equal(36, stream.Read(sector, 0, 64));
        Assert.Equal(data[64..], sector[..36]);
        Assert.Equal(0, stream.Read(sector, 0, 64));
        Assert.Equal(3ul, stream.CurrentSector);
    }

    [Fact]
    public void Read_FillsTheSectorFromABaseThatDeliversInPieces()
    {
        byte[] data = CipherFixture.Bytes(128, 2);
        using var stream = new SectorStream(new TricklingStream(data), 64);
        var sector = new byte[64];

        Assert.Equal(64, stream.Read(sector, 0, 64));
        Assert.Equal(data[..64], sector);
    }

    public static TheoryData<string, Action<SectorStream>> SizeViolations => new()
    {
        { "Value needs to be 32768", static s => Assert.Fail($"read {s.Read(new byte[100], 0, 100)} bytes") },
        { "Value needs to be 32768", static s => s.Write(new byte[100], 0, 100) },
        { "Value needs to be a multiple of 32768", static s => s.Position = 100 },
        { "Value needs to be a multiple of 32768", static s => s.SetLength(100) },
        { "Value needs to be a multiple of 32768", static s => s.Seek(100, SeekOrigin.Begin) },
    };

    [Theory, MemberData(nameof(SizeViolations))]
    public void SizeViolations_AreRefusedWithTheSectorSize(string expected, Action<SectorStream> act)
    {
        using var stream = new SectorStream(new MemoryStream(new byte[65536]), 32768);

        var error = Assert.Throws<ArgumentException>(() => act(stream));

        Assert.Equal(expected, error.Message);
    }

    [Theory]
    [InlineData(SeekOrigin.Begin, 128, 128)]
    [InlineData(SeekOrigin.Current, 64, 128)] // from 64
    [InlineData(SeekOrigin.End, 64, 128)]     // counts backwards from the end of 192 bytes
    public void Seek_MovesToASectorAndSetsTheCurrentSector(SeekOrigin origin, long offset, long expected)
    {
        using var stream = new SectorStream(new MemoryStream(new byte[192]), 64) { Position = 64 };

        Assert.Equal(expected, stream.Seek(offset, origin));
        Assert.Equal((ulong)(expected / 64), stream.CurrentSector);
    }

    [Fact]
    public void Offset_ShiftsPositionAndLengthAndKeepsTheBytesBeforeIt()
    {
        var data = new MemoryStream(CipherFixture.Bytes(16 + 128, 3));
        byte[] header = data.ToArray()[..16];
        using var stream = new SectorStream(data, 64, 16, isStreamOwned: false);

        stream.Position = 64;
        Assert.Equal(80, data.Position);
        Assert.Equal(128, stream.Length);

        stream.SetLength(64);
        Assert.Equal(64, stream.Length);
        Assert.Equal(header, data.ToArray()[..16]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Dispose_DisposesTheBaseStreamOnlyWhenOwned(bool owned)
    {
        var data = new MemoryStream(new byte[64]);

        new SectorStream(data, 64, 0, owned).Dispose();

        Assert.Equal(!owned, data.CanRead);
    }

    /// <summary>Hands out at most 10 bytes per read, as a pipe or socket may.</summary>
    private sealed class TricklingStream(byte[] data) : MemoryStream(data)
    {
        public override int Read(byte[] buffer, int offset, int count) => base.Read(buffer, offset, Math.Min(count, 10));

        public override int Read(Span<byte> buffer) => base.Read(buffer[..Math.Min(buffer.Length, 10)]);
    }
}
