/*
 * Turns a string and its settings into positioned quads, in passes that share the slot and line
 * lists. Parse makes slots with an advance, BreakLines cuts them into ranges, MeasureLines sizes
 * each range, ApplyEllipsis may rewrite the end of the shown text, and Emit places quads and
 * character records. The order matters, since each pass reads what earlier ones left in the lists.
 * Results stay in the reused buffers until the next Layout or Clear, so a caller that wants to
 * keep them must copy them.
 */
using System.Runtime.InteropServices;

namespace Engine.UI;

/// <summary>
/// Lays text out in a rectangle: rich-text tags, line breaks (after spaces, between Japanese characters, inside a
/// word that does not fit), alignment, truncation and ellipsis. The result is glyph quads (top-left, top-right,
/// bottom-right, bottom-left, for visible characters only), one character record per string character plus one
/// for the end, and the lines. Every buffer is kept and reused, so laying out again allocates nothing once the
/// buffers are large enough. Main thread only.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>How far italic glyphs lean: x moves this much per unit of height above the baseline.</summary>
    public const float ItalicSlant = 0.2f;

    /// <summary>The weight that bold adds, handed to the text shader in uv0.z.</summary>
    public const float BoldWeight = 0.12f;

    /// <summary>
    /// Characters that may not begin a line: CanBreakAfter refuses a break in front of them.
    /// </summary>
    private const string NoBreakBefore = "、。，．・：；？！）」』】〕〉》ー～…‥ゝゞヽヾぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ,.!?)]}%";
    /// <summary>
    /// Characters that may not end a line, mostly opening brackets, which stay with what they open.
    /// </summary>
    private const string NoBreakAfter = "（「『【〔〈《([{";

    /// <summary>
    /// The parsed text in string order: one slot per tag, character or surrogate pair, plus any
    /// ellipsis slots that ApplyEllipsis inserts.
    /// </summary>
    private readonly List<Slot> _slots = new(64);
    /// <summary>
    /// Ranges of indexes into _slots, so inserting a slot means shifting the ranges behind it.
    /// </summary>
    private readonly List<LineSpan> _lines = new(8);
    private readonly List<UIVertex> _vertices = new(256);
    /// <summary>
    /// Sprites are kept apart from glyph quads because they are drawn from another texture than the
    /// font atlas.
    /// </summary>
    private readonly List<UIVertex> _spriteVertices = new(8);
    /// <summary>
    /// Runs parallel to _vertices: entry q belongs to vertices 4q to 4q + 3. Ellipsis quads have
    /// -1, as no character of the string made them.
    /// </summary>
    private readonly List<int> _quadCharacters = new(64);
    private readonly List<UICharInfo> _characters = new(64);
    private readonly List<UILineInfo> _lineInfos = new(8);

    public List<UIVertex> Vertices => _vertices;

    public List<UIVertex> SpriteVertices => _spriteVertices;

    /// <summary>For each glyph quad, the index of its character in the string.</summary>
    public List<int> QuadCharacters => _quadCharacters;

    public List<UICharInfo> Characters => _characters;

    /// <summary>The lines that are shown (after truncation).</summary>
    public List<UILineInfo> Lines => _lineInfos;

    /// <summary>The widest line of all, shown or not.</summary>
    public float MaxLineWidth { get; private set; }

    /// <summary>The height of all lines, shown or not.</summary>
    public float TotalHeight { get; private set; }

    /// <summary>Every line fits the rectangle's height, and without wrapping every line fits its width.</summary>
    public bool Fits { get; private set; }

    /// <summary>Quads made for visible characters.</summary>
    public int VisibleCount => _quadCharacters.Count;

    /// <summary>The rectangle around every shown quad; zero size when there is none.</summary>
    public Rect Bounds { get; private set; }

    /// <summary>Drops every result.</summary>
    public void Clear()
    {
        _vertices.Clear();
        _spriteVertices.Clear();
        _quadCharacters.Clear();
        _characters.Clear();
        _lineInfos.Clear();
        _slots.Clear();
        _lines.Clear();
        // Emit sets Bounds only when it made a quad, so the reset here is what leaves a zero
        // rectangle for blank or merely measured text.
        Bounds = default;
        MaxLineWidth = TotalHeight = 0f;
        Fits = true;
    }

    /// <summary>Lays out <paramref name="text"/>; with <paramref name="measureOnly"/> no quads or records are made.</summary>
    public void Layout(string text, in TextLayoutSettings settings, bool measureOnly = false)
    {
        ArgumentNullException.ThrowIfNull(text);
        Layout(text.AsSpan(), settings, measureOnly);
    }

    /// <inheritdoc cref="Layout(string, in TextLayoutSettings, bool)"/>
    public void Layout(ReadOnlySpan<char> text, in TextLayoutSettings settings, bool measureOnly = false)
    {
        Clear();
        Parse(text, settings);
        BreakLines(settings);
        MeasureLines(settings);
        int shown = ShownLineCount(settings);
        // An ellipsis is due when lines were dropped, or when an unwrapped last line is too wide.
        // MaxLineWidth, TotalHeight and Fits are already set by now, so they describe the uncut
        // text.
        if (settings.Ellipsis && (shown < _lines.Count || !settings.Wrap && shown > 0 && _lines[shown - 1].Width > settings.Extents.x + 0.001f))
            ApplyEllipsis(settings, shown);
        if (!measureOnly)
            Emit(text, settings, shown);
    }

    private void Parse(ReadOnlySpan<char> text, in TextLayoutSettings settings)
    {
        _slots.Clear();
        FontAtlas atlas = settings.Atlas;
        // Glyph metrics are in pixels at the sampling size; this factor times the text size
        // converts them. An advance of 30 sampled at 60 becomes 10 at size 20.
        float units = 1f / atlas.SamplingSize;
        float hScale = settings.HorizontalScale > 0f ? settings.HorizontalScale : 1f;
        // Stacks of the values to return to when a tag closes, on the call stack so that parsing
        // allocates nothing for them.
        Span<float> sizes = stackalloc float[8];
        Span<Color32> colors = stackalloc Color32[8];
        // Bold and italic need only a count, since nested tags of the same kind change nothing
        // until the last one closes.
        int sizeDepth = 0, colorDepth = 0, boldDepth = 0, italicDepth = 0;
        float size = settings.FontSize;
        Color32 color = settings.Color;
        bool baseBold = (settings.Style & FontStyle.Bold) != 0;
        bool baseItalic = (settings.Style & FontStyle.Italic) != 0;

        for (int i = 0; i < text.Length;)
        {
            char c = text[i];
            if (settings.RichText && c == '<' && RichTextTag.TryParse(text, i, settings.Sprites is not null, out RichTextTag tag))
            {
                switch (tag.Kind)
                {
                    case RichTextTagKind.Bold: boldDepth++; break;
                    // A stray closing tag must not take the count below zero, or the next opening
                    // tag would have no effect.
                    case RichTextTagKind.BoldClose: boldDepth = Math.Max(0, boldDepth - 1); break;
                    case RichTextTagKind.Italic: italicDepth++; break;
                    case RichTextTagKind.ItalicClose: italicDepth = Math.Max(0, italicDepth - 1); break;
                    case RichTextTagKind.Size:
                        // The outer size is saved before the new one applies. With base size 14,
                        // "<size=20><size=30>" stores 14 and 20, and the two closings bring back
                        // 20, then 14.
                        if (sizeDepth < sizes.Length)
                            sizes[sizeDepth] = size;
                        // The depth goes on counting past the eight stored levels, so each closing
                        // tag still pairs with its own opening one.
                        sizeDepth++;
                        size = tag.Number;
                        break;
                    case RichTextTagKind.SizeClose:
                        if (sizeDepth > 0)
                        {
                            sizeDepth--;
                            // A level too deep to have been stored leaves the current size as it
                            // is.
                            size = sizeDepth < sizes.Length ? sizes[sizeDepth] : size;
                        }
                        break;
                    case RichTextTagKind.Color:
                        if (colorDepth < colors.Length)
                            colors[colorDepth] = color;
                        colorDepth++;
                        color = tag.Color;
                        break;
                    case RichTextTagKind.ColorClose:
                        if (colorDepth > 0)
                        {
                            colorDepth--;
                            color = colorDepth < colors.Length ? colors[colorDepth] : color;
                        }
                        break;
                }
                // Sprites is not null here, since TryParse yields a sprite tag only when a source
                // exists. An index the source does not know falls to the else branch and takes no
                // room.
                if (tag.Kind == RichTextTagKind.Sprite && settings.Sprites!.TryGetSprite((int)tag.Number, out Rect uv, out float aspect))
                {
                    _slots.Add(new Slot
                    {
                        Index = i, Length = tag.Length, Kind = SlotKind.Sprite, Size = size, Color = color,
                        Advance = size * aspect * hScale + settings.CharacterSpacing, SpriteUv = uv,
                    });
                }
                else
                {
                    // Tags get a slot too, so that Emit can give their position in the string a
                    // character record. The slot holds the size after the tag has acted, which
                    // MeasureLines may use for an empty line.
                    _slots.Add(new Slot { Index = i, Length = tag.Length, Kind = SlotKind.Tag, Size = size, Color = color });
                }
                i += tag.Length;
                continue;
            }

            // A valid surrogate pair becomes one slot of length 2; a surrogate without its partner
            // is taken as a single character.
            int length = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
            int codePoint = length == 2 ? char.ConvertToUtf32(c, text[i + 1]) : c;
            var slot = new Slot
            {
                Index = i, Length = length, CodePoint = codePoint, Size = size, Color = color,
                Bold = baseBold || boldDepth > 0, Italic = baseItalic || italicDepth > 0,
            };
            if (c == '\n')
            {
                slot.Kind = SlotKind.Newline;
            }
            else if (c == '\r')
            {
                // A carriage return takes no room and breaks no line, so "\r\n" gives one line
                // break, from the '\n'.
                slot.Kind = SlotKind.Tag;
            }
            else if (c == ' ' || c == '\t' || c == '\u3000')
            {
                slot.Kind = SlotKind.Space;
                // A tab borrows the space glyph and is four spaces wide, with the character
                // spacing added once.
                GlyphEntry space = atlas.GetGlyph(c == '\t' ? ' ' : c);
                slot.Advance = space.Advance * units * size * hScale * (c == '\t' ? 4f : 1f) + settings.CharacterSpacing;
            }
            else
            {
                slot.Kind = SlotKind.Glyph;
                // The glyph entry is stored in the slot, so Emit does not look it up again.
                slot.Glyph = atlas.GetGlyph(codePoint);
                slot.Advance = slot.Glyph.Advance * units * size * hScale + settings.CharacterSpacing;
            }
            _slots.Add(slot);
            i += length;
        }
    }

    /// <summary>
    /// Fills _lines greedily, remembering the latest slot after which a break is allowed. With
    /// advances of 10 and width 45, "ab cd" overflows at 'd': the line ends after the space, 'c' is
    /// carried over and x restarts at 10. The ranges are then 0 to 3 and 3 to 5, ends excluded.
    /// </summary>
    private void BreakLines(in TextLayoutSettings settings)
    {
        _lines.Clear();
        float width = settings.Extents.x;
        int start = 0;
        float x = 0f;
        int breakAfter = -1;
        int count = _slots.Count;
        for (int s = 0; s < count; s++)
        {
            Slot slot = _slots[s];
            if (slot.Kind == SlotKind.Newline)
            {
                // The newline slot belongs to the line it ends, which gives even an empty line a
                // slot to take its size from.
                _lines.Add(new LineSpan(start, s + 1));
                start = s + 1;
                x = 0f;
                breakAfter = -1;
                continue;
            }
            bool draws = slot.Kind is SlotKind.Glyph or SlotKind.Sprite;
            // Spaces do not trigger a break and may hang past the edge. HasContent keeps a first
            // glyph wider than the rectangle on its line, where breaking would only leave an empty
            // line before it.
            if (settings.Wrap && draws && x + slot.Advance > width + 0.001f && HasContent(start, s))
            {
                // With no allowed break in this line the word itself is cut in front of this slot:
                // "abcd" at width 25 and advances of 10 becomes "ab" and "cd".
                int end = breakAfter >= start ? breakAfter + 1 : s;
                _lines.Add(new LineSpan(start, end));
                start = end;
                x = 0f;
                // The slots between the break and this one move to the new line, so their advances
                // count towards its width.
                for (int k = start; k < s; k++)
                    x += _slots[k].Advance;
                breakAfter = -1;
                for (int k = start; k < s; k++)
                {
                    if (CanBreakAfter(k))
                        breakAfter = k;
                }
            }
            x += slot.Advance;
            if (CanBreakAfter(s))
                breakAfter = s;
        }
        // The rest is added even when empty: empty text has one line, and text ending in '\n' has
        // a blank last line.
        _lines.Add(new LineSpan(start, count));
    }

    /// <summary>
    /// Whether anything that draws lies in the range, end excluded; spaces and tags do not count.
    /// </summary>
    private bool HasContent(int start, int end)
    {
        for (int k = start; k < end; k++)
        {
            if (_slots[k].Kind is SlotKind.Glyph or SlotKind.Sprite)
                return true;
        }
        return false;
    }

    /// <summary>Whether a line may end after slot <paramref name="s"/>: after a space, or between Japanese characters.</summary>
    private bool CanBreakAfter(int s)
    {
        Slot slot = _slots[s];
        if (slot.Kind == SlotKind.Space)
            return true;
        int next = s + 1;
        // Tags are invisible, so the rule looks through them to the next real slot: markup between
        // two characters does not change where they may part.
        while (next < _slots.Count && _slots[next].Kind == SlotKind.Tag)
            next++;
        if (next >= _slots.Count || slot.Kind is not (SlotKind.Glyph or SlotKind.Sprite))
            return false;
        Slot following = _slots[next];
        // The break waits until after the space, so that the next line does not start with it.
        if (following.Kind == SlotKind.Space)
            return false;
        // One wide neighbour or a sprite is enough to allow a break, so "a" and "あ" may part while
        // "a" and "b" may not.
        if (!IsWide(slot.CodePoint) && !IsWide(following.CodePoint) && slot.Kind != SlotKind.Sprite && following.Kind != SlotKind.Sprite)
            return false;
        return !Contains(NoBreakBefore, following.CodePoint) && !Contains(NoBreakAfter, slot.CodePoint);
    }

    /// <summary>
    /// Sets each line's width, height, ascent and top, and from them the totals. With ascender 800,
    /// descender -200, no line gap and 1000 units per em, size 20 gives a height of 20 and an
    /// ascent of 16.
    /// </summary>
    private void MeasureLines(in TextLayoutSettings settings)
    {
        FontFace face = settings.Atlas.Face;
        float lineRatio = (face.Ascender - face.Descender + face.LineGap) / (float)face.UnitsPerEm;
        float ascentRatio = face.Ascender / (float)face.UnitsPerEm;
        // Zero, the value of an unset field, counts as normal spacing.
        float spacing = settings.LineSpacing == 0f ? 1f : settings.LineSpacing;
        float maxWidth = 0f, total = 0f;
        // The span gives references into the list, so the struct fields are written in place.
        // Lines must not be added or removed while it is in use.
        var lines = CollectionsMarshal.AsSpan(_lines);
        for (int l = 0; l < lines.Length; l++)
        {
            ref LineSpan line = ref lines[l];
            float size = 0f, width = 0f, trailing = 0f;
            for (int s = line.Start; s < line.End; s++)
            {
                Slot slot = _slots[s];
                if (slot.Kind is SlotKind.Glyph or SlotKind.Sprite or SlotKind.Space)
                    size = MathF.Max(size, slot.Size);
                if (slot.Kind is SlotKind.Glyph or SlotKind.Sprite)
                {
                    // Spaces are held back until something drawn follows: at advances of 10 "a b"
                    // is 30 wide but "ab " only 20, so trailing spaces do not shift centred or
                    // right-aligned lines.
                    width += trailing + slot.Advance;
                    trailing = 0f;
                }
                else if (slot.Kind == SlotKind.Space)
                {
                    trailing += slot.Advance;
                }
            }
            // A line without glyphs, sprites or spaces takes the size in force at its first slot,
            // often the newline; past the last slot only the base size remains.
            if (size == 0f)
                size = line.Start < _slots.Count ? _slots[line.Start].Size : settings.FontSize;
            line.Width = width;
            line.Height = size * lineRatio * spacing + settings.ExtraLineSpacing;
            line.Ascent = size * ascentRatio;
            // Top is measured downwards from the top of the block, while positions in Emit have y
            // up.
            line.Top = total;
            total += line.Height;
            maxWidth = MathF.Max(maxWidth, width);
        }
        MaxLineWidth = maxWidth;
        TotalHeight = total;
        Fits = total <= settings.Extents.y + 0.001f && (settings.Wrap || maxWidth <= settings.Extents.x + 0.001f);
    }

    /// <summary>
    /// Counts the leading lines that fit whole. Three lines of height 20 in a rectangle 50 high end
    /// at 20, 40 and 60, so two are shown; the result is 0 when even the first is too tall.
    /// </summary>
    private int ShownLineCount(in TextLayoutSettings settings)
    {
        if (!settings.Truncate && !settings.Ellipsis)
            return _lines.Count;
        int shown = 0;
        for (int l = 0; l < _lines.Count; l++)
        {
            LineSpan line = _lines[l];
            if (line.Top + line.Height > settings.Extents.y + 0.001f)
                break;
            shown++;
        }
        return shown;
    }

    /// <summary>Cuts the last shown line where it and an ellipsis fit, and hides every slot after the cut.</summary>
    private void ApplyEllipsis(in TextLayoutSettings settings, int shown)
    {
        // Not even one line fits, so there is no place for an ellipsis and nothing may be drawn.
        if (shown == 0)
        {
            for (int s = 0; s < _slots.Count; s++)
                Hide(s);
            return;
        }
        var lines = CollectionsMarshal.AsSpan(_lines);
        ref LineSpan last = ref lines[shown - 1];
        FontAtlas atlas = settings.Atlas;
        float hScale = settings.HorizontalScale > 0f ? settings.HorizontalScale : 1f;
        // Glyph index 0 is the font's missing glyph, so such a font gets three full stops instead.
        int ellipsisCode = atlas.Face.GetGlyphIndex('…') != 0 ? '…' : '.';
        GlyphEntry glyph = atlas.GetGlyph(ellipsisCode);
        int repeat = ellipsisCode == '.' ? 3 : 1;

        int cut = last.Start;
        float x = 0f;
        // Keeps slots as long as the ellipsis still fits behind them. For "abcdef" with advances
        // and ellipsis of 10 and width 45, 'd' would need 50, so the cut is after 'c'. If the
        // first glyph fails, the ellipsis stands alone.
        for (int s = last.Start; s < last.End; s++)
        {
            Slot slot = _slots[s];
            float ellipsis = glyph.Advance / atlas.SamplingSize * slot.Size * hScale * repeat;
            if (slot.Kind is SlotKind.Glyph or SlotKind.Sprite && x + slot.Advance + ellipsis > settings.Extents.x + 0.001f)
                break;
            x += slot.Advance;
            cut = s + 1;
        }
        // Spaces before the ellipsis would push it away from the words.
        while (cut > last.Start && _slots[cut - 1].Kind == SlotKind.Space)
            cut--;
        for (int s = cut; s < _slots.Count; s++)
            Hide(s);

        // The ellipsis takes size, colour and style from the slot before the cut, so it matches
        // the word it follows. Hiding changes only a slot's kind, so these values are intact.
        Slot reference = cut > 0 ? _slots[cut - 1] : _slots[last.Start];
        float advance = glyph.Advance / atlas.SamplingSize * reference.Size * hScale + settings.CharacterSpacing;
        int at = cut;
        for (int r = 0; r < repeat; r++)
        {
            // Index -1 marks a slot that no character made; Emit and FirstIndex test for it before
            // touching character records.
            _slots.Insert(at++, new Slot
            {
                Index = -1, Length = 0, Kind = SlotKind.Glyph, CodePoint = ellipsisCode, Glyph = glyph, Advance = advance,
                Size = reference.Size, Color = reference.Color, Bold = reference.Bold, Italic = reference.Italic,
            });
        }
        last.End = at;
        last.Width = x + advance * repeat;
        // The insertion moved the slots behind the cut, so the ranges of the dropped lines move
        // with them; Emit still walks these lines for character records.
        for (int l = shown; l < lines.Length; l++)
        {
            lines[l].Start += repeat;
            lines[l].End += repeat;
        }
    }

    /// <summary>
    /// A hidden slot keeps its index but draws nothing and does not move the pen. Tags and newlines
    /// do neither anyway and stay as they are. The slot is a copy, so it has to be written back.
    /// </summary>
    private void Hide(int s)
    {
        Slot slot = _slots[s];
        if (slot.Kind is SlotKind.Glyph or SlotKind.Sprite or SlotKind.Space)
        {
            slot.Kind = SlotKind.Hidden;
            _slots[s] = slot;
        }
    }

    private void Emit(ReadOnlySpan<char> text, in TextLayoutSettings settings, int shown)
    {
        FontAtlas atlas = settings.Atlas;
        float units = 1f / atlas.SamplingSize;
        float hScale = settings.HorizontalScale > 0f ? settings.HorizontalScale : 1f;
        float invWidth = 1f / atlas.Width, invHeight = 1f / atlas.Height;
        Vector2 extents = settings.Extents;
        // Positions are relative to the pivot: for a 200 by 100 rectangle with pivot (0.5, 0.5),
        // left is -100 and top is 50.
        float left = -settings.Pivot.x * extents.x;
        float top = (1f - settings.Pivot.y) * extents.y;
        float blockHeight = 0f;
        for (int l = 0; l < shown; l++)
            blockHeight += _lines[l].Height;
        // Shares out the free height: 0 puts the block at the top, 1 at the bottom. Text taller
        // than the rectangle makes the free height negative, so centred text sticks out equally
        // above and below.
        float blockTop = top - (extents.y - blockHeight) * settings.AlignY;

        // One default record per character plus the end, so the slots can fill them by string
        // index.
        for (int i = 0; i <= text.Length; i++)
            _characters.Add(default);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        float penX = left, lineTop = blockTop;

        // Lines that are not shown are walked too, because their characters still need cursor
        // positions; only quads and line records are left out.
        for (int l = 0; l < _lines.Count; l++)
        {
            LineSpan line = _lines[l];
            bool visible = l < shown;
            lineTop = blockTop - line.Top;
            penX = left + (extents.x - line.Width) * settings.AlignX;
            float baseline = lineTop - line.Ascent;
            if (visible)
            {
                _lineInfos.Add(new UILineInfo
                {
                    StartCharIdx = line.Start < _slots.Count ? FirstIndex(line.Start, text.Length) : text.Length,
                    Height = line.Height,
                    TopY = lineTop,
                    Leading = settings.ExtraLineSpacing,
                });
            }
            for (int s = line.Start; s < line.End; s++)
            {
                Slot slot = _slots[s];
                if (slot.Index >= 0)
                {
                    float width = slot.Kind is SlotKind.Glyph or SlotKind.Sprite or SlotKind.Space ? slot.Advance : 0f;
                    _characters[slot.Index] = new UICharInfo { CursorPos = new Vector2(penX, lineTop), CharWidth = width };
                }
                if (!visible)
                    continue;
                // A glyph without a bitmap makes no quad, but the pen still moves on below.
                if (slot.Kind == SlotKind.Glyph && slot.Glyph.HasBitmap)
                {
                    GlyphEntry g = slot.Glyph;
                    // Scales atlas pixels to text units. Sampled at 50 and drawn at size 25, k is
                    // 0.5, so a glyph with Left 4 and Width 20 runs from 2 to 12 past the pen at
                    // horizontal scale 1.
                    float k = units * slot.Size;
                    float x0 = penX + g.Left * k * hScale, x1 = x0 + g.Width * k * hScale;
                    float y0 = baseline + g.Bottom * k, y1 = y0 + g.Height * k;
                    var uv = new Rect(g.AtlasX * invWidth, g.AtlasY * invHeight, g.Width * invWidth, g.Height * invHeight);
                    AddQuad(_vertices, x0, y0, x1, y1, baseline, uv, slot, slot.Bold ? BoldWeight : 0f);
                    _quadCharacters.Add(slot.Index);
                    Grow(ref minX, ref minY, ref maxX, ref maxY, x0, y0, x1, y1);
                }
                else if (slot.Kind == SlotKind.Sprite)
                {
                    // The advance includes the character spacing, which is taken off so the image
                    // is not stretched by it.
                    float spriteWidth = slot.Advance - settings.CharacterSpacing;
                    // The sprite's bottom sits on the descender line and its height equals the
                    // text size, so it lines up with the text around it.
                    float y0 = baseline + slot.Size * (atlas.Face.Descender / (float)atlas.Face.UnitsPerEm);
                    // Sprites keep their own colours; only the text's alpha fades them.
                    Slot white = slot;
                    white.Color = new Color32(255, 255, 255, slot.Color.a);
                    white.Italic = false;
                    AddQuad(_spriteVertices, penX, y0, penX + spriteWidth, y0 + slot.Size, baseline, slot.SpriteUv, white, 0f);
                    Grow(ref minX, ref minY, ref maxX, ref maxY, penX, y0, penX + spriteWidth, y0 + slot.Size);
                }
                if (slot.Kind is SlotKind.Glyph or SlotKind.Sprite or SlotKind.Space)
                    penX += slot.Advance;
            }
        }
        // The end record is where a cursor after the last character goes; the pen and line top are
        // declared outside the loop to survive it.
        _characters[text.Length] = new UICharInfo { CursorPos = new Vector2(penX, lineTop), CharWidth = 0f };
        // The extremes start crossed over, so this holds only if some quad widened them.
        if (minX <= maxX)
            Bounds = Rect.MinMaxRect(minX, minY, maxX, maxY);
    }

    /// <summary>
    /// The string index of the first slot from here on that a character made, skipping inserted
    /// ellipsis slots; the text length when none is left.
    /// </summary>
    private int FirstIndex(int slot, int textLength)
    {
        for (int s = slot; s < _slots.Count; s++)
        {
            if (_slots[s].Index >= 0)
                return _slots[s].Index;
        }
        return textLength;
    }

    /// <summary>
    /// Appends four corners clockwise from the top left. Italics shear around the baseline: with it
    /// at 0, a top at 10 moves right by 2 and a bottom at -5 moves left by 1, so the glyph leans
    /// without leaving its place on the line.
    /// </summary>
    private static void AddQuad(List<UIVertex> target, float x0, float y0, float x1, float y1, float baseline, Rect uv, in Slot slot, float weight)
    {
        float slantTop = slot.Italic ? (y1 - baseline) * ItalicSlant : 0f;
        float slantBottom = slot.Italic ? (y0 - baseline) * ItalicSlant : 0f;
        UIVertex v = UIVertex.Simple;
        v.color = slot.Color;
        v.position = new Vector3(x0 + slantTop, y1, 0f);
        // Texture v runs upwards like y, so the top corners take the larger value.
        v.uv0 = new Vector4(uv.x, uv.y + uv.height, weight, 0f);
        target.Add(v);
        v.position = new Vector3(x1 + slantTop, y1, 0f);
        v.uv0 = new Vector4(uv.x + uv.width, uv.y + uv.height, weight, 0f);
        target.Add(v);
        v.position = new Vector3(x1 + slantBottom, y0, 0f);
        v.uv0 = new Vector4(uv.x + uv.width, uv.y, weight, 0f);
        target.Add(v);
        v.position = new Vector3(x0 + slantBottom, y0, 0f);
        v.uv0 = new Vector4(uv.x, uv.y, weight, 0f);
        target.Add(v);
    }

    private static void Grow(ref float minX, ref float minY, ref float maxX, ref float maxY, float x0, float y0, float x1, float y1)
    {
        minX = MathF.Min(minX, x0);
        minY = MathF.Min(minY, y0);
        maxX = MathF.Max(maxX, x1);
        maxY = MathF.Max(maxY, y1);
    }

    /// <summary>
    /// Code points that may break from their neighbours without a space. Hangul such as U+AC00 and
    /// emoji such as U+1F600 lie outside these ranges.
    /// </summary>
    private static bool IsWide(int c) => c is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFF60 or >= 0x20000;

    /// <summary>
    /// The range test must come before the cast, which would drop the high bits: U+2FF0C would turn
    /// into U+FF0C, the full-width comma.
    /// </summary>
    private static bool Contains(string set, int codePoint) => codePoint <= 0xFFFF && set.Contains((char)codePoint, StringComparison.Ordinal);

    private enum SlotKind : byte
    {
        Glyph,
        Space,
        Newline,
        /// <summary>
        /// Also used for carriage returns and for sprite tags whose index has no sprite.
        /// </summary>
        Tag,
        Sprite,
        /// <summary>
        /// Cut off by ApplyEllipsis.
        /// </summary>
        Hidden,
    }

    private struct Slot
    {
        /// <summary>
        /// Position of the first character in the string, or -1 for an inserted ellipsis.
        /// </summary>
        public int Index;
        public int Length;
        public int CodePoint;
        public SlotKind Kind;
        public bool Bold;
        public bool Italic;
        public float Size;
        /// <summary>
        /// How far the pen moves, character spacing included; it stays 0 for tags and newlines.
        /// </summary>
        public float Advance;
        public Color32 Color;
        public GlyphEntry Glyph;
        public Rect SpriteUv;
    }

    /// <summary>
    /// A line as the slots from Start up to but not including End. The measures are zero until
    /// MeasureLines fills them in.
    /// </summary>
    private struct LineSpan
    {
        public int Start;
        public int End;
        public float Width;
        public float Height;
        public float Ascent;
        public float Top;

        public LineSpan(int start, int end)
        {
            Start = start;
            End = end;
            Width = Height = Ascent = Top = 0f;
        }
    }
}
