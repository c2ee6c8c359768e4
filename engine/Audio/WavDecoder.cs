/*
 * Decodes a WAVE file held in memory into floats, nominally within -1 to 1. Both entry points call
 * Find, which walks the chunks and returns the checked format with a slice of the sample bytes, so
 * nothing is cached between calls. A caller can size its buffer as Channels * Frames from
 * ReadFormat, then fill it with ReadSamples.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>Reads RIFF WAVE files: PCM of 8 to 32 bits or 32-bit float, any channel count.</summary>
internal static class WavDecoder
{
    public static (int Channels, int Frequency, int Frames) ReadFormat(ReadOnlySpan<byte> wav)
    {
        var format = Find(wav, out var data);
        // 16-bit stereo gives 2 * 16 / 8 = 4 bytes, so 403 data bytes make 100 frames and the
        // incomplete last one is dropped.
        int bytesPerFrame = format.Channels * format.Bits / 8;
        return (format.Channels, format.Frequency, data.Length / bytesPerFrame);
    }

    public static void ReadSamples(ReadOnlySpan<byte> wav, Span<float> into)
    {
        var format = Find(wav, out var data);
        int size = format.Bits / 8;
        // Counts single samples, not frames, and channels stay interleaved. Elements of the buffer
        // beyond the count keep their old values.
        int count = Math.Min(into.Length, data.Length / size);
        for (int i = 0; i < count; i++)
        {
            var s = data.Slice(i * size, size);
            // 8-bit samples are unsigned around 128; the wider ones are signed. For 24 bits the
            // sbyte cast carries the sign: bytes 00 00 80 give -8388608, thus -1.
            into[i] = format.IsFloat ? BinaryPrimitives.ReadSingleLittleEndian(s) : format.Bits switch
            {
                8 => (s[0] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                24 => ((s[0] | (s[1] << 8) | ((sbyte)s[2] << 16))) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }
    }

    private static Format Find(ReadOnlySpan<byte> wav, out ReadOnlySpan<byte> data)
    {
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF WAVE file");
        Format? format = null;
        data = default;
        bool haveData = false;
        int at = 12;
        while (at + 8 <= wav.Length)
        {
            var id = wav.Slice(at, 4);
            int length = BinaryPrimitives.ReadInt32LittleEndian(wav.Slice(at + 4, 4));
            // A chunk at 36 claiming 200 bytes in a 100-byte file is cut to 56.
            if (length < 0 || at + 8 + length > wav.Length)
                length = wav.Length - at - 8;
            var body = wav.Slice(at + 8, length);
            if (id.SequenceEqual("fmt "u8))
            {
                if (body.Length < 16)
                    throw new InvalidDataException("the format chunk is too short");
                int tag = BinaryPrimitives.ReadUInt16LittleEndian(body);
                int channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                int frequency = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                int bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // The extensible format keeps its real tag at the start of the sub-format field.
                if (tag == 0xFFFE && body.Length >= 26)
                    tag = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
                bool isFloat = tag == 3;
                // Callers divide by values derived from these, so zero channels or bits must not
                // pass.
                if ((tag != 1 && !isFloat) || channels < 1 || frequency < 1 || (isFloat ? bits != 32 : bits is not (8 or 16 or 24 or 32)))
                    throw new InvalidDataException($"format {tag} with {bits} bits and {channels} channels is not read (use PCM or 32-bit float)");
                format = new Format(channels, frequency, bits, isFloat);
            }
            else if (id.SequenceEqual("data"u8))
            {
                data = body;
                haveData = true;
            }
            // Chunks are padded to even length: a 5-byte body advances 14.
            at += 8 + length + (length & 1);
        }
        if (format is null || !haveData)
            throw new InvalidDataException(format is null ? "it has no format chunk" : "it has no data chunk");
        return format.Value;
    }

    private readonly record struct Format(int Channels, int Frequency, int Bits, bool IsFloat);
}
