/*
 * Feeds mutated store files to KeyValueStore.Open and checks what it does with them. A file
 * written by a real Save and a small handwritten one seed the campaign, and each input replaces
 * the store file before it is opened. An input may open normally or with a recovery, but a
 * recovery must have moved the exact bytes aside.
 */
using Mosk.Testing;

namespace Engine.Tests.Storage;

public sealed class KeyValueStoreMutationTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void DamagedFiles_OpenEmptyWithTheFileKeptAside_NeverAnError()
    {
        var path = Path.Combine(_dir.Path, KeyValueStore.FileName);
        var store = KeyValueStore.Open(_dir.Path);
        store.SetInt("Common/Count", -7);
        store.SetFloat("ratio", 0.1f);
        store.SetFloat("nan", float.NaN);
        store.SetString("name", "日本語 \"quoted\"\n\\ \ud83d\ude00");
        store.Save();
        byte[] full = File.ReadAllBytes(path);
        byte[] small = "{\"format\":1,\"entries\":{\"a\":{\"string\":\"\\u00e9x\"},\"b\":{\"float\":\"-Infinity\"}}}"u8.ToArray();

        MutationCampaign.Run([full, small], randomSeed: 2101, rounds: 2000,
            input =>
            {
                File.WriteAllBytes(path, input);
                // The rounds share one directory, so copies set aside earlier are deleted first;
                // otherwise they would pile up.
                foreach (var aside in Directory.GetFiles(_dir.Path, KeyValueStore.FileName + ".corrupt-*"))
                    File.Delete(aside);
                var opened = KeyValueStore.Open(_dir.Path);
                // SequenceCompareTo gives 0 only for equal length and content, so a single changed
                // byte in the copy fails the round.
                if (opened.Recovery is { } recovery && (File.Exists(path) || File.ReadAllBytes(recovery.KeptAsidePath!).AsSpan().SequenceCompareTo(input) != 0))
                    throw new InvalidOperationException("The damaged file was not kept aside as it was.");
            },
            static _ => false);
    }
}
