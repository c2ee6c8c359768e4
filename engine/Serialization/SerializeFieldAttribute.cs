namespace Engine;

/// <summary>
/// Marks a non-public field as serialised: instantiate copies it and <see cref="JsonUtility"/> reads and writes it,
/// as it does every public instance field. Fields marked <see cref="NonSerializedAttribute"/> are never serialised.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class SerializeFieldAttribute : Attribute
{
}
