using ZuUISystem.Styling;

namespace ZuUISystem.Controls;

/// <summary>What the UI system's text styling asks of a text behaviour: fonts, styles, the full text and its line settings.</summary>
public interface IZuUITextBehaviour
{
    /// <summary>The object's name.</summary>
    string GetName();

    /// <summary>Shows <paramref name="text"/>, shortened or condensed as the behaviour's shrink setting says.</summary>
    void SetFullText(string text);

    void SyncFontData(ZuUITextFontData? fontData);

    void SyncStyleData(ZuUITextStyleData? styleData);

    /// <summary>The lines the text is laid out for.</summary>
    int LineSettingNum { get; }

    float CustomMaxWidth { get; }

    IReadOnlyList<ZuUILabelData>? GetLabelDataList();

    bool TryGetInitTemplateLabel(out string text);
}
