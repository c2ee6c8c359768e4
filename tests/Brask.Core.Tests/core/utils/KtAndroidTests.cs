/*
 * Runs KtAndroid against a scripted Java bridge, so its Android calls and the release of their
 * handles can be checked off a device. A test builds a Phone, whose constructor scripts the
 * classes, fields and methods that KtAndroid reaches, and passes the phone's bridge to the method
 * under test. The assertions then compare the returned value, the recorded arguments and the
 * dispose counts of the scripted objects. The last test uses the members that take no bridge and
 * shows their fallbacks.
 */
using Brask.Core.Tests.Support;
using Platform.Device;

namespace Brask.Core.Tests.Utils;

public sealed class KtAndroidTests
{
    /// <summary>A phone: its activity, package manager and package information, with their releases counted.</summary>
    private sealed class Phone
    {
        /// <summary>
        /// Scripts both forms of getPackageInfo whatever the level is; apiLevel is merely what
        /// SDK_INT reports. Which form was used therefore has to be read from the recorded call.
        /// </summary>
        public Phone(int apiLevel)
        {
            Version = Bridge.AddClass("android.os.Build$VERSION");
            Version.StaticFields["SDK_INT"] = apiLevel;
            Player = Bridge.AddClass(JavaBridge.EnginePlayerClassName);
            Player.StaticFields["currentActivity"] = Activity;
            Flags = Bridge.AddClass("android.content.pm.PackageManager$PackageInfoFlags");
            // The pattern matches a single boxed long zero; an int zero would not match and would
            // end in the exception.
            Flags.StaticMethods["of"] = args => args is [0L] ? FlagsObject : throw new JavaBridgeException("flags");
            Activity.Methods["getPackageManager"] = _ => PackageManager;
            Activity.Methods["getApplicationInfo"] = _ => ApplicationInfo;
            Activity.Methods["checkSelfPermission"] = args => args is ["android.permission.CAMERA"] ? 0 : -1;
            ApplicationInfo.Fields["targetSdkVersion"] = 34;
            PackageInfo.Fields["versionCode"] = 42;
            // Accepts an int zero or the very object that "of" handed out, so a wrong flags
            // argument fails at the call instead of yielding a handle.
            PackageManager.Methods["getPackageInfo"] = args => args switch
            {
                [string, int flags] when flags == 0 => PackageInfo,
                [string, ScriptedJavaObject flags] when ReferenceEquals(flags, FlagsObject) => PackageInfo,
                _ => throw new JavaBridgeException("getPackageInfo arguments"),
            };
        }

        /// <summary>
        /// Property initializers run before the constructor body, so the bridge and the scripted
        /// objects exist when the constructor wires them together.
        /// </summary>
        public ScriptedJavaBridge Bridge { get; } = new();

        public ScriptedJavaClass Version { get; }

        public ScriptedJavaClass Player { get; }

        public ScriptedJavaClass Flags { get; }

        /// <summary>
        /// One instance answers every request for the activity, so its dispose count adds up over
        /// the phone's life and a test needs a phone of its own.
        /// </summary>
        public ScriptedJavaObject Activity { get; } = new("activity");

        public ScriptedJavaObject PackageManager { get; } = new("packageManager");

        public ScriptedJavaObject ApplicationInfo { get; } = new("applicationInfo");

        public ScriptedJavaObject PackageInfo { get; } = new("packageInfo");

        public ScriptedJavaObject FlagsObject { get; } = new("flags");
    }

    [Theory]
    [InlineData(32, false)]
    [InlineData(33, true)]   // from 33 on, the flags are an object
    [InlineData(35, true)]
    public void VersionCode_IsAskedInTheFormOfTheApiLevel_AndEveryHandleIsReleased(int apiLevel, bool withFlagsObject)
    {
        var phone = new Phone(apiLevel);

        Assert.Equal(apiLevel, KtAndroid.GetApiLevel(phone.Bridge));
        Assert.Equal(42, KtAndroid.GetAppVersionCode(phone.Bridge, apiLevel));

        // Exactly one call may reach the package manager; its second argument is a plain int at
        // level 32 and a Java object at 33 and 35.
        var call = Assert.Single(phone.PackageManager.Calls);
        Assert.Equal("example.mosk.game", call.Args[0]);
        Assert.Equal(withFlagsObject, call.Args[1] is IJavaObject);
        Assert.Equal(1, phone.Activity.DisposeCount);
        Assert.Equal(1, phone.PackageManager.DisposeCount);
        Assert.Equal(1, phone.PackageInfo.DisposeCount);
        // Below 33 the flags class and object are not opened, so there is nothing to release.
        Assert.Equal(withFlagsObject ? 1 : 0, phone.FlagsObject.DisposeCount);
        Assert.Equal(withFlagsObject ? 1 : 0, phone.Flags.DisposeCount);
        // Counted as a total over the two static classes: the two KtAndroid calls above release
        // two such handles together.
        Assert.Equal(2, phone.Player.DisposeCount + phone.Version.DisposeCount);
    }

    [Fact]
    public void GetPackageInfo_LeavesTheReturnedHandleToTheCaller()
    {
        var phone = new Phone(30);
        // Still unreleased inside the block; the using statement, acting as the caller, brings the
        // count to one.
        using (var info = KtAndroid.GetPackageInfo(phone.Bridge, 30))
            Assert.Equal(0, phone.PackageInfo.DisposeCount);
        Assert.Equal(1, phone.PackageInfo.DisposeCount);
    }

    [Fact]
    public void TargetSdk_ComesFromTheApplicationInfo()
    {
        var phone = new Phone(34);
        Assert.Equal(34, KtAndroid.GetTargetSdkVersion(phone.Bridge));
        Assert.Equal(1, phone.ApplicationInfo.DisposeCount);
        Assert.Equal(1, phone.Activity.DisposeCount);
    }

    [Theory]
    [InlineData("android.permission.CAMERA", true)]
    [InlineData("android.permission.RECORD_AUDIO", false)]   // the Java answer is -1
    public void CheckSelfPermission_IsTrueOnlyForGranted(string permission, bool granted)
    {
        var phone = new Phone(34);
        Assert.Equal(granted, KtAndroid.CheckSelfPermission(phone.Bridge, permission));
        Assert.Equal(1, phone.Activity.DisposeCount);
    }

    [Fact]
    public void AFailingCall_ReleasesWhatItOpenedAndPassesTheError()
    {
        var phone = new Phone(34);
        // Fails at the last step, when the activity, the package manager and, as 34 is above 32,
        // the flags object are already open.
        phone.PackageManager.Methods["getPackageInfo"] = _ => throw new JavaBridgeException("no package");

        Assert.Throws<JavaBridgeException>(() => KtAndroid.GetPackageInfo(phone.Bridge, 34));
        Assert.Equal(1, phone.Activity.DisposeCount);
        Assert.Equal(1, phone.PackageManager.DisposeCount);
        Assert.Equal(1, phone.FlagsObject.DisposeCount);
    }

    [Fact]
    public void OffDevice_TheNumbersAreZero_AndTheOtherCallsFail()
    {
        // Without a Java side the numeric properties answer zero, the permission check throws, and
        // ProcessSafe turns the exception into the given fallback, 5.
        Assert.Equal(0, KtAndroid.ApiLevel);
        Assert.Equal(0, KtAndroid.TargetSdkVersion);
        Assert.Equal(0, KtAndroid.AppVersionCode);
        Assert.Throws<JavaBridgeException>(() => KtAndroid.CheckSelfPermission("android.permission.CAMERA"));
        Assert.Equal(5, KtAndroid.ProcessSafe<int>(() => throw new InvalidOperationException(), 5));
    }
}
