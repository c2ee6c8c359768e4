using Engine;
using Orvel.Vfx.Subject;

namespace Orvel.Vfx;

/// <summary>Plays named effects from pooled objects.</summary>
public interface IVfxSystem
{
    /// <summary>
    /// Plays the effect called <paramref name="name"/> at <paramref name="position"/> and <paramref name="rotation"/>,
    /// relative to <paramref name="parent"/> when one is given. The handle answers the effect while it plays; an
    /// effect that could not be made gives an invalid handle.
    /// </summary>
    VfxHandle<VfxSubject> Emit(StringId name, VfxEmitParameterBase parameter, Vector3 position, Quaternion rotation, Transform? parent);
}
