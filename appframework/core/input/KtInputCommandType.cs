namespace Brask.Core;

/// <summary>The gesture commands of the input controller, as flags so that masks can select groups of them.</summary>
[Flags]
public enum KtInputCommandType : ushort
{
    BeginCheckArea = 1,
    MoveCheckArea = 2,
    EndCheckArea = 4,
    BeginMove = 8,
    Move = 16,
    EndMove = 32,
    Flick = 64,
    Tap = 128,
    BeginLongTouch = 256,
    LongTouch = 512,
    EndLongTouch = 1024,
}
