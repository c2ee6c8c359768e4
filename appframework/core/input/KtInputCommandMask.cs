/*
 * Names whole gestures as bit sets for a KtInputComponent's InputCommandMask. Begin, move and end
 * stay together because the component refuses a move whose begin its mask filtered out.
 */
namespace Brask.Core;

/// <summary>Groups of <see cref="KtInputCommandType"/> for command masks.</summary>
public static class KtInputCommandMask
{
    public const KtInputCommandType EnableCheckArea =
        KtInputCommandType.BeginCheckArea | KtInputCommandType.MoveCheckArea | KtInputCommandType.EndCheckArea;

    /// <summary>
    /// 8, 16 and 32 combine to 56.
    /// </summary>
    public const KtInputCommandType EnableMove = KtInputCommandType.BeginMove | KtInputCommandType.Move | KtInputCommandType.EndMove;

    public const KtInputCommandType EnableFlick = KtInputCommandType.Flick;

    public const KtInputCommandType EnableTap = KtInputCommandType.Tap;

    public const KtInputCommandType EnableLongTouch =
        KtInputCommandType.BeginLongTouch | KtInputCommandType.LongTouch | KtInputCommandType.EndLongTouch;
}
