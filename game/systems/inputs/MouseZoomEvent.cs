using Engine;

namespace App.Systems.Inputs;

/// <summary>
/// A zoom asked for by the mouse: <paramref name="Notches"/> wheel notches (positive zooms in) about
/// <paramref name="ScreenPoint"/>. A wheel's notches are eased in over a few frames; a right-drag's follow the hand.
/// </summary>
public readonly record struct MouseZoomEvent(Vector2 ScreenPoint, float Notches, bool IsEased);
