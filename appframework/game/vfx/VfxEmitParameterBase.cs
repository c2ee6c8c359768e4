namespace Orvel.Vfx;

/// <summary>The base of effect-specific emit parameters; <see cref="Dummy"/> stands in when the caller gives none.</summary>
public class VfxEmitParameterBase
{
    public static readonly VfxEmitParameterBase Dummy = new();
}
