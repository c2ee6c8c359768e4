/*
 * Checks pixel storage in Texture2D and the geometry that Sprite derives from a texture. Raw
 * bytes, single pixels and blocks are written one way and read back another, so layout mistakes
 * show up. Access after the texture stops being readable, and rectangles or borders that don't
 * fit, must throw.
 */
namespace Engine.Tests.Rendering;

public class TextureTests
{
    /// <summary>
    /// Bytes are in the order the format names them, so ARGB32 starts with alpha. Channels a format
    /// lacks are filled in: RGB24 and R8 read as opaque, R8 has zero green and blue, and Alpha8
    /// reads as white.
    /// </summary>
    public static TheoryData<TextureFormat, byte[], Color32> Formats => new()
    {
        { TextureFormat.RGBA32, [10, 20, 30, 40], new Color32(10, 20, 30, 40) },
        { TextureFormat.ARGB32, [40, 10, 20, 30], new Color32(10, 20, 30, 40) },
        { TextureFormat.RGB24, [10, 20, 30], new Color32(10, 20, 30, 255) },
        { TextureFormat.Alpha8, [40], new Color32(255, 255, 255, 40) },
        { TextureFormat.R8, [10], new Color32(10, 0, 0, 255) },
    };

    [Theory, MemberData(nameof(Formats))]
    public void RawData_IsPackedInTheTexturesFormat(TextureFormat format, byte[] texel, Color32 color)
    {
        // One pixel without mipmaps makes the raw data exactly one texel, so a single extra byte
        // is already a wrong length.
        var texture = new Texture2D(1, 1, format, mipChain: false);

        texture.LoadRawTextureData(texel);

        Assert.Equal(color, texture.GetPixel32(0, 0));
        Assert.Equal(texel, texture.GetRawTextureData());
        Assert.Throws<ArgumentException>(() => texture.LoadRawTextureData(new byte[texel.Length + 1]));
    }

    [Fact]
    public void Blocks_AreWrittenAndReadRowsFromTheBottom()
    {
        var texture = new Texture2D(4, 3);
        Color[] block = [Color.Red, Color.Green, Color.Blue, Color.White];

        // The block fills x first and then moves up: red (1,1), green (2,1), blue (1,2), white
        // (2,2).
        texture.SetPixels(1, 1, 2, 2, block);

        Assert.Equal(Color.Red, texture.GetPixel(1, 1));
        Assert.Equal(Color.White, texture.GetPixel(2, 2));
        Assert.Equal(block, texture.GetPixels(1, 1, 2, 2));
        // Starting at x 3 with width 2 reaches column 5 of a texture 4 wide. It is refused, not
        // clipped.
        Assert.Throws<ArgumentException>(() => texture.SetPixels(3, 0, 2, 1, [Color.Red, Color.Red]));
    }

    [Fact]
    public void Apply_WithMakeNoLongerReadable_StopsPixelAccess()
    {
        var texture = new Texture2D(2, 2);

        texture.Apply(updateMipmaps: false, makeNoLongerReadable: true);

        Assert.False(texture.IsReadable);
        Assert.Throws<InvalidOperationException>(() => texture.GetPixel(0, 0));
        Assert.Throws<InvalidOperationException>(() => texture.SetPixel(0, 0, Color.Red));
    }

    [Fact]
    public void Sprite_PivotAndBounds_AreInPixelsAndUnits()
    {
        var texture = new Texture2D(200, 100);
        // The pivot is given as a fraction of the rectangle and stored in pixels: 0.5 × 100 = 50.
        // At 50 pixels per unit the sprite is 2 units tall, and with the pivot on its bottom edge
        // the centre lies 1 unit up. The UVs start at 100 / 200 = 0.5.
        var sprite = Sprite.Create(texture, new Rect(100f, 0f, 100f, 100f), new Vector2(0.5f, 0f), 50f, new Vector4(10f, 10f, 10f, 10f));

        Assert.Equal(new Vector2(50f, 0f), sprite.Pivot);
        Assert.Equal(new Vector3(0f, 1f, 0f), sprite.Bounds.center);
        Assert.Equal(new Rect(0.5f, 0f, 0.5f, 1f), sprite.UvRect);
        Assert.Throws<ArgumentException>(() => Sprite.Create(texture, new Rect(150f, 0f, 100f, 100f), Vector2.Zero));
        // The left and right borders add up to 12 pixels, more than the 10-pixel width. The row
        // above fails because 150 + 100 passes the texture's width of 200.
        Assert.Throws<ArgumentException>(() => Sprite.Create(texture, new Rect(0f, 0f, 10f, 10f), Vector2.Zero, 100f, new Vector4(6f, 0f, 6f, 0f)));
    }
}
