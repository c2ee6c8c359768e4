using Engine;

namespace ZuUISystem.Controls;

/// <summary>A tab of an activate group: its root contents show only while it is selected.</summary>
public class ZuUITabScrollActivateItem : ZuUITabScrollItemBase
{
    [SerializeField] private SceneObject? rootContents;

    public SceneObject? RootContents { get => rootContents; set => rootContents = value; }

    public override void Initialize()
    {
        base.Initialize();
        rootContents?.SetActive(false);
    }
}
