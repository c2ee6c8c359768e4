namespace ZuUISystem.Styling;

/// <summary>Constants shared by the UI system's components.</summary>
public static class ZuUIDef
{
    /// <summary>Reference width of the UI layout (canvas scaler reference resolution).</summary>
    public const int ScreenWidth = 750;

    /// <summary>Reference height of the UI layout.</summary>
    public const int ScreenHeight = 1334;

    /// <summary>Resource path of the touch-guard canvas template.</summary>
    public const string TouchGuardPrefabPath = "ZuUISystem/Prefabs/UITouchGuardCanvas";

    public const int DefaultTouchGroupId = 100;

    /// <summary>Seconds a touch is held before the long touch starts.</summary>
    public const float StartLongTouchSpan = 0.3f;

    /// <summary>Seconds between repeated long-touch events.</summary>
    public const float LongTouchSpan = 0.05f;

    /// <summary>Drag distance in reference pixels after which a touch turns into a scroll.</summary>
    public const float ScrollDragThreshold = 20f;

    /// <summary>Smallest automatic condensing scale of a label.</summary>
    public const float DefaultMinTextWidthScaleDown = 0.1f;

    /// <summary>Text appended by the ellipsis.</summary>
    public const string EllipsisText = "...";
}
