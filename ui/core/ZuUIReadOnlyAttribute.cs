namespace ZuUISystem;

/// <summary>Marks a field the editor shows read-only; no run-time behaviour.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ZuUIReadOnlyAttribute : Attribute
{
}
