using System.Buffers.Binary;

namespace Engine.Imaging;

public static partial class PngDecoder
{
    /// <summary>Turns unfiltered rows of one colour type and bit depth into 8-bit RGBA.</summary>
    private readonly ref struct PixelReader
    {
        private readonly Header _h;
        private readonly byte[]? _palette;
        private readonly ReadOnlySpan<byte> _transparency;
        // The colour key of a tRNS chunk on grey or RGB images, in the image's own sample values; -1 when none.
        private readonly int _keyGrey;
        private readonly int _keyR;
        private readonly int _keyG;
        private readonly int _keyB;

        public PixelReader(Header h, byte[]? palette, ReadOnlySpan<byte> transparency)
        {
            _h = h;
            _palette = palette;
            _transparency = transparency;
            _keyGrey = h.ColorType == 0 && transparency.Length >= 2 ? BinaryPrimitives.ReadUInt16BigEndian(transparency) : -1;
            bool hasKeyRgb = h.ColorType == 2 && transparency.Length >= 6;
            _keyR = hasKeyRgb ? BinaryPrimitives.ReadUInt16BigEndian(transparency) : -1;
            _keyG = hasKeyRgb ? BinaryPrimitives.ReadUInt16BigEndian(transparency[2..]) : -1;
            _keyB = hasKeyRgb ? BinaryPrimitives.ReadUInt16BigEndian(transparency[4..]) : -1;
        }

        /// <summary>
        /// Converts <paramref name="height"/> filtered-and-undone rows of <paramref name="width"/> pixels and places
        /// pixel (i, j) at (x0 + i·dx, y0 + j·dy) of the image, <paramref name="imageWidth"/> pixels wide.
        /// </summary>
        public void Convert(ReadOnlySpan<byte> raw, int width, int height, byte[] rgba, int imageWidth, int x0, int y0, int dx, int dy)
        {
            int stride = _h.Stride(width);
            for (int y = 0; y < height; y++)
            {
                var row = raw.Slice(y * (stride + 1) + 1, stride);
                int target = ((y0 + y * dy) * imageWidth + x0) * 4;
                for (int x = 0; x < width; x++, target += dx * 4)
                    ConvertPixel(row, x, y0 + y * dy, rgba.AsSpan(target, 4));
            }
        }

        private void ConvertPixel(ReadOnlySpan<byte> row, int x, int imageY, Span<byte> px)
        {
            switch (_h.ColorType)
            {
                case 0:
                {
                    int grey = Sample(row, x, 0);
                    px[0] = px[1] = px[2] = To8(grey);
                    px[3] = grey == _keyGrey ? (byte)0 : (byte)255;
                    break;
                }
                case 2:
                {
                    int r = Sample(row, x, 0), g = Sample(row, x, 1), b = Sample(row, x, 2);
                    px[0] = To8(r);
                    px[1] = To8(g);
                    px[2] = To8(b);
                    px[3] = r == _keyR && g == _keyG && b == _keyB ? (byte)0 : (byte)255;
                    break;
                }
                case 3:
                {
                    int index = Sample(row, x, 0);
                    if (index * 3 >= _palette!.Length)
                        throw new InvalidDataException($"pixel ({x}, {imageY}) uses palette entry {index} of {_palette.Length / 3} (damaged file)");
                    px[0] = _palette[index * 3];
                    px[1] = _palette[index * 3 + 1];
                    px[2] = _palette[index * 3 + 2];
                    px[3] = index < _transparency.Length ? _transparency[index] : (byte)255;
                    break;
                }
                case 4:
                    px[0] = px[1] = px[2] = To8(Sample(row, x, 0));
                    px[3] = To8(Sample(row, x, 1));
                    break;
                default:
                    px[0] = To8(Sample(row, x, 0));
                    px[1] = To8(Sample(row, x, 1));
                    px[2] = To8(Sample(row, x, 2));
                    px[3] = To8(Sample(row, x, 3));
                    break;
            }
        }

        /// <summary>Channel <paramref name="channel"/> of pixel <paramref name="x"/> as stored: 0 to 2^depth - 1.</summary>
        private int Sample(ReadOnlySpan<byte> row, int x, int channel)
        {
            switch (_h.BitDepth)
            {
                case 8:
                    return row[x * _h.Channels + channel];
                case 16:
                    return BinaryPrimitives.ReadUInt16BigEndian(row[((x * _h.Channels + channel) * 2)..]);
                default:
                    // Below 8 bits there is one channel; pixels fill each byte from its high bits down.
                    int depth = _h.BitDepth;
                    int bit = x * depth;
                    return (row[bit >> 3] >> (8 - depth - (bit & 7))) & ((1 << depth) - 1);
            }
        }

        /// <summary>A grey, colour or alpha sample scaled to 0-255 (palette indices are not samples).</summary>
        private byte To8(int sample) => _h.BitDepth switch
        {
            1 => (byte)(sample * 255),
            2 => (byte)(sample * 85),
            4 => (byte)(sample * 17),
            8 => (byte)sample,
            // The high byte, as the common decoders reduce 16-bit samples.
            _ => (byte)(sample >> 8),
        };
    }
}
