namespace Orvel.Application;

/// <summary>The log channel of the device and application start-up.</summary>
public sealed class DeviceLog : PackageLog<DeviceLog>
{
    public const string Name = "Device";

    private DeviceLog()
    {
    }
}
