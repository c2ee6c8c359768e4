/*
 * Connects effect names to the templates held in ResourcePackage. AppService registers this class
 * as a singleton and calls Initialize during the boot, which gives CreateSubject to the default
 * effect system as its factory. Each CreateSubject call then finds the template through TemplateOf
 * and instantiates it.
 */
using Engine;
using Orvel;
using Orvel.Vfx;
using Orvel.Vfx.Subject;

namespace App.Init;

/// <summary>Hands the game's effect factory to the default effect system: effect names become template copies.</summary>
public sealed class VfxSystemInitializer
{
    /// <summary>
    /// Converted once for the type, so lookups compare ready ids. A new effect needs an id here, a
    /// template in ResourcePackage and a branch in TemplateOf.
    /// </summary>
    private static readonly StringId s_mapChipFlash = AppDef.Effect.MapChipFlash.ToStringId();
    private static readonly StringId s_mapRegionFlash = AppDef.Effect.MapRegionFlash.ToStringId();
    private static readonly StringId s_coin00 = AppDef.Effect.Coin00.ToStringId();
    private static readonly StringId s_coin01 = AppDef.Effect.Coin01.ToStringId();
    private static readonly StringId s_coin02 = AppDef.Effect.Coin02.ToStringId();
    private static readonly StringId s_slotHitEnergy = AppDef.Effect.SlotHitEnergy.ToStringId();
    private static readonly StringId s_mapBuildingFlash = AppDef.Effect.MapBuildingFlash.ToStringId();

    private readonly ResourcePackage _resourcePackage;

    [Inject]
    public VfxSystemInitializer(ResourcePackage resourcePackage)
    {
        ArgumentNullException.ThrowIfNull(resourcePackage);
        _resourcePackage = resourcePackage;
    }

    /// <summary>
    /// Only the delegate is handed over; CreateSubject reads the template on each call, so an unset
    /// one throws there.
    /// </summary>
    public void Initialize() => VfxDefaultSystem.Instance.Initialize(CreateSubject);

    /// <summary>A new effect object for <paramref name="vfxName"/>.</summary>
    /// <exception cref="ArgumentException">The name is none of the game's effects, or its template is not set.</exception>
    public VfxSubject CreateSubject(StringId vfxName)
    {
        // Null stands for both an unknown name and a known name whose template is unset, so both
        // throw the same exception.
        var template = TemplateOf(vfxName)
            ?? throw new ArgumentException($"The effect '{vfxName.Value}' has no template in the resource package.", nameof(vfxName));
        return EngineObject.Instantiate(template);
    }

    /// <summary>
    /// The id of Coin01, for example, fails the first three comparisons and returns EffectCoin01,
    /// which may itself be null.
    /// </summary>
    private VfxSubject? TemplateOf(StringId name)
    {
        if (name == s_mapChipFlash)
            return _resourcePackage.EffectMapChipFlash;
        if (name == s_mapRegionFlash)
            return _resourcePackage.EffectMapRegionFlash;
        if (name == s_coin00)
            return _resourcePackage.EffectCoin00;
        if (name == s_coin01)
            return _resourcePackage.EffectCoin01;
        if (name == s_coin02)
            return _resourcePackage.EffectCoin02;
        if (name == s_slotHitEnergy)
            return _resourcePackage.EffectSlotHitEnergy;
        if (name == s_mapBuildingFlash)
            return _resourcePackage.EffectMapBuildingFlash;
        return null;
    }
}
