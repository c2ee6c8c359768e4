/*
 * Checks the scalar cipher and its vector twin in two ways. Built with the published constant and
 * ten double rounds, they must reproduce the RFC 8439 vectors and the platform's own ChaCha20.
 * Built through Create, they use the library's constant and a round count that varies with the
 * nonce, so a recorded keystream pins the result. The remaining tests cover counter wrap,
 * untouched bytes around the target, empty lengths, the text form and refused arguments.
 */
using System.Security.Cryptography;
using System.Text;

namespace Bexor.Crypto.Tests;

public sealed class QsvTests
{
    private static readonly byte[] RfcBlockNonce = Convert.FromHexString("000000090000004a00000000");
    private static readonly byte[] RfcEncryptionNonce = Convert.FromHexString("000000000000004a00000000");

    [Fact]
    public void QR_MatchesTheRfcQuarterRoundOnAState()
    {
        uint[] words =
        [
            0x879531e0, 0xc5ecf37d, 0x516461b1, 0xc9a62f8a, 0x44c20ef3, 0x3390af7f, 0xd9fc690b, 0x2a5f714c,
            0x53372767, 0xb00a5631, 0x974c541a, 0x359e9963, 0x5c971061, 0x3d631689, 0x2098d9d6, 0x91dbd320,
        ];
        // Only words 2, 7, 8 and 13 differ from the input; the other twelve must come through
        // unchanged.
        uint[] expected =
        [
            0x879531e0, 0xc5ecf37d, 0xbdb886dc, 0xc9a62f8a, 0x44c20ef3, 0x3390af7f, 0xd9fc690b, 0xcfacafd2,
            0xe46bea80, 0xb00a5631, 0x974c541a, 0x359e9963, 0x5c971061, 0xccc07c79, 0x2098d9d6, 0x91dbd320,
        ];
        // Each vector repeats one word in its four lanes, so every lane must reach the scalar
        // result. They are filled before the scalar call because QR overwrites words in place.
        var vectors = new System.Runtime.Intrinsics.Vector128<uint>[16];
        for (int i = 0; i < 16; i++)
            vectors[i] = System.Runtime.Intrinsics.Vector128.Create(words[i]);

        Qsv.QR(words, 2, 7, 8, 13);
        Qsvb.QR(vectors, 2, 7, 8, 13);

        Assert.Equal(expected, words);
        for (int i = 0; i < 16; i++)
            Assert.Equal(System.Runtime.Intrinsics.Vector128.Create(expected[i]), vectors[i]);
    }

    [Fact]
    public void Transform_WithThePublishedConstant_GivesTheRfcBlockForCounterPlusOne()
    {
        // The RFC gives this block for counter 1. Transform adds one to the counter it is given,
        // so the calls below pass 0.
        byte[] expected = Convert.FromHexString(
            "10f1e7e4d13b5915500fdd1fa32071c4c7d1f4c733c068030422aa9ac3d46c4e" +
            "d2826446079faa0914c2d705d98b02a2b5129cd1de164eb9cbd083e8a2503c4e");
        byte[] key = CipherFixture.SequentialKey();

        Assert.Equal(expected, CipherFixture.KeyStream(CipherFixture.PublishedQsv(key, RfcBlockNonce), 64, counter: 0));
        Assert.Equal(expected, CipherFixture.KeyStream(CipherFixture.PublishedQsvb(key, RfcBlockNonce), 64, counter: 0));
    }

    [Fact]
    public void Transform_WithThePublishedConstant_EncryptsTheRfcText()
    {
        // The text has 114 bytes, one full block and 50 bytes of the next, so it also covers a
        // partial last block.
        byte[] plaintext = Encoding.ASCII.GetBytes(
            "Ladies and Gentlemen of the class of '99: If I could offer you only one tip for the future, sunscreen would be it.");
        byte[] expected = Convert.FromHexString(
            "6e2e359a2568f98041ba0728dd0d6981e97e7aec1d4360c20a27afccfd9fae0b" +
            "f91b65c5524733ab8f593dabcd62b3571639d624e65152ab8f530c359f0861d8" +
            "07ca0dbf500d6a6156a38e088a22b65e52bc514d16ccf806818ce91ab7793736" +
            "5af90bbf74a35be6b40b8eedf2785e42874d");
        byte[] key = CipherFixture.SequentialKey();
        var scalar = new byte[plaintext.Length];
        var vector = new byte[plaintext.Length];

        CipherFixture.PublishedQsv(key, RfcEncryptionNonce).Transform(plaintext, 0, scalar, 0, plaintext.Length, 0);
        CipherFixture.PublishedQsvb(key, RfcEncryptionNonce).Transform(plaintext, 0, vector, 0, plaintext.Length, 0);

        Assert.Equal(expected, scalar);
        Assert.Equal(expected, vector);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(64)]
    [InlineData(130)]
    [InlineData(777)]
    [InlineData(5000)]
    public void Transform_WithThePublishedConstant_EqualsThePlatformChaCha20(int length)
    {
        // Without platform support the test returns early and passes without having compared
        // anything.
        if (!ChaCha20Poly1305.IsSupported)
            return; // the RFC vectors above cover the block function without it
        // Three neighbouring seeds keep key, nonce and plaintext from being the same random
        // sequence.
        byte[] key = CipherFixture.Bytes(32, length);
        byte[] nonce = CipherFixture.Bytes(12, length + 1);
        byte[] plaintext = CipherFixture.Bytes(length, length + 2);
        var expected = new byte[length];
        // The 16-byte array receives the authentication tag, which is thrown away because only the
        // ciphertext is compared.
        using (var native = new ChaCha20Poly1305(key))
            native.Encrypt(nonce, plaintext, expected, new byte[16]); // the AEAD encrypts from block counter 1
        var actual = new byte[length];

        CipherFixture.PublishedQsvb(key, nonce).Transform(plaintext, 0, actual, 0, length, 0);

        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Transform_UsesCounterPlusOneForTheFirstBlockAndXorsOnlyTheLength()
    {
        Qsv cipher = Qsv.Create(CipherFixture.SequentialKey(), 0x0123456789ABCDEF, 42);
        // Each entry is one block made by a separate call, so the long transform below is checked
        // against blocks that did not depend on its own counter stepping.
        var blocks = new byte[3][];
        for (uint counter = 0; counter < 3; counter++)
            blocks[counter] = CipherFixture.KeyStream(cipher, 64, counter);
        // 132 bytes leave one spare byte on each side of the 130 transformed, which are two full
        // blocks and 2 bytes.
        byte[] body = CipherFixture.Bytes(132, 7);
        var dest = new byte[132];
        // The marks at 0 and 131 lie outside the range and must survive. The one at 1 lies inside
        // it, which shows that old target content is replaced and not mixed into the result.
        dest[0] = dest[1] = dest[131] = 0xEE;

        cipher.Transform(body, 1, dest, 1, 130, counter: 0);

        byte[] keyStream = [.. blocks[0], .. blocks[1], .. blocks[2].AsSpan(0, 2)];
        Assert.Equal(CipherFixture.Xor(body[1..131], keyStream), dest[1..131]);
        Assert.Equal(0xEE, dest[0]);
        Assert.Equal(0xEE, dest[131]);
    }

    [Fact]
    public void Transform_AtTheLastCounter_WrapsToBlockZero()
    {
        Qsv cipher = Qsv.Create(CipherFixture.SequentialKey(), 1, 2);

        // The first block uses uint.MaxValue + 1, which wraps to 0, and the second uses 1. Counter
        // 0 also starts at block 1, so the second half must equal that keystream, which also shows
        // that the wrap carries nothing into the nonce words.
        byte[] wrapped = CipherFixture.KeyStream(cipher, 128, uint.MaxValue);

        Assert.Equal(CipherFixture.KeyStream(cipher, 64, counter: 0), wrapped[64..]);
        Assert.NotEqual(wrapped[..64], wrapped[64..]);
    }

    [Fact]
    public void Transform_WithTheLibraryConstant_GivesItsOwnKeystream()
    {
        // Pins the constant, the round table and the round-count mixing: changing any of them makes every file
        // written before unreadable.
        Qsv cipher = Qsv.Create(CipherFixture.SequentialKey(), 0x0123456789ABCDEF, 0x01020304);

        // Checked apart from the keystream, so a changed round count is reported as such and not
        // just as different bytes.
        Assert.Equal(12, cipher.maxTurn);
        Assert.Equal(ExpectedOwnKeyStream, Convert.ToHexString(CipherFixture.KeyStream(cipher, 96)));
    }

    /// <summary>
    /// 96 bytes, one and a half blocks, recorded from this cipher and not taken from a standard.
    /// The digits are upper case because Convert.ToHexString writes them so.
    /// </summary>
    private const string ExpectedOwnKeyStream =
        "4BCC502E4A13F8032DB121DD4F0091297B00697D869B5EF17B02EDC881B2BD3E809E90EC13914EF26EF3C44DD30E37E8" +
        "7E4808B8913761F883045144ABABEF6FA76BA0DA1552E7763B2BA42171318C17F244BF5467946EEC49373BE1EA89C266";

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void Transform_OfNoLength_WritesNothing(int length)
    {
        var dest = new byte[8];

        // A negative length is treated like zero: the call returns without throwing and leaves the
        // target as it was.
        Qsv.Create(CipherFixture.SequentialKey(), 1, 1).Transform(new byte[8], 0, dest, 0, length, 0);

        Assert.All(dest, b => Assert.Equal(0, b));
    }

    [Fact]
    public void ToString_ShowsConstantCounterAndNonceWordsButNoKey()
    {
        // A repeated byte makes every key word 0xABABABAB, or 2880154539, a number that would
        // stand out if the key were printed.
        byte[] key = Enumerable.Repeat((byte)0xAB, 32).ToArray();
        // The 64-bit nonce part is split low word first, giving 1 and then 2; the 32-bit part
        // follows as 3.
        Qsv cipher = Qsv.Create(key, 0x0000000200000001, 3);

        string text = cipher.ToString();

        // sigma "bexor:qsv-stream" as little-endian words, counter 0, nonce words 1, 2 and 3.
        Assert.Equal($"State: 1870161250, 1936800370, 1953705334, 1835099506, 0, 1, 2, 3, RoundGap: {cipher.maxTurn}", text);
        // The vector twin must print one number per word, not its lanes, for the texts to match.
        Assert.Equal(text, Qsvb.Create(key, 0x0000000200000001, 3).ToString());
    }

    [Fact]
    public void RoundTable_IsSharedByTheTwinsAndNeverBelowTenDoubleRounds()
    {
        // Both twins must agree on constant and table, or data encrypted by one could not be
        // decrypted by the other.
        Assert.Equal(Qsv.sigma, Qsvb.sigma);
        Assert.Equal(Qsv.turns, Qsvb.turns);
        Assert.Equal(16, Qsv.turns.Length);
        // Ten double rounds are the twenty rounds of standard ChaCha20, so no table entry may go
        // below that strength.
        Assert.All(Qsv.turns, turn => Assert.InRange(turn, (byte)10, byte.MaxValue));
    }

    [Fact]
    public void RoundCount_DependsOnTheNonceAndIsTheSameInBothTwins()
    {
        byte[] key = CipherFixture.Bytes(32, 3);
        var seen = new HashSet<byte>();
        for (ulong nonce = 0; nonce < 200; nonce++)
        {
            // The multiplier spreads the small loop values over both halves of the 64-bit nonce
            // part; the product wraps on overflow. Key and nonces are fixed, so the set of counts
            // seen is the same on each run.
            Qsv scalar = Qsv.Create(key, nonce * 0x9E3779B97F4A7C15, (uint)nonce);
            Assert.Equal(scalar.maxTurn, Qsvb.Create(key, nonce * 0x9E3779B97F4A7C15, (uint)nonce).maxTurn);
            Assert.Contains(scalar.maxTurn, Qsv.turns);
            seen.Add(scalar.maxTurn);
        }
        Assert.True(seen.Count > 1, "the round count should vary between nonces");
    }

    /// <summary>
    /// The second column is the parameter name for a null key and the full message for a wrong
    /// length.
    /// </summary>
    public static TheoryData<byte[]?, string> BadKeys => new()
    {
        { null, "key" },
        { new byte[31], "keySource must 32byte length" },
        { new byte[33], "keySource must 32byte length" },
    };

    [Theory, MemberData(nameof(BadKeys))]
    public void Create_RefusesABadKey(byte[]? key, string expected)
    {
        foreach (Action create in new Action[] { () => Qsv.Create(key!, 0, 0), () => Qsvb.Create(key!, 0, 0) })
        {
            // ThrowsAny also accepts derived types, which is needed because a null key gives
            // ArgumentNullException.
            var error = Assert.ThrowsAny<ArgumentException>(create);
            // For null the parameter name is compared, since the message text then comes from the
            // framework.
            Assert.Equal(expected, error is ArgumentNullException ? error.ParamName : error.Message);
        }
    }

    /// <summary>
    /// Each row has a single bad argument, so the expected text shows which check refused it.
    /// </summary>
    public static TheoryData<byte[]?, byte[]?, string> BadRawArguments => new()
    {
        { null, new byte[12], "key" },
        { new byte[32], null, "nonce" },
        { new byte[31], new byte[12], "keySource must 32byte length" },
        { new byte[32], new byte[8], "nonce must 12byte length" },
    };

    [Theory, MemberData(nameof(BadRawArguments))]
    public void ValidateUnsafeArguments_RefusesBadKeysAndNonces(byte[]? key, byte[]? nonce, string expected)
    {
        foreach (Action validate in new Action[] { () => Qsv.ValidateUnsafeArguments(key!, nonce!), () => Qsvb.ValidateUnsafeArguments(key!, nonce!) })
        {
            var error = Assert.ThrowsAny<ArgumentException>(validate);
            Assert.Equal(expected, error is ArgumentNullException ? error.ParamName : error.Message);
        }
    }

    [Fact]
    public void ValidateUnsafeArguments_AcceptsAKeyAndNonceOfTheRightLengths()
    {
        // There is nothing to assert: the test passes when neither call throws.
        Qsv.ValidateUnsafeArguments(new byte[32], new byte[12]);
        Qsvb.ValidateUnsafeArguments(new byte[32], new byte[12]);
    }
}
