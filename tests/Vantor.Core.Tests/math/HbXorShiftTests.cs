/*
 * Pins the exact output of HbXorShift, so that a given seed keeps producing the same sequence.
 * Seeding from a number and from bytes is checked through the raw draws that follow. The Range
 * tests run a second generator with the same seed, take its raw draw and apply the expected
 * formula to it.
 */
namespace Vantor.Core.Tests;

public class HbXorShiftTests
{
    private static HbXorShift Seeded(uint seed)
    {
        var generator = new HbXorShift();
        generator.SetSeed(seed);
        return generator;
    }

    private static uint[] Draws(HbXorShift generator, int count)
    {
        var draws = new uint[count];
        for (int i = 0; i < count; i++)
            draws[i] = generator.GetRandomUint32();
        return draws;
    }

    // Reference values worked out by hand from the seeding and step formulas.
    [Theory]
    [InlineData(1u, new uint[] { 2303536897, 3502261699, 2445302571 })]
    [InlineData(12345u, new uint[] { 728781392, 3317828298, 1982377993 })]
    public void Draws_FollowTheSeedAndStepFormulas(uint seed, uint[] expected)
        => Assert.Equal(expected, Draws(Seeded(seed), expected.Length));

    [Fact]
    public void SetSeed_OfZero_IsTheSubstituteSeed()
        => Assert.Equal(Draws(Seeded(65916491), 5), Draws(Seeded(0), 5));

    /// <summary>
    /// Bytes 1 to 16 become the state words 0x04030201, 0x08070605, 0x0C0B0A09 and 0x100F0E0D as
    /// they stand; big-endian reading or any mixing would change both draws.
    /// </summary>
    [Fact]
    public void SetSeed_WithBytes_UsesLittleEndianWordsUnmixed()
    {
        var generator = new HbXorShift();
        generator.SetSeed(Enumerable.Range(1, 16).Select(i => (byte)i).ToArray());
        Assert.Equal(new uint[] { 201331975, 1007095212 }, Draws(generator, 2));
    }

    /// <summary>
    /// Shifts and XORs of zero give zero, so this state cannot leave itself. The byte overload
    /// stores it as given, whereas the numeric seed 0 is replaced.
    /// </summary>
    [Fact]
    public void SetSeed_WithSixteenZeroBytes_DrawsZeroForever()
    {
        var generator = new HbXorShift();
        generator.SetSeed(new byte[16]);
        Assert.All(Draws(generator, 50), d => Assert.Equal(0u, d));
    }

    [Fact]
    public void SetSeed_WithShortArray_ThrowsAfterStoringTheCompleteWords()
    {
        var generator = new HbXorShift();
        // Zeroing the state first makes the words that the failing call does not reach known. Six
        // bytes hold one whole word, 1, and the second word runs past the end of the array.
        generator.SetSeed(new byte[16]);
        byte[] shortSeed = [1, 0, 0, 0, 2, 0];
        Assert.Throws<IndexOutOfRangeException>(() => generator.SetSeed(shortSeed));

        // x became 1; y, z, w are still 0, so the first draw is t ^ (t >> 8) with t = 1 ^ (1 << 11).
        uint t = 1u ^ (1u << 11);
        // Here t is 2049 and t >> 8 is 8, so the draw is 2057.
        Assert.Equal(t ^ (t >> 8), generator.GetRandomUint32());
    }

    /// <summary>
    /// The twin throws one draw away to match the one Range uses up; without that the two
    /// generators would be a step apart.
    /// </summary>
    [Fact]
    public void Range_WithEqualBounds_GivesMinAndStillAdvances()
    {
        HbXorShift generator = Seeded(3);
        HbXorShift twin = Seeded(3);
        Assert.Equal(5, generator.Range(5, 5));
        twin.GetRandomUint32();
        Assert.Equal(twin.GetRandomUint32(), generator.GetRandomUint32());
    }

    /// <summary>
    /// The span is 20, so the remainder runs from 0 to 19 and the result from -10 to 9, leaving the
    /// maximum out.
    /// </summary>
    [Fact]
    public void Range_Int_IsMinPlusDrawModuloSpan()
    {
        HbXorShift generator = Seeded(7);
        uint draw = Seeded(7).GetRandomUint32();
        Assert.Equal(-10 + (int)(draw % 20), generator.Range(-10, 10));
    }

    [Fact]
    public void Range_StaysWithinBounds()
    {
        HbXorShift generator = Seeded(99);
        for (int i = 0; i < 1000; i++)
        {
            Assert.Equal(0, generator.Range(0, 1));
            Assert.InRange(generator.Range(-3, 4), -3, 3);
            Assert.InRange(generator.Range(10u, 13u), 10u, 12u);
            // Unlike the integer ranges, the float range may touch its maximum, because rounding
            // can carry a draw near the top up to it.
            Assert.InRange(generator.Range(-1f, 2f), -1f, 2f);
        }
    }

    [Fact]
    public void Range_Int_OverTheWholeSpan_UsesTheUnsignedDifference()
    {
        // max − min overflows as a signed number; as unsigned it is 2^32 − 1.
        HbXorShift generator = Seeded(11);
        uint draw = Seeded(11).GetRandomUint32();
        // The cast and the sum may both wrap, and the wraps cancel: a remainder of 4294967294
        // becomes -2, and int.MinValue - 2 wraps to int.MaxValue - 1.
        Assert.Equal(unchecked(int.MinValue + (int)(draw % uint.MaxValue)), generator.Range(int.MinValue, int.MaxValue));
    }

    [Fact]
    public void Range_Float_ScalesTheDrawIntoTheInterval()
    {
        HbXorShift generator = Seeded(21);
        uint draw = Seeded(21).GetRandomUint32();
        // The factor is 2^-32. The largest draws round up to 2^32 as floats, so u can be exactly
        // 1.
        float u = draw * (1.0f / 4294967296.0f);
        Assert.Equal((4f * u) + 1f, generator.Range(1f, 5f));
    }
}
