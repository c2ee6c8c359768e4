namespace Vantor.Core;

/// <summary>Conversions from plain strings to <see cref="HbString"/>.</summary>
public static class HbStringHelper
{
    /// <summary>The text with its hash; no text gives hash 0. Never fails.</summary>
    public static HbString ToHbString(this string? s) => new(s);
}
