using App.Systems.Reel;
using Engine;
using Orvel.Vfx.Subject;

namespace App;

/// <summary>
/// The "ResourcePackage" settings asset: the templates of the game's dialogs, windows and pieces, the reel pictures,
/// the effect templates and the vehicle views. Each entry names its asset by resource path (a registered template or
/// a picture); an entry left null stays empty and fails where it is instantiated.
/// </summary>
[Serializable]
public sealed class ResourcePackage
{
    public SceneObject? UIConstructionListDialog;

    public SceneObject? UISlotMachineDialogPrefab;

    public SceneObject? UIFooterWindowPrefab;

    public SceneObject? UIHeaderWindowPrefab;

    public SceneObject? UIRegionCompleteDialog;

    public SceneObject? UIAllCompleteDialog;

    public SceneObject? UIMoveSequenceIconPiece;

    public SceneObject? UIConstructionProgressPiece;

    public SceneObject? UIFirstTutorialDialog;

    public Sprite? ReelPictCoinNormalSprite;

    public Sprite? ReelPictCoinBigSprite;

    public Sprite? ReelPictEnergySprite;

    public SceneObject? ScorePopupView;

    public VfxSubject? EffectMapChipFlash;

    public VfxSubject? EffectMapRegionFlash;

    public VfxSubject? EffectMapBuildingFlash;

    public VfxSubject? EffectCoin00;

    public VfxSubject? EffectCoin01;

    public VfxSubject? EffectCoin02;

    public VfxSubject? EffectSlotHitEnergy;

    /// <summary>One template per vehicle kind.</summary>
    public SceneObject[] TrafficActorVehicleViews = [];

    /// <summary>The image of a reel picture.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="pict"/> has no image (<see cref="PictorialPattern.Empty"/> included).</exception>
    public Sprite? GetSpriteBy(PictorialPattern pict) => pict switch
    {
        PictorialPattern.CoinNormal => ReelPictCoinNormalSprite,
        PictorialPattern.CoinBig => ReelPictCoinBigSprite,
        PictorialPattern.Energy => ReelPictEnergySprite,
        _ => throw new ArgumentOutOfRangeException(nameof(pict), pict, "Only the coin, big coin and energy pictures have an image."),
    };
}
