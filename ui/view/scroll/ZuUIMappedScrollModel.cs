/*
 * Pairs a template name and a rectangle with a payload of type T; the content sets the id when it
 * applies the addition.
 */
using Engine;

namespace ZuUISystem.Scroll;

/// <summary>A mapped model carrying the owner's data.</summary>
public class ZuUIMappedScrollModel<T> : IZuUIMappedScrollModel
{
    public ZuUIMappedScrollModel(string prefabName, T model)
    {
        PrefabName = prefabName;
        Model = model;
    }

    public int ScrollModelId { get; set; }

    public Rect Rect { get; set; }

    public string PrefabName { get; set; }

    public T Model { get; set; }
}
