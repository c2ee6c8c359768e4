/*
 * Classifies a turn as straight (the default value), left or right.
 */
namespace App.Systems.Traffic;

public enum TrafficSystemTurnDirection
{
    Straight = 0,
    Left = 1,
    Right = 2,
}
