namespace ZuUISystem.Core.Tests.LocParser;

/// <summary>
/// Every test class that shows list tags: the list numbering is process-wide, so one class's OL start or LI item
/// would renumber another's list mid-label. The classes of this collection run one at a time.
/// </summary>
[CollectionDefinition(Name)]
public sealed class ItemListNumberingCollection
{
    public const string Name = "Item list numbering";
}
