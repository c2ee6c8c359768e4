using Engine.Events;

namespace Brask.Core;

/// <summary>A button event whose argument is the button that raised it.</summary>
[Serializable]
public sealed class KtProtoButtonEvent : UIEvent<KtProtoButton>
{
}
