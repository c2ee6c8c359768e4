/*
 * Closes the generic UIEvent over string as a named, serialisable type, adding no members.
 */
using Engine.Events;

namespace ZuUISystem;

[Serializable]
public sealed class ZuUIStrEvent : UIEvent<string>
{
}
