using System.Net;
using Engine;
using Engine.Tasks;

namespace Brask.Core;

/// <summary>
/// Leaving the app for the web: network reachability, URL escaping, opening links (browser, mail) after a short
/// delay through <see cref="Application.OpenURL"/>, which accepts only http, https and mailto links and never goes
/// through a shell, and the legal documents of <see cref="KtCommonUrlDef"/>. Main thread only.
/// </summary>
public static class KtWebUtil
{
    /// <summary>The wait before a link is opened, in seconds of scaled time.</summary>
    public const float DefaultOpenUrlDelay = 0.3f;

    /// <summary>Whether the internet is reachable through a carrier's data network or a local network.</summary>
    public static bool CheckNetworkAvailable() => Application.InternetReachability is NetworkReachability.ReachableViaCarrierDataNetwork or NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>Form encoding of the UTF-8 bytes, a space written as "+".</summary>
    public static string UrlEncode(string uri)
    {
        ArgumentNullException.ThrowIfNull(uri);
        return WebUtility.UrlEncode(uri);
    }

    /// <summary><see cref="UrlEncode"/> with every space written as "%20"; a "+" of the text is escaped already.</summary>
    public static string UrlEncodeText(string uri) => UrlEncode(uri).Replace("+", "%20", StringComparison.Ordinal);

    public static string UrlDecode(string uri)
    {
        ArgumentNullException.ThrowIfNull(uri);
        return WebUtility.UrlDecode(uri);
    }

    /// <summary>
    /// Waits <paramref name="delay"/> seconds of scaled time at the update timing (none when it is 0), then opens
    /// <paramref name="url"/>. The network is not checked.
    /// </summary>
    /// <exception cref="ArgumentException">Through the task: the text is not an absolute http, https or mailto link.</exception>
    public static async Task OpenURL(string url, float delay = DefaultOpenUrlDelay)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (delay > float.Epsilon)
            await EngineTask.Delay(TimeSpan.FromSeconds(delay), DelayType.DeltaTime, PlayerLoopTiming.Update);
        Application.OpenURL(url);
    }

    /// <summary>Opens "mailto:" + <paramref name="address"/> with the subject and body escaped; the address is taken as it is.</summary>
    public static Task OpenMailAsync(string address, string title, string body)
    {
        ArgumentNullException.ThrowIfNull(address);
        return OpenURL("mailto:" + address + "?subject=" + UrlEncodeText(title) + "&body=" + UrlEncodeText(body), DefaultOpenUrlDelay);
    }

    public static Task OpenEula() => OpenURL(KtCommonUrlDef.EULAUrl, DefaultOpenUrlDelay);

    public static Task OpenPrivacyPolicy() => OpenURL(KtCommonUrlDef.PrivacyPolicyUrl, DefaultOpenUrlDelay);

    public static Task OpenCCPANotice() => OpenURL(KtCommonUrlDef.CCPANoticeUrl, DefaultOpenUrlDelay);

    /// <summary>Opens nothing.</summary>
    public static Task OpenCopyright() => Task.CompletedTask;
}
