/*
 * Checks ZuUIParameterTexture, which gives registered targets a row of bytes, and the packing of
 * several values into one float by ZuUIPacker. Register writes a row number from 1 into the
 * target's ParamIndex, and Unregister sets it back to 0. SetParam changes the bytes and marks the
 * texture, and UpdateParameterTexture, called directly or by a scene step, brings them to the real
 * texture. A target has to be registered before its values count.
 */
using ZuUISystem.Effects;

namespace ZuUISystem.View.Tests.Effects;

public sealed class ZuUIParameterTextureTests : IDisposable
{
    private readonly ViewScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The texture itself sets ParamIndex; Grown counts how often the target was told of a larger
    /// texture.
    /// </summary>
    private sealed class Target : IZuUIParamTextureTarget, IZuUIParamTextureGrowthListener
    {
        public int ParamIndex { get; set; }

        public int Grown { get; private set; }

        public void OnParamTextureGrown() => Grown++;
    }

    [Theory]
    [InlineData(4, 1024)]
    [InlineData(8, 128)]
    public void Rows_AreHandedOutFromTheTop_AndAFreedRowComesBackFirst(int channels, int rows)
    {
        var texture = new ZuUIParameterTexture(channels, rows, "_ParamTex");
        Target a = new(), b = new(), c = new();

        texture.Register(a);
        texture.Register(b);
        texture.Register(b); // a target with a row keeps it
        Assert.Equal((rows, rows - 1), (a.ParamIndex, b.ParamIndex));

        texture.Unregister(a);
        Assert.Equal(0, a.ParamIndex);
        texture.Register(c);
        Assert.Equal(rows, c.ParamIndex);
        // Four channels make one pixel, so 8 channels need a width of 2.
        Assert.Equal((channels / 4, rows), (texture.Texture!.Width, texture.Texture.Height));
    }

    /// <summary>
    /// The value is clamped to 0..1, multiplied by 255 and cut off: 0.999 * 255 = 254.7 gives 254.
    /// NaN ends up as 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 255)]
    [InlineData(0.999f, 254)] // truncated, not rounded
    [InlineData(0.5f, 127)]
    [InlineData(-3f, 0)]
    [InlineData(7f, 255)]
    [InlineData(float.NaN, 0)]
    public void SetParam_StoresTheTruncatedByteOfTheClampedValue(float value, byte expected)
    {
        var texture = new ZuUIParameterTexture(8, 4, "_ParamTex");
        var target = new Target();
        texture.Register(target);

        texture.SetParam(target, 5, value);

        Assert.Equal(expected, texture.GetByte(target.ParamIndex, 5));
    }

    [Fact]
    public void OnlyAChangedByte_MarksTheTextureForUpload_AndATargetWithoutARowWritesNothing()
    {
        var texture = new ZuUIParameterTexture(4, 2, "_ParamTex");
        var target = new Target();
        texture.Register(target);
        texture.SetParam(target, 1, (byte)9);
        texture.UpdateParameterTexture();
        Assert.False(texture.NeedsUpload);
        // Channel 1 is the green byte of the first pixel, and row n lies at y = n - 1.
        Assert.Equal(9, texture.Texture!.GetPixel32(0, target.ParamIndex - 1).g);

        texture.SetParam(target, 1, (byte)9);
        Assert.False(texture.NeedsUpload);
        texture.SetParam(new Target(), 1, (byte)200);
        Assert.False(texture.NeedsUpload);
        // The result is (row - 0.5) / rows, the middle of the row, so that sampling does not fall
        // between two. No row gives a negative place, and row 2 of 2 gives 1.5 / 2.
        Assert.Equal(-0.5f / 2f, texture.GetNormalizedIndex(new Target()));
        Assert.Equal(1.5f / 2f, texture.GetNormalizedIndex(target));
    }

    [Fact]
    public void AFullTexture_DoublesItsRows_WarnsOnce_AndTellsItsTargets()
    {
        var texture = new ZuUIParameterTexture(4, 2, "_ParamTex");
        Target a = new(), b = new(), c = new(), d = new(), e = new();
        texture.Register(a);
        texture.Register(b);
        texture.SetParam(a, 0, (byte)77);
        using var log = new LogCapture();

        texture.Register(c);
        texture.Register(d);
        texture.Register(e);

        Assert.Equal(8, texture.InstanceLimit);
        Assert.Equal(8, texture.Texture!.Height);
        // A and B fill rows 2 and 1. C forces 4 rows and takes the highest new one, D gets 3, and
        // E forces 8 rows and takes 8.
        Assert.Equal([2, 1, 4, 3, 8], new[] { a.ParamIndex, b.ParamIndex, c.ParamIndex, d.ParamIndex, e.ParamIndex });
        Assert.Equal(77, texture.GetByte(a.ParamIndex, 0)); // the old rows keep their values
        // A and B see both growths, C only the second, since the first happened during its own
        // registration.
        Assert.Equal((2, 2, 1), (a.Grown, b.Grown, c.Grown));
        Assert.Single(log.Warnings);
        Assert.Contains("no free row", log.Warnings[0], StringComparison.Ordinal);
    }

    [Fact]
    public void TheFrameUpload_RunsBeforeTheCanvasesRender()
    {
        var texture = new ZuUIParameterTexture(4, 2, "_ParamTex");
        var target = new Target();
        texture.Register(target);
        texture.SetParam(target, 3, (byte)42);

        // Nothing here calls UpdateParameterTexture; the step has to do the upload.
        _scene.Step();

        Assert.False(texture.NeedsUpload);
        Assert.Equal(42, texture.Texture!.GetPixel32(0, target.ParamIndex - 1).a);
    }

    /// <summary>
    /// x fills the low 12 bits and y is multiplied by 4096, both clamped to 0..1 and truncated: 0.5
    /// * 4095 gives 2047. The largest result, 2^24 - 1, is still exact in a float.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 16777215f)]
    [InlineData(0.5f, 0f, 2047f)]
    [InlineData(0f, 1f, 4095f * 4096f)]
    [InlineData(-1f, 2f, 4095f * 4096f)]
    public void Packer_TwoTwelveBitFields(float x, float y, float expected) => Assert.Equal(expected, ZuUIPacker.ToFloat(x, y));

    /// <summary>
    /// The fields weigh 1, 256 and 65536, so three full ones again give 2^24 - 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 0f, 127f)]
    [InlineData(1f, 1f, 1f, 16777215f)]
    [InlineData(0f, 1f, 0f, 255f * 256f)]
    public void Packer_ThreeEightBitFields(float x, float y, float z, float expected) => Assert.Equal(expected, ZuUIPacker.ToFloat(x, y, z));
}
