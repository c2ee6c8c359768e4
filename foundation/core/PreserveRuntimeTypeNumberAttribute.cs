namespace Orvel;

/// <summary>Names the type whose registry number is the value of the marked <see cref="RuntimeTypeNumber"/> member.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class PreserveRuntimeTypeNumberAttribute : Attribute
{
    public PreserveRuntimeTypeNumberAttribute(Type type)
    {
        Type = type;
    }

    public Type Type { get; }
}
