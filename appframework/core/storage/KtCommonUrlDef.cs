namespace Brask.Core;

/// <summary>The addresses of the legal documents; the host is an app setting, the paths are fixed.</summary>
public static class KtCommonUrlDef
{
    private const string DefaultHost = "https://www.mosk.example";

    private static string s_euraUrl = DefaultHost + "/softlaunch/eula.html";
    private static string s_privacyPolicyUrl = DefaultHost + "/softlaunch/privacypolicy.html";
    private static string s_ccpaNoticeUrl = DefaultHost + "/softlaunch/notice.html";

    /// <summary>The end-user licence agreement.</summary>
    public static string EULAUrl => s_euraUrl;

    public static string PrivacyPolicyUrl => s_privacyPolicyUrl;

    /// <summary>The privacy notice of the CCPA regime.</summary>
    public static string CCPANoticeUrl => s_ccpaNoticeUrl;

    public static void SetEULAUrl(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        s_euraUrl = url;
    }

    public static void SetPrivacyPolicyUrl(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        s_privacyPolicyUrl = url;
    }

    public static void SetCCPANoticeUrl(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        s_ccpaNoticeUrl = url;
    }
}
