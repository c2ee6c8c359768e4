using App.Scenes;
using Orvel;

namespace App.UI;

/// <summary>The main scene's <see cref="UITownToast"/>, made over the scene's UI the first time a message is shown.</summary>
public sealed class UITownToastController
{
    private readonly ISceneContext _sceneContext;
    private UITownToast? _toast;

    [Inject]
    public UITownToastController(ISceneContext sceneContext)
    {
        ArgumentNullException.ThrowIfNull(sceneContext);
        _sceneContext = sceneContext;
    }

    /// <summary>The toast, once one message has been shown.</summary>
    public UITownToast? Toast => _toast is { IsAlive: true } toast ? toast : null;

    /// <summary>Shows <paramref name="message"/> over the town, replacing the message showing.</summary>
    public void Show(string message)
    {
        var toast = Toast ?? (_toast = UITownToast.Create(_sceneContext.UIRoot));
        // Last among the UI's children, so it shows over the windows and dialogs opened before it.
        toast.Transform.SetAsLastSibling();
        toast.Show(message);
    }
}
