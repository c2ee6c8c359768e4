namespace Engine.UI;

/// <summary>The images that <c>&lt;sprite=N&gt;</c> tags insert into text.</summary>
internal interface IInlineSpriteSource
{
    /// <summary>The sprite's texture rectangle in UV space and its width over height; false when there is no sprite <paramref name="index"/>.</summary>
    bool TryGetSprite(int index, out Rect uvRect, out float aspect);
}
