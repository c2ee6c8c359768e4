using Vantor.Core;

namespace Brask.Core;

/// <summary>The source of raw inputs that a touch manager reads once per frame.</summary>
public interface IKtInputAdapter
{
    /// <summary>Reads this frame's inputs, replacing those of the last frame.</summary>
    void Update();

    /// <summary>
    /// This frame's inputs of <paramref name="fingerId"/>, in order; a single <see cref="KtTouchStatus.Canceled"/>
    /// input at position zero when the finger is not reported. The view is valid until the next call.
    /// </summary>
    HbReadOnlyRefList<KtInputInfo> FindInputInfos(int fingerId);

    int GetInputCount();

    ref readonly KtInputInfo GetInputInfo(int index);
}
