/*
 * Checks the web helpers against a headless host whose backend records opened links instead of
 * launching them. Each test that needs the engine creates its own host, starts an operation, steps
 * frames if the operation waits, then reads the recorded links. The encoding test is plain string
 * work and needs no host.
 */
using Engine;
using Engine.Hosting;

namespace Brask.Core.Tests.Utils;

public sealed class KtWebUtilTests
{
    [Theory]
    [InlineData(NetworkReachability.NotReachable, false)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    public void CheckNetworkAvailable_FollowsTheEnginesReachability(NetworkReachability reachability, bool expected)
    {
        using var host = HeadlessHost.Create();
        host.Backend.InternetReachability = reachability;
        Assert.Equal(expected, KtWebUtil.CheckNetworkAvailable());
    }

    [Theory]
    [InlineData("Hello World", "Hello+World", "Hello%20World")]
    [InlineData("a+b", "a%2Bb", "a%2Bb")]             // an escaped plus is not turned into a space
    [InlineData("日本", "%E6%97%A5%E6%9C%AC", "%E6%97%A5%E6%9C%AC")]
    [InlineData("", "", "")]
    public void Encoding_WritesSpacesAsPlusOrPercent20(string text, string encoded, string encodedText)
    {
        Assert.Equal(encoded, KtWebUtil.UrlEncode(text));
        Assert.Equal(encodedText, KtWebUtil.UrlEncodeText(text));
        // Only the plus form is decoded here, so a plus must come back as a space while %2B comes
        // back as a plus.
        Assert.Equal(text, KtWebUtil.UrlDecode(encoded));
    }

    [Fact]
    public void OpenURL_WithoutDelay_OpensAtOnce()
    {
        using var host = HeadlessHost.Create();
        var opening = KtWebUtil.OpenURL("https://www.mosk.example/help", 0f);

        Assert.True(opening.IsCompletedSuccessfully);
        Assert.Equal(["https://www.mosk.example/help"], host.Backend.OpenedUrls);
    }

    [Fact]
    public void OpenURL_WaitsScaledTime_WhichStandsStillAtTimeScaleZero()
    {
        using var host = HeadlessHost.Create();
        // Set before the call, so the wait starts with scaled time already standing still.
        Time.TimeScale = 0f;
        var opening = KtWebUtil.OpenEula();
        // Sixty frames are about one second of real time, well past the 0.3 s delay, so a wait on
        // unscaled time would have opened the link by now.
        host.Step(60);
        Assert.Empty(host.Backend.OpenedUrls);

        Time.TimeScale = 1f;
        int frames = host.RunUntil(() => opening.IsCompleted, maxFrames: 30);

        Assert.InRange(frames, 18, 20);   // 0.3 s at 60 frames a second
        Assert.Equal([KtCommonUrlDef.EULAUrl], host.Backend.OpenedUrls);
    }

    [Fact]
    public void OpenMailAsync_EscapesSubjectAndBody()
    {
        using var host = HeadlessHost.Create();
        var opening = KtWebUtil.OpenMailAsync("support@mosk.example", "Hello World", "");
        host.RunUntil(() => opening.IsCompleted, maxFrames: 30);

        // An empty body still writes its "&body=" part.
        Assert.Equal(["mailto:support@mosk.example?subject=Hello%20World&body="], host.Backend.OpenedUrls);
    }

    [Fact]
    public void ALinkTheEngineRefuses_EndsTheTaskWithItsError()
    {
        using var host = HeadlessHost.Create();
        var opening = KtWebUtil.OpenURL("file:///etc/passwd", 0f);

        // The task wraps its failure in an AggregateException, hence the step to the inner one.
        // With a delay of 0 the task has already failed when the call returns, so no frame is
        // stepped.
        Assert.IsType<ArgumentException>(opening.Exception?.InnerException);
        Assert.Empty(host.Backend.OpenedUrls);
        // Unlike the EULA link, this one opens without a wait, and the refused link before it does
        // not get in its way.
        Assert.True(KtWebUtil.OpenCopyright().IsCompletedSuccessfully);
    }
}
