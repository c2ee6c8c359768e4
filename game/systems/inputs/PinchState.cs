/*
 * The detector stores Idle or Move; its events carry Begin, Move or End.
 */
namespace App.Systems.Inputs;

public enum PinchState
{
    Idle = 0,
    Begin = 1,
    Move = 2,
    End = 3,
}
