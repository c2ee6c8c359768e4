/*
 * Holds two ids as an immutable pair; a null argument becomes an empty string, so readers never
 * have to handle null.
 */
namespace Brask.Core;

/// <summary>The two service ids a title screen shows.</summary>
public sealed class KtBootServiceInfo
{
    public static readonly KtBootServiceInfo Default = new(string.Empty, string.Empty);

    public KtBootServiceInfo(string adjustId, string firebaseId)
    {
        AdjustId = adjustId ?? string.Empty;
        FirebaseId = firebaseId ?? string.Empty;
    }

    public string AdjustId { get; }

    public string FirebaseId { get; }
}
