namespace Vantor.Core;

/// <summary>The run-time type entry, id and number of <typeparamref name="T"/>, registered when first used.</summary>
public static class HbRunTimeTypeOf<T>
{
    public static readonly HbRunTimeType<T> Value = (HbRunTimeType<T>)HbRunTimeTypeManager.GetOrCreate(typeof(T))!;

    public static readonly HbRunTimeTypeId Id = Value.Id;

    public static readonly int Number = Value.Number;
}
