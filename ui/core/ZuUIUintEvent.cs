/*
 * Closes the generic UIEvent over uint as a named, serialisable type, adding no members.
 */
using Engine.Events;

namespace ZuUISystem;

[Serializable]
public sealed class ZuUIUintEvent : UIEvent<uint>
{
}
