/*
 * Builds a complete WAVE file in memory: a 44-byte header, then one little-endian 16-bit value per
 * sample. The caller gets the array and does any saving.
 */
using System.Buffers.Binary;

namespace SoundGenerator;

/// <summary>Writes mono 16-bit PCM RIFF WAVE files.</summary>
internal static class Wav
{
    public static byte[] Encode(ReadOnlySpan<double> samples, int rate)
    {
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // Counts the bytes after this field, the remaining 36 of the header plus the data: 100
        // samples give 236.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], rate);
        // Bytes per second, at 2 bytes per mono sample: a rate of 44100 gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // Round half away from zero on the 16-bit grid; the mix is normalised below full scale, the clamp only guards.
            double v = Math.Clamp(samples[i], -1.0, 1.0) * 32767.0;
            // Full scale maps to 32767 and -32767, both within short; 0.5 gives 16383.5, which
            // rounds to 16384.
            short q = (short)Math.Round(v, MidpointRounding.AwayFromZero);
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + (i * 2))..], q);
        }
        return bytes;
    }
}
