/*
 * Gives the one-argument event over bool a concrete, serializable type; behaviour is inherited.
 */
using Engine.Events;

namespace ZuUISystem;

[Serializable]
public sealed class ZuUIBoolEvent : UIEvent<bool>
{
}
