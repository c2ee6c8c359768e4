using Orvel.Recyclables;

namespace Orvel.Portable.Foundation.Tests.Recyclables;

internal sealed class ConcurrentProbe : Probe, IConcurrentRecyclable
{
    /// <summary>Holders counted by a test; more than one at a time means the pool handed the object out twice.</summary>
    public int Holders;
}
