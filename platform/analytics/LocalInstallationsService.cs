using System.Security.Cryptography;

namespace Platform.Analytics;

/// <summary>
/// The installations service of a desktop: a random token kept for the process, made anew on a forced refresh.
/// It is never written anywhere. Main thread only.
/// </summary>
public sealed class LocalInstallationsService : IInstallationsService
{
    private string? _token;

    public Task<string> GetTokenAsync(bool forceRefresh)
    {
        if (forceRefresh || _token is null)
            _token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
        return Task.FromResult(_token);
    }
}
