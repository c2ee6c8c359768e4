using Engine.Events;

namespace Engine.UI;

/// <summary>Raised with true when a rectangular mask culls a graphic and false when it shows it again.</summary>
[Serializable]
public class CullStateChangedEvent : UIEvent<bool>
{
}
