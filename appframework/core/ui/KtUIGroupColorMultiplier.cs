using Engine;
using Engine.UI;

namespace Brask.Core;

/// <summary>
/// Blends from white toward <see cref="Color"/> by <see cref="Multiplier"/> and hands the tint to its changers. The
/// share is meant to be animated: the tint is applied again each time an animation has written the component.
/// </summary>
public class KtUIGroupColorMultiplier : UIBehaviour
{
    [SerializeField] private KtUIColorChangerBase[] changers = [];
    [SerializeField] private Color color = new(0f, 0f, 0f, 1f);
    [SerializeField] private float multiplier;
    [SerializeField] private bool useAlpha;
    [SerializeField] private SceneObject[] ignoreGraphics = [];
    [SerializeField] private bool applyOnAwake;

    /// <summary>The changers driven by this multiplier.</summary>
    public KtUIColorChangerBase[] Changers
    {
        get => changers;
        set => changers = value ?? [];
    }

    /// <summary>The colour reached at a share of 1.</summary>
    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>The blend share, 0 to 1 (clamped when applied).</summary>
    public float Multiplier
    {
        get => multiplier;
        set => multiplier = value;
    }

    /// <summary>Passed on to the changers as their apply-alpha flag.</summary>
    public bool UseAlpha
    {
        get => useAlpha;
        set => useAlpha = value;
    }

    /// <summary>Objects a bulk setting in an editing tool leaves out; nothing at run time reads it.</summary>
    public SceneObject[] IgnoreGraphics
    {
        get => ignoreGraphics;
        set => ignoreGraphics = value ?? [];
    }

    /// <summary>Whether an editing preview applies the tint at creation; the running game does not.</summary>
    public bool ApplyOnAwake
    {
        get => applyOnAwake;
        set => applyOnAwake = value;
    }

    /// <summary>Hands the tint (color − 1) × share + 1 to every existing changer.</summary>
    public void ApplyColor()
    {
        if (changers.Length == 0)
            return;
        float m = Mathf.Clamp01(multiplier);
        var tint = new Color(
            ((color.r - 1f) * m) + 1f,
            ((color.g - 1f) * m) + 1f,
            ((color.b - 1f) * m) + 1f,
            ((color.a - 1f) * m) + 1f);
        for (int i = 0; i < changers.Length; i++)
        {
            if (EngineObject.Exists(changers[i]))
                changers[i].ApplyColor(tint, useAlpha);
        }
    }

    public void ResetColor()
    {
        for (int i = 0; i < changers.Length; i++)
        {
            if (EngineObject.Exists(changers[i]))
                changers[i].ResetColor();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (applyOnAwake && !Application.IsPlaying)
            ApplyColor();
    }

    protected override void OnDidApplyAnimationProperties() => ApplyColor();
}
