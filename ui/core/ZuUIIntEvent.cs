/*
 * Closes the generic UIEvent over int as a named, serialisable type, adding no members.
 */
using Engine.Events;

namespace ZuUISystem;

[Serializable]
public sealed class ZuUIIntEvent : UIEvent<int>
{
}
