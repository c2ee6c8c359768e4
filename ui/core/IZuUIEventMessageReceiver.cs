namespace ZuUISystem;

/// <summary>Marker of every UI event message receiver interface.</summary>
public interface IZuUIEventMessageReceiver
{
}
