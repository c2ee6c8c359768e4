using App.Scenes;
using Brask.Core;
using Engine;

namespace App.UI;

/// <summary>
/// A main-scene controller of one dialog made from a template under the scene's UI root: it hides the dialog with
/// the window's touch guard, destroys it and clears the subscriptions made for it.
/// </summary>
public abstract class UISceneDialogControllerBase<TDialog> : KtStandardUIController
    where TDialog : KtProtoDialog
{
    private readonly ISceneContext _sceneContext;
    private TDialog? _dialog;

    protected UISceneDialogControllerBase(ISceneContext sceneContext)
    {
        ArgumentNullException.ThrowIfNull(sceneContext);
        _sceneContext = sceneContext;
    }

    /// <summary>The dialog shown; null while none is.</summary>
    public TDialog? Dialog => _dialog;

    /// <summary>Hides and destroys the dialog; nothing when none is shown.</summary>
    public async Task HideAsync()
    {
        if (_dialog is not { } dialog)
            return;
        await dialog.HideAsync(useGuard: true);
        if (EngineObject.Exists(dialog))
            EngineObject.Destroy(dialog.SceneObject);
        Subscriptions.Clear();
        _dialog = null;
        OnHidden();
    }

    /// <summary>A new, inactive dialog from <paramref name="template"/> under the UI root, kept as <see cref="Dialog"/>.</summary>
    /// <exception cref="InvalidOperationException">The resource package has no such template.</exception>
    protected TDialog CreateDialog(SceneObject? template)
    {
        if (template is null)
            throw new InvalidOperationException($"The resource package has no {typeof(TDialog).Name} template.");
        _dialog = KtSceneObjectUtil.Instantiate<TDialog>(template, _sceneContext.UIRoot);
        return _dialog;
    }

    /// <summary>Called after a hide has destroyed the dialog.</summary>
    protected virtual void OnHidden()
    {
    }

    protected override void OnDispose()
    {
        base.OnDispose();
        DestroyDialog(_dialog);
        _dialog = null;
    }
}
