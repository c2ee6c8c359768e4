namespace Vantor.Core;

/// <summary>Marks a serialised table-like field with the type of its entries.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class TableAttribute : Attribute
{
    public TableAttribute(Type entryType)
    {
        EntryType = entryType;
    }

    public Type EntryType { get; }
}
