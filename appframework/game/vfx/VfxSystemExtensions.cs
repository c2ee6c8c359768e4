/*
 * Completes the arguments a caller leaves out and forwards to the five-argument Emit of
 * IVfxSystem. Each overload passes its system through Require first, since an extension method can
 * be called on a null reference. Nothing is kept between calls, and the handle comes back just as
 * the system returned it.
 */
using Engine;
using Orvel.Vfx.Subject;

namespace Orvel.Vfx;

/// <summary>Emit shortcuts: zero position, identity rotation and the dummy parameter where none is given. With a parent, placement is relative to it.</summary>
public static class VfxSystemExtensions
{
    /// <summary>
    /// The parent has no default, so it must be written out even when null: a name and a parameter
    /// alone match no overload here.
    /// </summary>
    public static VfxHandle<VfxSubject> Emit(this IVfxSystem system, StringId name, VfxEmitParameterBase parameter, Transform? parent)
        => Require(system).Emit(name, parameter, Vector3.Zero, Quaternion.Identity, parent);

    public static VfxHandle<VfxSubject> Emit(this IVfxSystem system, StringId name, VfxEmitParameterBase parameter, Vector3 position, Transform? parent = null)
        => Require(system).Emit(name, parameter, position, Quaternion.Identity, parent);

    public static VfxHandle<VfxSubject> Emit(this IVfxSystem system, StringId name, VfxEmitParameterBase parameter, Vector3 position, Quaternion rotation, Transform? parent = null)
        => Require(system).Emit(name, parameter, position, rotation, parent);

    public static VfxHandle<VfxSubject> Emit(this IVfxSystem system, StringId name, Transform? parent)
        => Require(system).Emit(name, VfxEmitParameterBase.Dummy, Vector3.Zero, Quaternion.Identity, parent);

    public static VfxHandle<VfxSubject> Emit(this IVfxSystem system, StringId name, Vector3 position, Transform? parent = null)
        => Require(system).Emit(name, VfxEmitParameterBase.Dummy, position, Quaternion.Identity, parent);

    public static VfxHandle<VfxSubject> Emit(this IVfxSystem system, StringId name, Vector3 position, Quaternion rotation, Transform? parent = null)
        => Require(system).Emit(name, VfxEmitParameterBase.Dummy, position, rotation, parent);

    private static IVfxSystem Require(IVfxSystem system)
    {
        // Fails with an ArgumentNullException that names the argument, instead of a
        // NullReferenceException at the forwarded call.
        ArgumentNullException.ThrowIfNull(system);
        return system;
    }
}
