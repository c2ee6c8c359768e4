namespace Bexor.Crypto.Tests;

public sealed class XorStreamTests
{
    [Fact]
    public void Write_XorsIntoTheWrappedStreamAndTheCallersArray()
    {
        byte[] original = [0x00, 0x0F, 0xF0, 0xFF];
        byte[] buffer = (byte[])original.Clone();
        var wrapped = new MemoryStream();

        new XorStream(wrapped, 0x5A).Write(buffer, 0, 4);

        byte[] expected = [0x5A, 0x55, 0xAA, 0xA5];
        Assert.Equal(expected, wrapped.ToArray());
        Assert.Equal(expected, buffer);

        var restored = new MemoryStream();
        new XorStream(restored, 0x5A).Write(buffer, 0, 4);
        Assert.Equal(original, restored.ToArray());
    }

    [Fact]
    public void Read_XorsOnlyTheBytesRead()
    {
        var stream = new XorStream(new MemoryStream([0x5A, 0x55]), 0x5A);
        byte[] buffer = [1, 1, 1, 1];

        Assert.Equal(2, stream.Read(buffer, 1, 3));

        Assert.Equal(new byte[] { 1, 0x00, 0x0F, 1 }, buffer);
    }
}
