namespace ZuUISystem.Controls;

/// <summary>The base of toggle and tab items: relays its button's taps with its name and mirrors its on/off state into the button.</summary>
public abstract class ZuUIToggleContentBase : ZuUIRootViewElement
{
    public ZuCompositeDisposable? Subscriptions { get; private set; }

    public ZuUIStrEvent OnTouchUpInside { get; } = new();

    public ZuUIStrEvent OnLongTouch { get; } = new();

    public bool IsToggleOn { get; private set; }

    public abstract string GetName();

    /// <summary>The subscription group, made when the item has no button to make it.</summary>
    protected ZuCompositeDisposable GetOrCreateSubscriptions() => Subscriptions ??= ZuCompositeDisposable.Create();

    public abstract ZuUIButton? GetButton();

    /// <summary>Relays the button's taps; without a button nothing is subscribed.</summary>
    public virtual void Initialize()
    {
        if (GetButton() is not { } button)
            return;
        Subscriptions?.Dispose();
        Subscriptions = ZuCompositeDisposable.Create();
        Subscriptions.Add(button.OnTouchUpInside.ZuSubscribe(() => OnTouchUpInside.Invoke(GetName())));
        Subscriptions.Add(button.OnLongTouch.ZuSubscribe(() => OnLongTouch.Invoke(GetName())));
    }

    /// <summary>Sets the state (the button's too), without presentation.</summary>
    public virtual void ChangeSwitch(bool flag)
    {
        IsToggleOn = flag;
        GetButton()?.SetSwitch(flag);
    }

    /// <summary>Shows the state on the button: selected when on, normal when off.</summary>
    public void ApplyAnimation() => GetButton()?.ApplySelectedAnimation();

    public void ResetTouchState() => GetButton()?.ResetTouchState();

    protected override void OnDestroy()
    {
        Subscriptions?.Dispose();
        Subscriptions = null;
        base.OnDestroy();
    }
}
