using Engine;
using Engine.EventSystems;

namespace Brask.Core;

/// <summary>
/// The root of a full-screen scene: the current main scene, a UI event system made on demand from
/// <see cref="EventSystemPrefab"/>, and a destroy notification to the application service.
/// </summary>
public abstract class KtMainSceneBase : KtSceneBase
{
    [SerializeField] private EventSystem? eventSystemPrefab;

    /// <summary>The main scene most recently woken and not yet destroyed.</summary>
    public static KtMainSceneBase? Current { get; private set; }

    /// <summary>The template of the event system made when the engine has none; kept across scene loads.</summary>
    public EventSystem? EventSystemPrefab
    {
        get => eventSystemPrefab;
        set => eventSystemPrefab = value;
    }

    protected override void OnAwakeEvent()
    {
        Current = this;
        if (EventSystem.Current is null && EngineObject.Exists(eventSystemPrefab))
        {
            var copy = KtSceneObjectUtil.Instantiate(eventSystemPrefab!.SceneObject, null, active: true);
            EngineObject.DontDestroyOnLoad(copy);
        }
    }

    protected override void OnDestroyEvent()
    {
        KtAppService.Instance?.NotifySceneDestroy(new KtSceneDestroyContext(this));
        if (ReferenceEquals(Current, this))
            Current = null;
    }
}
