/*
 * Checks the lifetime of the process-wide half-float converter: it exists from the first creation
 * until that creation's handle is disposed.
 */
namespace Vantor.Core.Tests.Math;

// The single instance is process-wide.
[Collection(ProcessWideStateCollection.Name)]
public sealed class HbHalfFloatSingletonTests
{
    [Fact]
    public void TheSingleInstance_ConvertsUntilItIsEnded()
    {
        Assert.False(HbHalfFloat.HasInstance);
        using (HbHalfFloat.CreateInstance())
        {
            HbHalfFloat half = HbHalfFloat.Instance!;
            // Half floats carry an exponent bias of 15, so 1 is exponent field 15 with an empty
            // mantissa.
            Assert.Equal(0x3C00, half.Pack(1f));
            Assert.Equal(-2f, half.Unpack(0xC000));
            Assert.True(float.IsPositiveInfinity(half.Unpack(0x7C00)));
            using (HbHalfFloat.CreateInstance())
                Assert.Same(half, HbHalfFloat.Instance);   // a second creation changes nothing
            // Disposing the inner handle must not end the instance.
            Assert.Same(half, HbHalfFloat.Instance);
        }
        Assert.False(HbHalfFloat.HasInstance);
    }
}
