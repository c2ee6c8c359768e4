namespace Engine.UI;

/// <summary>A rectangular mask: clips its clippables once per frame, after layout and before graphics rebuild.</summary>
public interface IClipper
{
    void PerformClipping();
}
