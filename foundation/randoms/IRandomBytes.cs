namespace Orvel.Randoms;

/// <summary>Byte runs.</summary>
public interface IRandomBytes
{
    /// <summary>Fills <paramref name="buffer"/> with random bytes.</summary>
    void NextBytes(Span<byte> buffer);

    /// <summary>Fills <paramref name="buffer"/> with random bytes; a null array counts as empty.</summary>
    void NextBytes(byte[]? buffer);
}
