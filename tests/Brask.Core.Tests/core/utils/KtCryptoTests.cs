/*
 * Checks the repeating-key XOR of KtCrypto on bytes and on text, which it handles as UTF-8.
 */
using System.Text;

namespace Brask.Core.Tests.Utils;

public sealed class KtCryptoTests
{
    [Fact]
    public void TheKeyRepeatsFromItsFirstByte()
    {
        // XOR with zero yields the key byte itself, so the output shows the key's repetition
        // directly.
        byte[] data = [0x00, 0x00, 0x00, 0x00, 0x00];
        Assert.Equal([0xA1, 0xB2, 0xA1, 0xB2, 0xA1], KtCrypto.EncryptXor(data, [0xA1, 0xB2]));
    }

    [Theory]
    [InlineData("hello", "k")]
    [InlineData("ポイント残高 1200", "秘密の鍵")]   // several UTF-8 bytes per character
    [InlineData("", "key")]
    public void ApplyingTwiceWithTheSameKey_RestoresTheText(string text, string key)
    {
        var scrambled = KtCrypto.EncryptXor(text, key);
        // The result has one byte per UTF-8 byte of the text, not per character.
        Assert.Equal(Encoding.UTF8.GetByteCount(text), scrambled.Length);
        Assert.Equal(text, Encoding.UTF8.GetString(KtCrypto.EncryptXor(scrambled, key)));
    }

    [Fact]
    public void AnEmptyKey_IsRefusedUnlessTheDataIsEmpty()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => KtCrypto.EncryptXor("data", ""));
        Assert.Throws<ArgumentOutOfRangeException>(() => KtCrypto.EncryptXor(new byte[] { 1 }, Array.Empty<byte>()));
        // No byte needs a key here, so the empty key is not refused.
        Assert.Empty(KtCrypto.EncryptXor(Array.Empty<byte>(), Array.Empty<byte>()));
    }
}
