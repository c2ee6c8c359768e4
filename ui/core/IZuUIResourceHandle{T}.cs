namespace ZuUISystem;

/// <summary>A loaded UI asset; the holder calls <see cref="Release"/> once when it no longer needs <see cref="Result"/>.</summary>
public interface IZuUIResourceHandle<out T>
{
    T Result { get; }

    void Release();
}
