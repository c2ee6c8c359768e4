using Brask.Core;
using Engine;

namespace App.Systems.Inputs;

/// <summary>
/// Marks a dialog's close or back button as the one the Escape key presses (on a desktop, Escape is the phone's
/// back key). Put it on the button's object; the most recently shown marked button that is active is the top one.
/// </summary>
public sealed class EscapeKeyButton : Behaviour
{
    private static readonly List<EscapeKeyButton> s_shown = [];
    private KtProtoButton? _button;

    /// <summary>The button Escape would press now: the last one shown that is still active, or null.</summary>
    public static EscapeKeyButton? Top
    {
        get
        {
            for (int i = s_shown.Count - 1; i >= 0; i--)
            {
                var marked = s_shown[i];
                if (marked.IsAlive && marked.SceneObject.ActiveInHierarchy)
                    return marked;
            }
            return null;
        }
    }

    public KtProtoButton? Button => _button ??= GetComponent<KtProtoButton>();

    protected override void OnEnable() => s_shown.Add(this);

    protected override void OnDisable() => s_shown.Remove(this);
}
