namespace Vantor.Core;

/// <summary>Per-component hashes of the float value types, consistent with their exact equality.</summary>
internal static class HbFloatHash
{
    /// <summary>The float's bit pattern, except that both zeros give 0 and every NaN gives 0x7F800000.</summary>
    public static int Of(float value)
    {
        if (value == 0f)
            return 0;
        if (float.IsNaN(value))
            return 0x7F800000;
        return BitConverter.SingleToInt32Bits(value);
    }

    public static int Of(float x, float y) => Of(x) ^ (Of(y) << 2);

    public static int Of(float x, float y, float z) => Of(x) ^ (Of(y) << 2) ^ (Of(z) >> 2);

    public static int Of(float x, float y, float z, float w) => Of(x) ^ (Of(y) << 2) ^ (Of(z) >> 2) ^ (Of(w) >> 1);
}
