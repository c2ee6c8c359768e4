using Brask.Core.ClipAnimation;
using Engine;

namespace Brask.Core;

/// <summary>
/// The legacy animation component and/or the lightweight animation player of one view; the animation utilities play
/// on the lightweight one when it exists, else on the legacy one.
/// </summary>
public readonly struct KtAnimationProperty
{
    private readonly Animation? legacy;
    private readonly IKtLightweightAnimation? lightweight;

    public KtAnimationProperty(Animation? legacy, IKtLightweightAnimation? lightweight)
    {
        this.legacy = legacy;
        this.lightweight = lightweight;
    }

    public KtAnimationProperty(Animation? legacy)
        : this(legacy, null)
    {
    }

    public KtAnimationProperty(IKtLightweightAnimation? lightweight)
        : this(null, lightweight)
    {
    }

    public Animation? Legacy => legacy;

    public IKtLightweightAnimation? Lightweight => lightweight;

    /// <summary>True when either player exists (not null and not destroyed).</summary>
    public bool IsValid => EngineObject.Exists(legacy) || KtAnimationUtil.Exists(lightweight);

    public static explicit operator KtAnimationProperty(Animation? legacy) => new(legacy);

    public static explicit operator KtAnimationProperty(LwAnimation? lightweight) => new(lightweight);

    public static implicit operator bool(KtAnimationProperty property) => property.IsValid;

    public static KtAnimationProperty FromLegacy(Animation? legacy) => new(legacy);

    public bool ToBoolean() => IsValid;
}
