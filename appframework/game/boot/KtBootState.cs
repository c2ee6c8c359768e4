namespace Brask.Core;

/// <summary>How far the boot of the application has come.</summary>
public enum KtBootState
{
    None = 0,
    Initializing = 1,
    BootScene = 2,
    OtherScene = 3,
    TransitScene = 4,
    Completed = 5,
    Failed = 6,
}
