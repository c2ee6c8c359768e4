using Engine;

namespace Brask.Core.DebugMenu;

/// <summary>Marks the scene objects of the debug menu; it has no fields and no behaviour.</summary>
public sealed class KtDebugMenuBehaviour : Behaviour
{
}
