using App.Scenes;
using App.UI.Templates;
using Brask.Core;
using Engine;
using Orvel;

namespace App.UI;

/// <summary>
/// Short messages over the main screen (why a tap did nothing, what to do instead) through one
/// <see cref="UIToast"/>, made on first use in front of the scene's UI. A scene service.
/// </summary>
public sealed class UIToastController : IDisposable
{
    private readonly ISceneContext _sceneContext;
    private UIToast? _toast;

    [Inject]
    public UIToastController(ISceneContext sceneContext)
    {
        ArgumentNullException.ThrowIfNull(sceneContext);
        _sceneContext = sceneContext;
    }

    /// <summary>The toast once made (it stays, hidden, between messages).</summary>
    public UIToast? Toast => EngineObject.Exists(_toast) ? _toast : null;

    /// <summary>Shows <paramref name="message"/> in front of everything, replacing a message still shown.</summary>
    public void Show(string message, float seconds = UIToast.DefaultShowSeconds)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (!EngineObject.Exists(_toast))
        {
            _toast = KtSceneObjectUtil.Instantiate<UIToast>(Engine.Templates.Get(ToastTemplate.Name), _sceneContext.UIRoot);
        }
        // Dialogs opened since the last message are drawn after it: come to the front again.
        _toast!.Transform.SetAsLastSibling();
        _toast.Show(message, seconds);
    }

    public void Dispose()
    {
        if (EngineObject.Exists(_toast))
            EngineObject.Destroy(_toast!.SceneObject);
        _toast = null;
    }
}
