/*
 * Feeds damaged preference files to a repository and accepts two outcomes: the file loads, or the
 * constructor throws an expected exception whose message names the path. One saved set with an
 * entry of each kind supplies two starting inputs, its plain bytes and the same bytes encrypted,
 * both taken from the same path in turn. Fixed seeds go into the campaign and the encryption.
 */
using Mosk.Testing;
using Orvel.UserPreferences;
using Random = Orvel.Randoms.Random;

namespace Orvel.Portable.Foundation.Tests.Preferences;

public sealed class PreferenceFileMutationTests : IDisposable
{
    private static readonly byte[] Key = EncryptedPreferenceFile.GenerateRandomKey(2104);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void DamagedPlainAndEncryptedFiles_LoadOrAreRefusedNamingTheFile_NeverAnotherError()
    {
        string path = _folder.File("user.prefs");
        var serializer = new ProtobufPreferenceSerializer();
        var plain = new LocalPreferenceFile(path);
        var encrypted = new EncryptedPreferenceFile(plain, Key, new Random(9));
        var original = new PreferenceRepository(serializer, plain);
        original.Set("flag", true);
        original.Set("coins", -120);
        original.Set("ratio", 0.25f);
        original.Set("name", "町 \ud83c\udfe0");
        original.Set("blob", new byte[] { 0, 1, 2, 255 });
        original.Save();
        byte[] plainBytes = File.ReadAllBytes(path);
        encrypted.Write(plainBytes);
        byte[] encryptedBytes = File.ReadAllBytes(path);

        // Constructing the repository is what loads the file. In the predicate the pattern "or"
        // binds before "&&", so the path must appear in the message for both exception types.
        MutationCampaign.Run([plainBytes, encryptedBytes], randomSeed: 2104, rounds: 1500,
            input =>
            {
                File.WriteAllBytes(path, input);
                _ = new PreferenceRepository(serializer, encrypted);
            },
            e => e is InvalidDataException or ArgumentOutOfRangeException && e.Message.Contains(path, StringComparison.Ordinal));
    }
}
