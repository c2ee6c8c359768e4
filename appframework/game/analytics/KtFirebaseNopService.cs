using Orvel;

namespace Brask.Core;

/// <summary>An empty service that <see cref="KtFirebase"/> takes from the container; it has no members.</summary>
public sealed class KtFirebaseNopService
{
    [Inject]
    public KtFirebaseNopService()
    {
    }
}
