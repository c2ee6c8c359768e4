/*
 * Maps a transition type to the strategy object that carries it out. Create picks one of four
 * groups, and the group's field is filled through a protected virtual method the first time it is
 * needed, so later requests get the same instance. The enter and exit types of a group share that
 * instance, which works because strategies keep no state between calls. After Dispose, Create
 * throws, while strategies already handed out keep their own handler references.
 */
namespace ZuUISystem.Dialogs;

/// <summary>Hands out the strategy of a transition type, each made on first request and kept.</summary>
public class ZuUIDialogStrategyFactory : IDisposable
{
    private ZuUIDialogTransitionHandler? mTransitionHandler;
    private ZuUIDialogBackgroundHandler? mBackgroundHandler;
    /// <summary>
    /// Each stays null until Create first needs its group, and is then reused until Dispose.
    /// </summary>
    private ZuUIDialogStrategy? mBasicStrategy;
    private ZuUIDialogStrategy? mChangeStrategy;
    private ZuUIDialogStrategy? mOverrideStrategy;
    private ZuUIDialogStrategy? mLayerOverrideStrategy;

    public ZuUIDialogStrategyFactory(ZuUIDialogTransitionHandler transitionHandler, ZuUIDialogBackgroundHandler backgroundHandler)
    {
        ArgumentNullException.ThrowIfNull(transitionHandler);
        ArgumentNullException.ThrowIfNull(backgroundHandler);
        mTransitionHandler = transitionHandler;
        mBackgroundHandler = backgroundHandler;
    }

    /// <summary>Drops every reference; the strategies themselves are not disposed.</summary>
    public virtual void Dispose()
    {
        // Clearing this field is what makes a later Create throw ObjectDisposedException.
        mTransitionHandler = null;
        mBackgroundHandler = null;
        mBasicStrategy = null;
        mChangeStrategy = null;
        mOverrideStrategy = null;
        mLayerOverrideStrategy = null;
        GC.SuppressFinalize(this);
    }

    /// <exception cref="NotImplementedException"><paramref name="transitionType"/> is <see cref="ZuUITransitionType.None"/> or outside the enumeration.</exception>
    public virtual ZuUIDialogStrategy Create(ZuUITransitionType transitionType)
    {
        // One check covers both handlers, since the constructor sets them together and Dispose
        // clears them together.
        var transitionHandler = mTransitionHandler ?? throw new ObjectDisposedException(nameof(ZuUIDialogStrategyFactory));
        var backgroundHandler = mBackgroundHandler!;
        switch (transitionType)
        {
            // Opening and closing types sit side by side: a dialog entered by New and left by
            // Close meets the same strategy object.
            case ZuUITransitionType.New:
            case ZuUITransitionType.Close:
                return mBasicStrategy ??= CreateBasicStrategy(transitionHandler, backgroundHandler);
            case ZuUITransitionType.Override:
            case ZuUITransitionType.Underride:
                return mOverrideStrategy ??= CreateOverrideStrategy(transitionHandler, backgroundHandler);
            case ZuUITransitionType.LayerOverride:
            case ZuUITransitionType.LayerUnderride:
                return mLayerOverrideStrategy ??= CreateLayerOverrideStrategy(transitionHandler, backgroundHandler);
            // The two InOverride types differ from the plain ones only in the value passed on to
            // the strategy; the object is the same.
            case ZuUITransitionType.DiffFrameChange:
            case ZuUITransitionType.SameFrameChange:
            case ZuUITransitionType.DiffFrameChangeInOverride:
            case ZuUITransitionType.SameFrameChangeInOverride:
                return mChangeStrategy ??= CreateChangeStrategy(transitionHandler, backgroundHandler);
            default:
                throw new NotImplementedException();
        }
    }

    /// <summary>
    /// A subclass can override this and the three methods below to supply its own strategies. The
    /// result is cached by Create, so such a method is not asked again once it has returned an
    /// instance.
    /// </summary>
    protected virtual ZuUIDialogStrategy CreateBasicStrategy(ZuUIDialogTransitionHandler transitionHandler, ZuUIDialogBackgroundHandler backgroundHandler)
        => new ZuUIDialogBasicStrategy(transitionHandler, backgroundHandler);

    protected virtual ZuUIDialogStrategy CreateChangeStrategy(ZuUIDialogTransitionHandler transitionHandler, ZuUIDialogBackgroundHandler backgroundHandler)
        => new ZuUIDialogChangeStrategy(transitionHandler, backgroundHandler);

    protected virtual ZuUIDialogStrategy CreateOverrideStrategy(ZuUIDialogTransitionHandler transitionHandler, ZuUIDialogBackgroundHandler backgroundHandler)
        => new ZuUIDialogOverrideStrategy(transitionHandler, backgroundHandler);

    protected virtual ZuUIDialogStrategy CreateLayerOverrideStrategy(ZuUIDialogTransitionHandler transitionHandler, ZuUIDialogBackgroundHandler backgroundHandler)
        => new ZuUIDialogLayerOverrideStrategy(transitionHandler, backgroundHandler);
}
