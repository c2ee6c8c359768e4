/*
 * Names the tag kinds that RichTextTag.TryParse yields and TextLayout.Parse acts on.
 */
namespace Engine.UI;

internal enum RichTextTagKind
{
    Bold,
    BoldClose,
    Italic,
    ItalicClose,
    Size,
    SizeClose,
    Color,
    ColorClose,
    Material,
    Sprite,
}
