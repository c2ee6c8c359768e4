namespace ZuUISystem;

/// <summary>A loaded UI asset of unknown type; the holder calls <see cref="Release"/> once when done with it.</summary>
public interface IZuUIResourceHandle
{
    object? Result();

    void Release();
}
