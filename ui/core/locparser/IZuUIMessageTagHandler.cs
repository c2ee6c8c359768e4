namespace ZuUISystem.LocParser;

/// <summary>Keeps the message contexts and expands label messages.</summary>
public interface IZuUIMessageTagHandler
{
    /// <exception cref="ZuUITextLocalizerException">A context with the same id is already present.</exception>
    void AddMessageContext(IZuUIMessageContext messageContext);

    /// <summary>Replaces any context with the same id; the new one is asked last.</summary>
    void AddUpdateMessageContext(IZuUIMessageContext messageContext);

    void ClearAllMessageContext();

    /// <summary>The first file of that name, in order of context addition; none when no context has it.</summary>
    ZuUIMessageFileData? GetFileData(string fileName);

    /// <summary>The expanded text of a label in a language.</summary>
    string Parse(ZuUILabelMessage message, ZuUILocalizeDef.Language language, ZuUILocalizeDef.TextSystemType textSystemType);
}
