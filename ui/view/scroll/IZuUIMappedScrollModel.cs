using Engine;

namespace ZuUISystem.Scroll;

/// <summary>A model of a mapped content: its id (given by the content), its rectangle in content space (x to the right, y its top edge, 0 or below) and its cell template's name.</summary>
public interface IZuUIMappedScrollModel
{
    int ScrollModelId { get; set; }

    Rect Rect { get; set; }

    string PrefabName { get; }
}
