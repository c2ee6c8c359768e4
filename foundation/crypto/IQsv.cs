namespace Bexor.Crypto;

/// <summary>
/// A keystream cipher value: <see cref="Transform"/> XORs keystream over a byte range, so encrypting and
/// decrypting are the same call.
/// </summary>
public interface IQsv
{
    /// <summary>
    /// Writes <c>dest[destOffset + i] = body[bodyOffset + i] ^ keystream[i]</c> for <c>i</c> in 0 .. length − 1.
    /// The first block uses counter value <paramref name="counter"/> + 1 (modulo 2^32), the next + 2, and so on.
    /// <paramref name="body"/> and <paramref name="dest"/> may be the same range. A length of 0 or less writes nothing.
    /// </summary>
    void Transform(ReadOnlySpan<byte> body, int bodyOffset, Span<byte> dest, int destOffset, int length, uint counter);
}
