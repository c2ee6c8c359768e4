namespace Brask.Core;

/// <summary>The framework's UI core: owns the touch guard and the touch lock. Reached through <see cref="KtUI"/>.</summary>
public sealed class KtUISystem : KtSimpleSingleton<KtUISystem>
{
    private bool mIsInitialized;
    private readonly KtTouchGuard mTouchGuard;
    private readonly KtTouchLockSystem mTouchLockSystem;

    /// <summary>Registers the new system as the instance; the guard is initialised by <see cref="Initialize"/>.</summary>
    public KtUISystem(KtUIConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        Config = config;
        mTouchGuard = new KtTouchGuard();
        mTouchLockSystem = new KtTouchLockSystem();
    }

    public KtUIConfig Config { get; }

    public bool IsInitialized => mIsInitialized;

    /// <summary>The touch guard of the current instance, or null when there is none.</summary>
    public static IKtTouchGuard? TouchGuard => Instance?.mTouchGuard;

    /// <summary>The touch lock of the current instance, or null when there is none.</summary>
    public static KtTouchLockSystem? TouchLock => Instance?.mTouchLockSystem;

    /// <summary>Initialises the touch guard; a failure fails the task and leaves the system uninitialised.</summary>
    public async Task Initialize()
    {
        await mTouchGuard.Initialize(Config);
        mIsInitialized = true;
    }

    protected override void OnDispose() => mTouchGuard.Dispose();
}
