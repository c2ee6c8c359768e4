using Engine;
using Engine.UI;

namespace ZuUISystem.Effects;

/// <summary>
/// The base of mesh effects on the glyphs of a legacy text: each rebuild hands the subclass the text's vertices as a
/// triangle list, six per glyph (top-left, top-right, bottom-right, bottom-right, bottom-left, top-left). A rebuild
/// asked for while one is being set up is put off to the end of the frame.
/// </summary>
public abstract class ZuUITextMeshEffect : BaseMeshEffect
{
    public enum State
    {
        None = 0,
        Setup = 1,
        Modifying = 2,
        Dirty = 3,
        Valid = 4,
    }

    private Text? mText;
    private State mCurrentState;
    private string? mCurrentText;

    /// <summary>The legacy text on the same object.</summary>
    /// <exception cref="ZuUIException">There is none.</exception>
    public Text TargetText
    {
        get
        {
            if (!EngineObject.Exists(mText))
                mText = GetComponent<Text>();
            return mText ?? throw new ZuUIException(typeof(Text).FullName + "がアタッチされていません");
        }
    }

    public State CurrentState => mCurrentState;

    /// <summary>The text string the mesh was last set up for; null before the first rebuild.</summary>
    protected string? CurrentText => mCurrentText;

    public override void ModifyMesh(VertexHelper vh)
    {
        ArgumentNullException.ThrowIfNull(vh);
        if (!IsActiveAndEnabled)
            return;
        if (mCurrentState == State.Setup)
        {
            mCurrentState = State.Dirty;
            return;
        }
        mCurrentState = State.Setup;
        List<UIVertex> list = ZuListPoolInternal<UIVertex>.Get();
        try
        {
            vh.GetUIVertexStream(list);
            string text = TargetText.Value;
            if (!string.Equals(text, mCurrentText, StringComparison.Ordinal))
            {
                mCurrentText = text;
                OnInitText(list);
            }
            OnSetupText(list);
            if (mCurrentState == State.Setup)
                mCurrentState = State.Modifying;
            OnModifyVertices(list);
            vh.Clear();
            vh.AddUIVertexTriangleStream(list);
        }
        finally
        {
            ZuListPoolInternal<UIVertex>.Release(list);
            if (mCurrentState != State.Dirty)
                mCurrentState = State.Valid;
        }
    }

    /// <summary>The text changed since the last rebuild.</summary>
    protected virtual void OnInitText(List<UIVertex> vertices)
    {
    }

    protected virtual void OnSetupText(List<UIVertex> vertices)
    {
    }

    protected virtual void OnModifyVertices(List<UIVertex> vertices)
    {
    }

    /// <summary>A rebuild was put off during set-up; runs after the frame's updates.</summary>
    protected virtual void OnSetDirtyState()
    {
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (mCurrentState != State.Dirty || !IsActiveAndEnabled)
            return;
        OnSetDirtyState();
        mCurrentState = State.None;
    }

    protected override void OnDisable()
    {
        mCurrentText = null;
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        mText = null;
        base.OnDestroy();
    }
}
