using Vantor.Core;

namespace Brask.Core;

/// <summary>
/// The gesture commands an input component accepted in one frame. <see cref="Commands"/> views the component's own
/// list, which is emptied as soon as the event returns: copy what you keep.
/// </summary>
public readonly struct KtTouchRequest : IHbRequest
{
    public readonly HbReadOnlyRefList<KtInputCommand> Commands;

    public KtTouchRequest(HbRefList<KtInputCommand> commands) => Commands = commands.AsReadOnly();

    public HbRunTimeTypeId _RttId => HbRunTimeTypeOf<KtTouchRequest>.Id;
}
