namespace Orvel;

/// <summary>Hash codes that must be the same in every run and on every device.</summary>
public static class HashCodeUtility
{
    /// <summary>
    /// The non-randomised string hash that <see cref="StringId"/> stores; the same on every run, unlike
    /// <see cref="string.GetHashCode()"/>. A zero code unit ends the text. 0 for null.
    /// </summary>
    public static int GetStringHashCode(string? text) => text is null ? 0 : GetStringHashCode(text.AsSpan());

    /// <inheritdoc cref="GetStringHashCode(string?)"/>
    public static int GetStringHashCode(ReadOnlySpan<char> text)
    {
        unchecked
        {
            var h1 = 5381u;
            var h2 = 5381u;
            var i = 0;
            while (i < text.Length)
            {
                var first = text[i++];
                if (first == '\0')
                    break;
                h1 = (h1 * 33) ^ first;
                if (i >= text.Length)
                    break;
                var second = text[i++];
                if (second == '\0')
                    break;
                h2 = (h2 * 33) ^ second;
            }
            return (int)(h1 + (h2 * 1566083941u));
        }
    }

    public static int Combine(int h1, int h2) => Step(h1, h2);

    public static int Combine(int h1, int h2, int h3) => Step(Step(h1, h2), h3);

    public static int Combine(int h1, int h2, int h3, int h4) => Step(Combine(h1, h2, h3), h4);

    public static int Combine(int h1, int h2, int h3, int h4, int h5) => Step(Combine(h1, h2, h3, h4), h5);

    public static int Combine(int h1, int h2, int h3, int h4, int h5, int h6) => Step(Combine(h1, h2, h3, h4, h5), h6);

    public static int Combine(int h1, int h2, int h3, int h4, int h5, int h6, int h7)
        => Step(Combine(h1, h2, h3, h4, h5, h6), h7);

    public static int Combine(int h1, int h2, int h3, int h4, int h5, int h6, int h7, int h8)
        => Step(Combine(h1, h2, h3, h4, h5, h6, h7), h8);

    private static int Step(int acc, int next)
    {
        var bits = (uint)acc;
        return unchecked((int)((((bits << 5) | (bits >> 27)) + bits) ^ (uint)next));
    }
}
