namespace Orvel;

/// <summary>The entry of a by-reference type.</summary>
public sealed class RuntimeByRefType : RuntimeType
{
    internal RuntimeByRefType(int number, Type systemType)
        : base(number, systemType)
    {
    }

    public override bool HasInterface<TInterface>() => typeof(TInterface).IsAssignableFrom(SystemType);
}
