namespace Orvel.Vfx;

/// <summary>Whether an effect ends by itself when its life is over.</summary>
public enum VfxWrapMode
{
    OneShot = 0,
    Loop = 1,
}
