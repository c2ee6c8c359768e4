using System.Globalization;

namespace Orvel.Vfx;

/// <summary>
/// The identity of one effect object for its whole life, kept also when its pool hands it out again. Indices are unique
/// per process and never 0; equality uses the index only.
/// </summary>
public readonly struct VfxId : IEquatable<VfxId>
{
    public static readonly VfxId Invalid = default;

    private static int s_createCount;

    public readonly int Index;

    public readonly VfxResourceId ResourceId;

    private VfxId(int index, VfxResourceId resourceId)
    {
        Index = index;
        ResourceId = resourceId;
    }

    public bool IsValid => Index != 0;

    /// <summary>A new id of an effect named <paramref name="resourceId"/>.</summary>
    public static VfxId Create(VfxResourceId resourceId) => new(Interlocked.Increment(ref s_createCount), resourceId);

    public bool Equals(VfxId other) => Index == other.Index;

    /// <summary>Always false: the id is a value and is compared typed, never boxed.</summary>
    public override bool Equals(object? obj) => false;

    public override int GetHashCode() => Index;

    public override string ToString() => ResourceId.ToString() + "_" + Index.ToString(CultureInfo.InvariantCulture);

    public static bool operator ==(VfxId left, VfxId right) => left.Index == right.Index;

    public static bool operator !=(VfxId left, VfxId right) => left.Index != right.Index;
}
