using Brask.Core;
using Engine;
using ZuUISystem.Controls;

namespace App.UI;

/// <summary>The UI system's button with the game's tap: its touch-down sound plays through the main camera's speaker.</summary>
public sealed class UITapSoundButton : ZuUIButton
{
    [SerializeField] private AudioClip? _touchDownSound;

    public AudioClip? TouchDownSound
    {
        get => _touchDownSound;
        set => _touchDownSound = value;
    }

    protected override void PlayTouchDownSound() => KtSoundUtil.PlayOneShot(_touchDownSound);
}
