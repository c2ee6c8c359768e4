using Brask.Core;
using Engine;

namespace App.Systems.Inputs;

/// <summary>
/// Marks a dialog's close or back button as the one the Escape key presses (on a desktop, Escape is the phone's
/// back key). Put it on the button's object; of the marked buttons that are active, the one shown last is on top.
/// </summary>
public sealed class EscapeKeyButton : Behaviour
{
    private static long s_lastShown;
    private KtProtoButton? _button;

    /// <summary>When it was last shown, in showing order.</summary>
    public long ShownOrder { get; private set; }

    public KtProtoButton? Button => _button ??= GetComponent<KtProtoButton>();

    /// <summary>The active marked button shown last in the loaded scenes, or null; it looks afresh at each press.</summary>
    public static EscapeKeyButton? FindTop()
    {
        EscapeKeyButton? top = null;
        var found = new List<EscapeKeyButton>();
        for (int s = 0; s < SceneManager.SceneCount; s++)
        {
            foreach (var root in SceneManager.GetSceneAt(s).GetRootSceneObjects())
            {
                found.Clear();
                root.GetComponentsInChildren(includeInactive: false, found);
                for (int i = 0; i < found.Count; i++)
                {
                    var marked = found[i];
                    if (marked.SceneObject.ActiveInHierarchy && (top is null || marked.ShownOrder > top.ShownOrder))
                        top = marked;
                }
            }
        }
        return top;
    }

    protected override void OnEnable() => ShownOrder = ++s_lastShown;
}
