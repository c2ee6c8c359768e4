namespace Engine;

/// <summary>How close the device is to running out of memory.</summary>
public enum ApplicationMemoryUsage
{
    Unknown = 0,
    Low = 1,
    Medium = 2,
    High = 3,
    Critical = 4,
}
