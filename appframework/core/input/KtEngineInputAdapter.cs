using Engine;
using Vantor.Core;

namespace Brask.Core;

/// <summary>
/// Reads the engine's touches each frame; only when the engine reports none, the left and middle mouse buttons stand
/// in, each as the finger of its button number. The right button is no finger: on a desktop it zooms, and a right
/// click must not read as a tap. Main thread only; reading allocates nothing.
/// </summary>
public sealed class KtEngineInputAdapter : IKtInputAdapter
{
    private const int MouseButtonCount = 3;
    private const int RightButton = 1;

    private HbRefList<KtInputInfo> mInputInfos = new(16);
    private HbRefList<KtInputInfo> mTempInputInfos = new(16);

    public void Update()
    {
        mInputInfos.Clear();
        ReadOnlySpan<Touch> touches = Engine.Input.Touches;
        if (touches.Length > 0)
        {
            for (int i = 0; i < touches.Length; i++)
            {
                ref readonly Touch touch = ref touches[i];
                mInputInfos.Add(new KtInputInfo(ToTouchStatus(touch.Phase), touch.FingerId, touch.Position));
            }
            return;
        }

        HbFloat2 mouse = Engine.Input.MousePosition;
        for (int button = 0; button < MouseButtonCount; button++)
        {
            if (button == RightButton)
                continue;
            bool pressed = Engine.Input.GetMouseButtonDown(button);
            bool released = Engine.Input.GetMouseButtonUp(button);
            if (!pressed && !released && !Engine.Input.GetMouseButton(button))
                continue;
            var status = pressed ? KtTouchStatus.Began : released ? KtTouchStatus.Ended : KtTouchStatus.Moved;
            mInputInfos.Add(new KtInputInfo(status, button, mouse));
        }
    }

    /// <summary>The touch status of an engine phase; a stationary finger counts as moved.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="phase"/> is not one of the engine's five phases.</exception>
    public static KtTouchStatus ToTouchStatus(TouchPhase phase) => phase switch
    {
        TouchPhase.Began => KtTouchStatus.Began,
        TouchPhase.Moved => KtTouchStatus.Moved,
        TouchPhase.Stationary => KtTouchStatus.Moved,
        TouchPhase.Ended => KtTouchStatus.Ended,
        TouchPhase.Canceled => KtTouchStatus.Canceled,
        _ => throw new ArgumentOutOfRangeException(nameof(phase), phase, "Not a touch phase of the engine."),
    };

    public HbReadOnlyRefList<KtInputInfo> FindInputInfos(int fingerId)
    {
        mTempInputInfos.Clear();
        for (int i = 0; i < mInputInfos.Count; i++)
        {
            ref KtInputInfo info = ref mInputInfos[i];
            if (info.FingerId == fingerId)
                mTempInputInfos.Add(in info);
        }
        if (mTempInputInfos.Count == 0)
            mTempInputInfos.Add(new KtInputInfo(KtTouchStatus.Canceled, fingerId, HbFloat2.Zero));
        return mTempInputInfos.AsReadOnly();
    }

    public int GetInputCount() => mInputInfos.Count;

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is not below <see cref="GetInputCount"/>.</exception>
    public ref readonly KtInputInfo GetInputInfo(int index)
    {
        if ((uint)index >= (uint)mInputInfos.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {mInputInfos.Count} inputs in this frame.");
        return ref mInputInfos[index];
    }
}
