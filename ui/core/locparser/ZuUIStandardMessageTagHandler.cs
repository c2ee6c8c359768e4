/*
 * Turns one parsed tag into its text by choosing the command that renders it. PreProcess first
 * brings the five commands to the requested language, then tests the group name for control and
 * dependent tags, and only after that goes by tag name alone. The commands are built once and hold
 * the language as shared state, so a handler serves one language at a time.
 */
using System.Text;

namespace ZuUISystem.LocParser;

/// <summary>
/// The message tag handler that renders every tag family: group "Ctrl" through the control command, group "Gr"
/// through the grammar command, and the tags "Int", "Float", "DateTime" and "Error" under any other group name
/// (for example <c>[Param:Int id=1]</c>), each reading the values stored under the tag's id. Empty tags and names
/// without a command render nothing.
/// </summary>
public class ZuUIStandardMessageTagHandler : ZuUIMessageTagHandler
{
    private readonly ZuUICtrlTagCommand mCtrlTagCommand;
    private readonly ZuUINumTagCommand mNumTagCommand;
    private readonly ZuUIDateTagCommand mDateTagCommand;
    private readonly ZuUIStrTagCommand mStrTagCommand;
    private readonly ZuUIGrTagCommand mGrTagCommand;

    /// <summary>
    /// Each command receives this handler while it is still being built, so a command's constructor
    /// must not call back into it: the later command fields are still null.
    /// </summary>
    public ZuUIStandardMessageTagHandler(ZuUILocalizeDef.Language language = ZuUILocalizeDef.Language.JA_JP)
    {
        mCtrlTagCommand = new ZuUICtrlTagCommand(language, this);
        mNumTagCommand = new ZuUINumTagCommand(language, this);
        mDateTagCommand = new ZuUIDateTagCommand(language, this);
        mStrTagCommand = new ZuUIStrTagCommand(language, this);
        mGrTagCommand = new ZuUIGrTagCommand(language, this);
    }

    protected override string? PreProcess(
        ZuUIMessageFileRecordTag parsedTag,
        ZuUIMessageFileRecordTag? referenceTag,
        StringBuilder currentText,
        ZuUITagParam tagParam,
        ZuUILocalizeDef.CtrlTagType ctrlTagType,
        ZuUILocalizeDef.Language language,
        ZuUILocalizeDef.TextSystemType textSystemType)
    {
        ArgumentNullException.ThrowIfNull(parsedTag);
        ArgumentNullException.ThrowIfNull(tagParam);
        // One command's language stands for all five, which holds because the constructor and
        // UpdateLanguage set them together; updating a single command elsewhere would defeat this
        // check.
        if (mNumTagCommand.CurrentLanguage != language)
            UpdateLanguage(language);

        if (IsCtrlTag(parsedTag.GroupName))
            return ProcessCtrlTag(mCtrlTagCommand, parsedTag, tagParam, ctrlTagType);

        string? tagName = parsedTag.TagName;
        if (IsDependentTag(parsedTag.GroupName))
        {
            // Gender is looked up by the tag's Ref, not its Id, and is GenderType.None when
            // nothing is stored there. Patchim depends on the text built so far instead of a
            // stored value.
            return tagName switch
            {
                ZuUIGrTagCommand.TagNameCount => ProcessGrCountTag(mGrTagCommand, parsedTag, tagParam, mNumTagCommand, referenceTag),
                ZuUIGrTagCommand.TagNameGender => mGrTagCommand.PreProcess(tagName, parsedTag.AttributeMap, tagParam.GetGenderType(parsedTag.Ref), referenceTag?.AttributeMap),
                ZuUIGrTagCommand.TagNamePatchim => mGrTagCommand.PreProcessPatchim(parsedTag.AttributeMap, currentText),
                _ => null,
            };
        }

        string id = parsedTag.Id;
        // Only the matching arm reads its value. A missing id gives 0 for Int and Float and an
        // empty string for Error, but DateTime throws ZuUITextLocalizerException.
        return tagName switch
        {
            ZuUINumTagCommand.TagNameInt => mNumTagCommand.PreProcess(tagName, tagParam.GetInt(id), parsedTag.AttributeMap, tagParam.GetColorValue(id)),
            ZuUINumTagCommand.TagNameFloat => mNumTagCommand.PreProcess(tagName, tagParam.GetFloat(id), parsedTag.AttributeMap, tagParam.GetColorValue(id)),
            ZuUIDateTagCommand.TagNameDateTime => mDateTagCommand.PreProcess(tagName, tagParam.GetDateTime(id), parsedTag.AttributeMap, tagParam.GetColorValue(id)),
            ZuUIStrTagCommand.TagNameError => mStrTagCommand.PreProcess(tagName, tagParam.GetStr(id), parsedTag.AttributeMap),
            _ => null,
        };
    }

    /// <summary>
    /// Must cover every command field, since PreProcess compares only the number command's
    /// language.
    /// </summary>
    private void UpdateLanguage(ZuUILocalizeDef.Language language)
    {
        mCtrlTagCommand.UpdateLanguage(language);
        mNumTagCommand.UpdateLanguage(language);
        mDateTagCommand.UpdateLanguage(language);
        mStrTagCommand.UpdateLanguage(language);
        mGrTagCommand.UpdateLanguage(language);
    }
}
