namespace ZuUISystem;

/// <summary>Marker of a view that UI event messages name.</summary>
public interface IZuUITabItem
{
}
