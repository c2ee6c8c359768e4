using Engine.Events;

namespace Brask.Core;

/// <summary>A page change of a paged scroll rect: page x and page y.</summary>
[Serializable]
public sealed class KtUIChangePageEvent : UIEvent<int, int>
{
}
