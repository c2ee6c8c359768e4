using Orvel.Recyclables;

namespace Orvel.Portable.Foundation.Tests.Recyclables;

internal sealed class ConcurrentProbe : Probe, IConcurrentRecyclable
{
}
