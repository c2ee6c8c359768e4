using Orvel.Recyclables;

namespace Orvel.Portable.Foundation.Tests.Recyclables;

/// <summary>A recyclable that records how often it was reset.</summary>
internal class Probe : RecyclableBase
{
    public int Value { get; set; }

    public int ResetCount { get; private set; }

    public int ReferenceCount => InternalContext.ReferenceCount;

    public override void ResetMembers()
    {
        Value = 0;
        ResetCount++;
    }
}
