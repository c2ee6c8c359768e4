using Brask.Core;
using Engine;
using Vantor.Core;

namespace App.UI;

/// <summary>On the button beside it: a click opens the sound settings over the button's canvas.</summary>
public sealed class UISoundSettingsOpener : Behaviour
{
    private IDisposable? _subscription;

    protected override void OnEnable()
    {
        if (GetComponent<KtProtoButton>() is { } button)
            _subscription = button.OnTouchUpInside.HbSubscribe(OpenSettings);
    }

    protected override void OnDisable()
    {
        _subscription?.Dispose();
        _subscription = null;
    }

    private void OpenSettings()
    {
        var root = Transform.Root;
        KtAsync.StartAsync(() => UISoundSettingsDialog.ShowOverAsync(root));
    }
}
