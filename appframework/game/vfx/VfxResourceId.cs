namespace Orvel.Vfx;

/// <summary>An effect's name: the key of its pool and of the application's factory.</summary>
public readonly struct VfxResourceId : IEquatable<VfxResourceId>
{
    public static readonly VfxResourceId Invalid = new(StringId.Invalid);

    public readonly StringId Value;

    private VfxResourceId(StringId value)
    {
        Value = value;
    }

    public bool IsValid => Value.IsValid;

    public static VfxResourceId Create(StringId name) => new(name);

    public bool Equals(VfxResourceId other) => Value == other.Value;

    /// <summary>Always false: the id is a value and is compared typed, never boxed.</summary>
    public override bool Equals(object? obj) => false;

    public override int GetHashCode() => Value.GetHashCode();

    public override string ToString() => Value.Value ?? string.Empty;

    public static bool operator ==(VfxResourceId left, VfxResourceId right) => left.Equals(right);

    public static bool operator !=(VfxResourceId left, VfxResourceId right) => !left.Equals(right);
}
