using System.Globalization;

namespace Vantor.Core;

/// <summary>The reference count of a cached value. The manager never resets it: it starts from what the value holds.</summary>
public struct HbCacheContext
{
    public int ReferenceCount;

    public override readonly string ToString() => ReferenceCount.ToString(CultureInfo.InvariantCulture);
}
