namespace Brask.Core;

/// <summary>The static way to the UI system, its touch guard and its touch lock; each is null when no system exists.</summary>
public static class KtUI
{
    public static KtUISystem? UISystem => KtUISystem.Instance;

    public static IKtTouchGuard? TouchGuard => KtUISystem.TouchGuard;

    public static KtTouchLockSystem? TouchLock => KtUISystem.TouchLock;
}
