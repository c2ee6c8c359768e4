/*
 * Feeds damaged variants of two valid config files to LocalRemoteConfigService. For each input the
 * file is rewritten and fetched, and the one accepted failure is a RemoteConfigException that
 * contains the file's path and leaves the last fetch status at Failure. The random seed is fixed.
 */
using Mosk.Testing;
using Platform.Analytics;
using Platform.Tests.Support;

namespace Platform.Tests.Analytics;

public sealed class LocalRemoteConfigMutationTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly CapturedLog _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void DamagedFiles_FetchOrFailTheTaskNamingTheFile_NeverAnotherError()
    {
        string path = _folder.File(LocalRemoteConfigService.FileName);
        var service = new LocalRemoteConfigService(() => _folder.Path);
        // Kept as bytes, not text, since damaged input need not be valid UTF-8. Comments, nesting,
        // null, escapes and a surrogate pair give the mutations varied syntax to break.
        byte[] full = """
            {
              // comments are allowed
              "privacy_policy_version": 3,
              "sale": true,
              "rates": { "coins": 1.5, "list": [1, "two", null] },
              "banner": "spring \u00e9 \ud83c\udf38 \"q\""
            }
            """u8.ToArray();
        byte[] small = "{\"a\":\"\\u00e9\",\"b\":-1e3}"u8.ToArray();

        MutationCampaign.Run([full, small], randomSeed: 2102, rounds: 4000,
            input =>
            {
                File.WriteAllBytes(path, input);
                var fetch = service.FetchAsync(TimeSpan.Zero);
                // A local fetch must finish before the call returns; a pending task is reported
                // with an exception type the filter below does not accept.
                if (!fetch.IsCompleted)
                    throw new InvalidOperationException("the fetch of a local file did not complete at once");
                // GetResult rethrows the original exception, where Wait would wrap it in an
                // AggregateException and the type check would fail.
                fetch.GetAwaiter().GetResult();
            },
            e => e is RemoteConfigException && e.Message.Contains(path, StringComparison.Ordinal) && service.Info.LastFetchStatus == LastFetchStatus.Failure);
    }
}
