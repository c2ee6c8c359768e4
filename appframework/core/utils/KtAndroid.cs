using Engine;
using Platform.Device;

namespace Brask.Core;

/// <summary>
/// Facts of the Android system through the device's Java bridge (<see cref="JavaBridge.Current"/>): API level, the
/// app's target SDK and version code, read once when the class is first used (0 off-device or on any Java error),
/// its package information, and runtime permissions. Every Java handle made here is released, except the one returned.
/// Main thread only.
/// </summary>
public static class KtAndroid
{
    // In this order: the version code is read in the form that the API level chooses.
    public static readonly int ApiLevel = GetApiLevel();
    public static readonly int TargetSdkVersion = GetTargetSdkVersion();
    public static readonly int AppVersionCode = GetAppVersionCode();

    /// <summary>The API level below which package information is asked with integer flags.</summary>
    private const int PackageInfoFlagsApiLevel = 33;

    public static int GetApiLevel() => ProcessSafe(static () => GetApiLevel(JavaBridge.Current), 0);

    public static int GetTargetSdkVersion() => ProcessSafe(static () => GetTargetSdkVersion(JavaBridge.Current), 0);

    public static int GetAppVersionCode() => ProcessSafe(static () => GetAppVersionCode(JavaBridge.Current, ApiLevel), 0);

    /// <summary>The running activity; the caller releases the handle.</summary>
    /// <exception cref="JavaBridgeException">The bridge cannot answer.</exception>
    public static IJavaObject CreateCurrentActivity() => CreateCurrentActivity(JavaBridge.Current);

    /// <summary>The app's package information; the caller releases the handle.</summary>
    /// <exception cref="JavaBridgeException">The bridge cannot answer.</exception>
    public static IJavaObject GetPackageInfo() => GetPackageInfo(JavaBridge.Current, ApiLevel);

    /// <summary>Whether the runtime permission of that Android name is granted.</summary>
    /// <exception cref="JavaBridgeException">The bridge cannot answer.</exception>
    public static bool CheckSelfPermission(string permission) => CheckSelfPermission(JavaBridge.Current, permission);

    /// <summary>The function's value, or <paramref name="defaultValue"/> when it raises any error.</summary>
    public static T ProcessSafe<T>(Func<T> function, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(function);
        try
        {
            return function();
        }
        catch (Exception)
        {
            return defaultValue;
        }
    }

    internal static IJavaObject CreateCurrentActivity(IJavaBridge bridge)
    {
        using var player = bridge.FindClass(JavaBridge.EnginePlayerClassName);
        return player.GetStatic<IJavaObject>("currentActivity");
    }

    internal static int GetApiLevel(IJavaBridge bridge)
    {
        using var version = bridge.FindClass("android.os.Build$VERSION");
        return version.GetStatic<int>("SDK_INT");
    }

    internal static int GetTargetSdkVersion(IJavaBridge bridge)
    {
        using var activity = CreateCurrentActivity(bridge);
        using var applicationInfo = activity.Call<IJavaObject>("getApplicationInfo");
        return applicationInfo.Get<int>("targetSdkVersion");
    }

    internal static IJavaObject GetPackageInfo(IJavaBridge bridge, int apiLevel)
    {
        using var activity = CreateCurrentActivity(bridge);
        using var packageManager = activity.Call<IJavaObject>("getPackageManager");
        string identifier = Application.Identifier;
        if (apiLevel < PackageInfoFlagsApiLevel)
            return packageManager.Call<IJavaObject>("getPackageInfo", identifier, 0);
        using var flagsClass = bridge.FindClass("android.content.pm.PackageManager$PackageInfoFlags");
        using var flags = flagsClass.CallStatic<IJavaObject>("of", 0L);
        return packageManager.Call<IJavaObject>("getPackageInfo", identifier, flags);
    }

    internal static int GetAppVersionCode(IJavaBridge bridge, int apiLevel)
    {
        using var packageInfo = GetPackageInfo(bridge, apiLevel);
        return packageInfo.Get<int>("versionCode");
    }

    internal static bool CheckSelfPermission(IJavaBridge bridge, string permission)
    {
        ArgumentNullException.ThrowIfNull(permission);
        using var activity = CreateCurrentActivity(bridge);
        return activity.Call<int>("checkSelfPermission", permission) == 0;
    }
}
