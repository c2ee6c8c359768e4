namespace App.Systems.Reel;

/// <summary>A reel picture. <see cref="Empty"/> never appears on a strip.</summary>
public enum PictorialPattern
{
    CoinNormal = 0,
    CoinBig = 1,
    Energy = 2,
    Empty = 3,
}
