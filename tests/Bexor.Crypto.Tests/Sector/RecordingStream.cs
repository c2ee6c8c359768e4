namespace Bexor.Crypto.Tests.Sector;

/// <summary>A memory stream that records where each write lands.</summary>
internal sealed class RecordingStream : MemoryStream
{
    public RecordingStream(byte[] initial)
    {
        base.Write(initial, 0, initial.Length);
        Position = 0;
    }

    public List<(long Position, int Count)> Writes { get; } = [];

    public override void Write(byte[] buffer, int offset, int count)
    {
        Writes.Add((Position, count));
        base.Write(buffer, offset, count);
    }
}
