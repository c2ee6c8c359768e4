using System.Text.RegularExpressions;
using Engine;
using Engine.UI;

namespace ZuUISystem.Styling;

/// <summary>
/// Fits labels of the engine's basic text into their rectangle: ellipsis (cut and append "...") and condensing
/// (squeeze each line horizontally, spread characters by the kerning offset and rewrite the character quads).
/// </summary>
public static class ZuUITextHelper
{
    /// <summary>Vertices per character in the mesh vertex list (two triangles).</summary>
    public const int MeshVertNum = 6;

    /// <summary>Vertices per character in the generator's vertex list.</summary>
    public const int TextVertNum = 4;

    /// <summary>Rich-text tags, the space and the tab: the parts of a line that produce no glyph.</summary>
    public const string MetaRegexPattern = "<b>|</b>|<i>|</i>|<size=.*?>|</size>|<color=.*?>|</color>|<material=.*?>|</material>|\u0020|\u0009";

    /// <summary>Rich-text tags only.</summary>
    public const string MetaRegexPatternForTruncatedLines = "<b>|</b>|<i>|</i>|<size=.*?>|</size>|<color=.*?>|</color>|<material=.*?>|</material>";

    private static readonly Regex s_metaRegex = new(MetaRegexPattern, RegexOptions.CultureInvariant);
    private static readonly Regex s_metaRegexForTruncatedLines = new(MetaRegexPatternForTruncatedLines, RegexOptions.CultureInvariant);

    /// <summary>Lays <paramref name="fullText"/> out for the component's rectangle and shortens it with an ellipsis when it overflows.</summary>
    public static string AddEllipsis(Text textComponent, string fullText, float widthScale)
    {
        ArgumentNullException.ThrowIfNull(textComponent);
        ArgumentNullException.ThrowIfNull(fullText);
        var settings = textComponent.GetGenerationSettings(textComponent.RectTransform.Rect.Size);
        var scaler = textComponent.GetComponentInParent<CanvasScaler>();
        if (scaler is not null)
            settings.ScaleFactor = scaler.ComputeScaleFactor(new Vector2(Screen.Width, Screen.Height));
        var generator = textComponent.CachedTextGenerator;
        generator.Populate(fullText, settings);
        return AddEllipsis(textComponent, generator, settings, fullText, widthScale);
    }

    /// <summary>
    /// A one-line text is cut at the first character whose running width (the ellipsis counted first) exceeds the
    /// extents; a text of several lines loses characters from its end until it and the ellipsis fit the rectangle's height.
    /// </summary>
    public static string AddEllipsis(Text textComponent, TextGenerator textGenerator, TextGenerationSettings settings, string fullText, float widthScale)
    {
        ArgumentNullException.ThrowIfNull(textComponent);
        ArgumentNullException.ThrowIfNull(textGenerator);
        ArgumentNullException.ThrowIfNull(fullText);
        if (textGenerator.LineCount < 2)
        {
            float maxWidth = settings.GenerationExtents.x;
            if (textGenerator.GetPreferredWidth(fullText, settings) * widthScale <= maxWidth)
                return fullText;
            float width = textGenerator.GetPreferredWidth(ZuUIDef.EllipsisText, settings) * widthScale;
            var characters = textGenerator.Characters;
            for (int i = 0; i < characters.Count; i++)
            {
                width += characters[i].CharWidth * widthScale;
                if (width > maxWidth)
                    return i < fullText.Length ? string.Concat(fullText.AsSpan(0, i), ZuUIDef.EllipsisText) : fullText;
            }
            return fullText;
        }

        float maxHeight = textComponent.RectTransform.Rect.height;
        if (textGenerator.GetPreferredHeight(fullText, settings) <= maxHeight)
            return fullText;
        for (int length = fullText.Length - 1; length > 0; length--)
        {
            string candidate = string.Concat(fullText.AsSpan(0, length), ZuUIDef.EllipsisText);
            if (textGenerator.GetPreferredHeight(candidate, settings) <= maxHeight)
                return candidate;
        }
        return string.Empty;
    }

    /// <summary>
    /// The text of each generated line. A line ends before the next line's start; the break character (a line break
    /// or the wrapping space) is dropped, while a line broken between two characters keeps all of its own.
    /// </summary>
    public static string[] GetLineTexts(TextGenerator textGenerator, string fullText)
    {
        ArgumentNullException.ThrowIfNull(textGenerator);
        ArgumentNullException.ThrowIfNull(fullText);
        var lines = textGenerator.Lines;
        var lineTexts = new string[lines.Count];
        for (int i = 0; i < lines.Count; i++)
        {
            int start = Math.Min(lines[i].StartCharIdx, fullText.Length);
            int end = fullText.Length;
            if (i + 1 < lines.Count)
            {
                end = Math.Min(lines[i + 1].StartCharIdx, fullText.Length);
                // The engine also breaks between Japanese characters: only a break character may be dropped.
                if (end > start && IsBreakCharacter(fullText[end - 1]))
                    end--;
            }
            lineTexts[i] = end > start ? fullText.Substring(start, end - start) : string.Empty;
        }
        return lineTexts;
    }

    /// <summary>The line without rich-text tags (and, unless <paramref name="isTruncated"/>, without spaces and tabs), CR and LF.</summary>
    public static string RemoveMetaText(string lineText, bool isTruncated)
    {
        ArgumentNullException.ThrowIfNull(lineText);
        string stripped = (isTruncated ? s_metaRegexForTruncatedLines : s_metaRegex).Replace(lineText, string.Empty);
        return stripped.Replace("\r", string.Empty, StringComparison.Ordinal).Replace("\n", string.Empty, StringComparison.Ordinal);
    }

    /// <summary>The visible length of the longest line.</summary>
    public static int GetMaxLineCount(string[] lineTexts)
    {
        ArgumentNullException.ThrowIfNull(lineTexts);
        int max = 0;
        for (int i = 0; i < lineTexts.Length; i++)
            max = Math.Max(max, RemoveMetaText(lineTexts[i], false).Length);
        return max;
    }

    /// <summary>The width of each line's visible characters, from the generator's vertices scaled by <paramref name="unitsPerPixel"/>.</summary>
    public static float[] SetupTextWidth(IReadOnlyList<UIVertex> textGeneratorVertexList, string[] lineTexts, float unitsPerPixel)
    {
        ArgumentNullException.ThrowIfNull(textGeneratorVertexList);
        ArgumentNullException.ThrowIfNull(lineTexts);
        var widths = new float[lineTexts.Length];
        int k = 0;
        for (int line = 0; line < lineTexts.Length; line++)
        {
            string text = lineTexts[line];
            var matches = GetRichTextMatchCollection(text);
            float left = float.MaxValue, right = float.MinValue;
            for (int c = 0; c < text.Length; c++)
            {
                if (IsMatchText(matches, c))
                    continue;
                if (TextVertNum * k + 1 >= textGeneratorVertexList.Count)
                    continue;
                left = MathF.Min(left, textGeneratorVertexList[TextVertNum * k].position.x * unitsPerPixel);
                right = MathF.Max(right, textGeneratorVertexList[TextVertNum * k + 1].position.x * unitsPerPixel);
                k++;
            }
            widths[line] = left <= right ? right - left : 0f;
        }
        return widths;
    }

    /// <summary>The width scale that condenses the text into the rectangle, not below <paramref name="minTextWidthScaleDown"/> after the object's own aspect.</summary>
    public static float GetAutoTextWidthScale(string[] lineTexts, float maxTextWidth, float kerningOffset, RectTransform rectTransform, float minTextWidthScaleDown)
    {
        ArgumentNullException.ThrowIfNull(lineTexts);
        ArgumentNullException.ThrowIfNull(rectTransform);
        float needed = (GetMaxLineCount(lineTexts) - 1) * kerningOffset + maxTextWidth;
        float rectWidth = rectTransform.Rect.width;
        if (rectWidth >= needed)
            return 1f;
        float scale = MathF.Max(rectWidth / needed, minTextWidthScaleDown);
        Vector3 localScale = rectTransform.LocalScale;
        float ratio = localScale.x / localScale.y;
        if (scale * ratio < minTextWidthScaleDown)
            scale = MathF.Min(minTextWidthScaleDown / ratio, 1f);
        return scale;
    }

    /// <summary>Per line, the offset that keeps a condensed centred or right-aligned line in place.</summary>
    public static float[] GetWidthCenters(string[] lineTexts, float widthScale, TextAnchor alignment, float[] textWidths)
    {
        ArgumentNullException.ThrowIfNull(lineTexts);
        ArgumentNullException.ThrowIfNull(textWidths);
        float factor = GetAlignmentFactor(alignment);
        var centers = new float[lineTexts.Length];
        if (widthScale < 1f)
        {
            for (int i = 0; i < centers.Length && i < textWidths.Length; i++)
                centers[i] = (1f - widthScale) * textWidths[i] * factor;
        }
        return centers;
    }

    /// <summary>
    /// Rewrites the character quads in place: each line squeezed towards its start by <paramref name="widthScale"/>,
    /// characters spread by the kerning, balanced by the alignment, shifted by the centring offset. Stops silently
    /// when the list is shorter than the lines demand.
    /// </summary>
    public static void ModifyVertices(List<UIVertex> vertList, string[] lineTexts, float[] centerOffsets, TextAnchor textAnchor, float kerningOffset, float widthScale, bool truncateLineCheck)
    {
        ArgumentNullException.ThrowIfNull(vertList);
        ArgumentNullException.ThrowIfNull(lineTexts);
        ArgumentNullException.ThrowIfNull(centerOffsets);
        float factor = GetAlignmentFactor(textAnchor);
        float kern = kerningOffset * widthScale;
        bool truncated = false;
        if (truncateLineCheck)
        {
            int visible = 0;
            for (int i = 0; i < lineTexts.Length; i++)
                visible += RemoveMetaText(lineTexts[i], false).Length;
            truncated = visible != vertList.Count / MeshVertNum;
        }

        int count = vertList.Count;
        int q = 0;
        for (int line = 0; line < lineTexts.Length; line++)
        {
            int n = RemoveMetaText(lineTexts[line], truncated).Length;
            float lineStart = MeshVertNum * q < count ? vertList[MeshVertNum * q].position.x : 0f;
            float lead = factor * kern * (n - 1);
            float center = line < centerOffsets.Length ? centerOffsets[line] : 0f;
            for (int j = 0; j < n; j++)
            {
                int b = MeshVertNum * q;
                if (b + 5 >= count)
                    return;
                float left = vertList[b].position.x;
                float right = vertList[b + 1].position.x;
                float shift = (1f - widthScale) * (lineStart - left) + (kern * j - lead) + center;
                float newLeft = left + shift;
                float newRight = left + (right - left) * widthScale + shift;
                SetX(vertList, b, newLeft);
                SetX(vertList, b + 5, newLeft);
                SetX(vertList, b + 4, vertList[b + 4].position.x + shift);
                SetX(vertList, b + 1, newRight);
                SetX(vertList, b + 2, newRight);
                SetX(vertList, b + 3, newRight);
                q++;
            }
            if (truncateLineCheck && MeshVertNum * q + 5 < count && IsCollapsedQuad(vertList, MeshVertNum * q))
                q++;
        }
    }

    /// <summary>Left 0, centre 0.5, right 1, for every row of anchors.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Not one of the nine anchors.</exception>
    public static float GetAlignmentFactor(TextAnchor alignment) => alignment switch
    {
        TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
        _ => throw new ArgumentOutOfRangeException(nameof(alignment), alignment, "Not a text anchor."),
    };

    /// <summary>Every match of <see cref="MetaRegexPattern"/> in the line.</summary>
    public static MatchCollection GetRichTextMatchCollection(string lineText)
    {
        ArgumentNullException.ThrowIfNull(lineText);
        return s_metaRegex.Matches(lineText);
    }

    /// <summary>Whether <paramref name="charIdx"/> lies inside one of the matches.</summary>
    public static bool IsMatchText(MatchCollection richTextMatches, int charIdx)
    {
        ArgumentNullException.ThrowIfNull(richTextMatches);
        for (int i = 0; i < richTextMatches.Count; i++)
        {
            Match match = richTextMatches[i];
            if (charIdx >= match.Index && charIdx < match.Index + match.Length)
                return true;
        }
        return false;
    }

    private static bool IsBreakCharacter(char c) => c is '\n' or '\r' or ' ' or '\t';

    private static void SetX(List<UIVertex> vertList, int index, float x)
    {
        UIVertex vertex = vertList[index];
        vertex.position.x = x;
        vertList[index] = vertex;
    }

    private static bool IsCollapsedQuad(List<UIVertex> vertList, int start)
    {
        for (int i = start; i < start + MeshVertNum - 1; i++)
        {
            Vector3 a = vertList[i].position;
            Vector3 b = vertList[i + 1].position;
            float dx = a.x - b.x, dy = a.y - b.y, dz = a.z - b.z;
            if (dx * dx + dy * dy + dz * dz >= 1e-10f)
                return false;
        }
        return true;
    }
}
