namespace Orvel;

/// <summary>The registry entry of <typeparamref name="T"/>, looked up once when the class is first used.</summary>
public static class RuntimeTypeOf<T>
{
    public static readonly RuntimeType Value = RuntimeTypeManager.Get(typeof(T));

    public static readonly RuntimeTypeId Id = Value.Id;

    public static readonly int Number = Value.Number;
}
