namespace Orvel;

/// <summary>Labels a field in the engine's editor; it changes nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CustomLabelAttribute : Attribute
{
    public CustomLabelAttribute(string label)
    {
        Content = label;
    }

    /// <summary>The label shown for the field.</summary>
    public string Content { get; }
}
