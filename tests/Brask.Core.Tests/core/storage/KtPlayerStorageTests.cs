/*
 * Exercises KtPlayerStorage, a typed key-value storage that holds values in memory until Save
 * writes them out. The tests compare three views: the static KtPlayerStorage calls, _storage.Store
 * for the backing store as it stands, and _storage.ReadFile() for what has reached the file. Where
 * a value must be shown to come from the file and not from memory, _storage.Restart() is called
 * between the write and the read. The storage is reached through static calls, so each test gets
 * its own StorageFixture, disposed when the test ends.
 */
using Brask.Core.Tests.Support;

namespace Brask.Core.Tests.Storage;

public sealed class KtPlayerStorageTests : IDisposable
{
    /// <summary>
    /// The key string reaches the backing store unchanged, which is why tests can address the same
    /// entry directly through Coins.Key and the like.
    /// </summary>
    private static readonly KtPlayerStorageKey<int> Coins = new("Test/Coins");
    private static readonly KtPlayerStorageKey<bool> Muted = new("Test/Muted");
    private static readonly KtPlayerStorageKey<string> Nickname = new("Test/Nickname");
    private static readonly KtPlayerStorageKey<float> Volume = new("Test/Volume");
    private static readonly KtPlayerStorageKey<Progress> ProgressKey = new("Test/Progress");

    private readonly StorageFixture _storage = new();

    public void Dispose() => _storage.Dispose();

    /// <summary>
    /// The field initialisers are part of the tests: 1 and "start" differ from 0 and null, so a
    /// field that kept its constructor value can be told from one that was cleared.
    /// </summary>
    public sealed class Progress
    {
        public int Level = 1;
        public string Region = "start";
    }

    public sealed class Unwritable
    {
        // The JSON writer refuses type objects, so saving this record fails.
        public Type Kind = typeof(int);
    }

    [Fact]
    public void TryGet_OfAKeyNeverStored_IsFalseAndCachesNothing()
    {
        Assert.False(KtPlayerStorage.TryGet(Coins, out var coins));
        Assert.Equal(0, coins);
        Assert.False(KtPlayerStorage.TryGet(ProgressKey, out var progress));
        Assert.Null(progress);
        // These checks come after the failed reads on purpose: had TryGet left a default entry in
        // memory, HasKey would now be true.
        Assert.False(KtPlayerStorage.HasKey(Coins));
        Assert.False(KtPlayerStorage.HasKey(ProgressKey));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Save_OfABool_StoresOneOrZero(bool value, int stored)
    {
        KtPlayerStorage.Set(Muted, value);
        KtPlayerStorage.Save();

        var file = _storage.ReadFile();
        // The default of -1 separates a stored 0 from a missing key, which matters for the false
        // case.
        Assert.Equal(stored, file.GetInt(Muted.Key, -1));
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    public void Get_OfABool_ReadsAnyNonZeroIntegerAsTrue(int stored, bool expected)
    {
        // Written straight to the backing store, because Set with a bool could not bring in a 5 or
        // a -1. Muted has not been read yet, so Get has to go to the store.
        _storage.Store.SetInt(Muted.Key, stored);
        Assert.Equal(expected, KtPlayerStorage.Get(Muted));
    }

    [Fact]
    public void Set_IsVisibleAtOnce_ButLostOnRestartWithoutSave()
    {
        // The saved 10 is a baseline: after the restart it tells a lost 25 apart from a lost key,
        // which would read as 0.
        _storage.Store.SetInt(Coins.Key, 10);
        _storage.Store.Save();

        KtPlayerStorage.Set(Coins, 25);
        Assert.True(KtPlayerStorage.TryGet(Coins, out var now));
        Assert.Equal(25, now);

        _storage.Restart();
        Assert.Equal(10, KtPlayerStorage.Get(Coins));
    }

    [Fact]
    public void Save_WritesEveryKind_AndARestartReadsThemBack()
    {
        KtPlayerStorage.Set(Coins, 42);
        KtPlayerStorage.Set(Volume, 0.25f);
        KtPlayerStorage.Set(Nickname, "たろう");
        KtPlayerStorage.Set(Muted, true);
        KtPlayerStorage.Set(ProgressKey, new Progress { Level = 7, Region = "harbour" });
        KtPlayerStorage.Save();

        // Without the restart the reads below could be answered from memory and would prove
        // nothing about the file.
        _storage.Restart();
        Assert.Equal(42, KtPlayerStorage.Get(Coins));
        Assert.Equal(0.25f, KtPlayerStorage.Get(Volume));
        Assert.Equal("たろう", KtPlayerStorage.Get(Nickname));
        Assert.True(KtPlayerStorage.Get(Muted));
        var progress = KtPlayerStorage.Get(ProgressKey);
        Assert.NotNull(progress);
        Assert.Equal(7, progress.Level);
        Assert.Equal("harbour", progress.Region);
        // The exact text pins the stored form of a record: compact JSON with the public fields
        // under their own names. A change of that form fails here.
        Assert.Equal("""{"Level":7,"Region":"harbour"}""", _storage.ReadFile().GetString(ProgressKey.Key));
    }

    [Fact]
    public void GetWithDefault_GivesTheDefaultOnlyWhenTheKeyIsAbsent()
    {
        Assert.Equal("none", KtPlayerStorage.Get(Nickname, "none"));

        // An empty string counts as a stored value. This also shows that the Get above did not
        // cache "none", since that would be returned now.
        _storage.Store.SetString(Nickname.Key, string.Empty);
        Assert.Equal(string.Empty, KtPlayerStorage.Get(Nickname, "none"));
    }

    [Fact]
    public void Set_OfARecordNeverStored_StartsFromTheEmptyObjectAndHoldsTheValue()
    {
        var progress = new Progress { Level = 3 };
        KtPlayerStorage.Set(ProgressKey, progress);

        // The storage holds the caller's own object, not a copy, and until Save the backing store
        // has no such key.
        Assert.Same(progress, KtPlayerStorage.Get(ProgressKey));
        Assert.False(_storage.Store.HasKey(ProgressKey.Key));
        KtPlayerStorage.Save();
        Assert.Equal("""{"Level":3,"Region":"start"}""", _storage.ReadFile().GetString(ProgressKey.Key));
    }

    [Fact]
    public void GetOverwrite_KeepsConstructorValuesOfFieldsTheStoredTextLacks()
    {
        _storage.Store.SetString(ProgressKey.Key, """{"Level":9}""");

        var progress = KtPlayerStorage.GetOverwrite(ProgressKey);

        Assert.Equal(9, progress.Level);
        Assert.Equal("start", progress.Region);
        // The record parsed by the first call is cached, so the second call returns the same
        // object and changes made to it are shared.
        Assert.Same(progress, KtPlayerStorage.GetOverwrite(ProgressKey));
    }

    [Fact]
    public void GetOverwrite_OfAKeyNeverStored_GivesANewRecordAndCachesNothing()
    {
        var first = KtPlayerStorage.GetOverwrite(ProgressKey);

        Assert.Equal(1, first.Level);
        // For an absent key each call builds another record and holds on to none of them, so a
        // change to such a record is kept only if it is passed to Set.
        Assert.NotSame(first, KtPlayerStorage.GetOverwrite(ProgressKey));
        Assert.False(KtPlayerStorage.HasKey(ProgressKey));
    }

    [Fact]
    public void Delete_RemovesTheKey_AndSaveDoesNotBringItBack()
    {
        KtPlayerStorage.Set(Coins, 5);
        KtPlayerStorage.Save();

        KtPlayerStorage.Delete(Coins);
        Assert.False(KtPlayerStorage.HasKey(Coins));
        // The second Save is the point of the test: a value of 5 left in memory after Delete would
        // be written back here.
        KtPlayerStorage.Save();

        _storage.Restart();
        Assert.False(KtPlayerStorage.HasKey(Coins));
        Assert.False(KtPlayerStorage.TryGet(Coins, out _));
    }

    [Fact]
    public void Save_WritesValuesThatWereOnlyRead_OverAnotherWriter()
    {
        _storage.Store.SetInt(Coins.Key, 1);
        Assert.Equal(1, KtPlayerStorage.Get(Coins));

        // Get has already cached the 1, so this write is unknown to the storage. Save writes
        // cached values whether or not they were Set, and the 99 is replaced by 1.
        _storage.Store.SetInt(Coins.Key, 99);
        KtPlayerStorage.Save();

        Assert.Equal(1, _storage.ReadFile().GetInt(Coins.Key));
    }

    [Fact]
    public void Save_WritesARecordChangedInPlace_AndOverARecordAnotherWriterReplaced()
    {
        var progress = new Progress { Level = 2 };
        KtPlayerStorage.Set(ProgressKey, progress);
        KtPlayerStorage.Save();

        progress.Level = 3;   // changed without Set
        // Save writes the held object's present fields, so Level 3 reaches the file although
        // nothing announced the change.
        KtPlayerStorage.Save();
        Assert.Contains("\"Level\":3", _storage.ReadFile().GetString(ProgressKey.Key), StringComparison.Ordinal);

        // The held object has not changed since the last Save. A Save that skipped it for that
        // reason would leave 99 in place.
        _storage.Store.SetString(ProgressKey.Key, "{\"Level\":99}");
        KtPlayerStorage.Save();
        Assert.Contains("\"Level\":3", _storage.ReadFile().GetString(ProgressKey.Key), StringComparison.Ordinal);
    }

    [Fact]
    public void KeysOfDifferentTypesWithOneKeyString_ShareOneEntry_OwnedByTheFirstType()
    {
        var asInt = new KtPlayerStorageKey<int>("Test/Shared");
        var asBool = new KtPlayerStorageKey<bool>("Test/Shared");
        KtPlayerStorage.Set(asInt, 3);

        // The entry belongs to int from the first Set on. Writing it as bool throws and names the
        // key, while TryGet merely returns false and HasKey, which goes by the string, returns
        // true.
        var clash = Assert.Throws<InvalidOperationException>(() => KtPlayerStorage.Set(asBool, true));
        Assert.Contains("Test/Shared", clash.Message, StringComparison.Ordinal);
        Assert.False(KtPlayerStorage.TryGet(asBool, out var flag));
        Assert.False(flag);
        Assert.True(KtPlayerStorage.HasKey(asBool));
        Assert.Equal(3, KtPlayerStorage.Get(asInt));

        // Delete goes by the key string too, so the bool key can remove the int entry. That frees
        // the string for a new owner, after which the int key reads its default of 0.
        KtPlayerStorage.Delete(asBool);
        KtPlayerStorage.Set(asBool, true);
        Assert.True(KtPlayerStorage.Get(asBool));
        Assert.Equal(0, KtPlayerStorage.Get(asInt));
    }

    /// <summary>
    /// A single failure is thrown as it is; two are wrapped in one AggregateException.
    /// </summary>
    public static TheoryData<int, Type> FailingSaves => new()
    {
        // unwritable records among good values: how the failures are reported
        { 1, typeof(ArgumentException) },
        { 2, typeof(AggregateException) },
    };

    [Theory, MemberData(nameof(FailingSaves))]
    public void Save_WritesAndFlushesEveryOtherValue_ThenReportsTheFailuresTogether(int unwritable, Type reported)
    {
        // One bad record is set before the good values and any further ones between them, so a
        // Save that stopped at the first failure would lose the 8 or the Level 4. The loop starts
        // at 1 because number 0 is set here: a count of 1 adds nothing more, a count of 2 adds
        // Test/Unwritable1.
        KtPlayerStorage.Set(new KtPlayerStorageKey<Unwritable>("Test/Unwritable0"), new Unwritable());
        KtPlayerStorage.Set(Coins, 8);
        for (int i = 1; i < unwritable; i++)
            KtPlayerStorage.Set(new KtPlayerStorageKey<Unwritable>($"Test/Unwritable{i}"), new Unwritable());
        KtPlayerStorage.Set(ProgressKey, new Progress { Level = 4 });

        // Assert.Throws wants the exact type, so an AggregateException around a lone failure would
        // not pass the first case.
        var error = Assert.Throws(reported, KtPlayerStorage.Save);

        if (error is AggregateException many)
            Assert.Equal(unwritable, many.InnerExceptions.Count);
        var file = _storage.ReadFile();
        Assert.Equal(8, file.GetInt(Coins.Key));
        Assert.Contains("\"Level\":4", file.GetString(ProgressKey.Key, ""), StringComparison.Ordinal);
        Assert.False(file.HasKey("Test/Unwritable0"));
    }

    [Fact]
    public void AnUnreadableRecord_IsReportedAndKeptAside_AndLaterSavesStillWork()
    {
        _storage.Store.SetString(ProgressKey.Key, "{ not json");
        _storage.Store.Save();
        // After the restart the bad text has to be read from the file, as it would be at the next
        // start of the program.
        _storage.Restart();

        var error = Assert.Throws<ArgumentException>(() => KtPlayerStorage.TryGet(ProgressKey, out _));
        Assert.Contains(ProgressKey.Key, error.Message, StringComparison.Ordinal);
        // Where the message says, on disk already: a crash before any later save keeps it all the same.
        var aside = ProgressKey.Key + KtPlayerStorage.UnreadableSuffix;
        Assert.Contains($"kept under '{aside}'", error.Message, StringComparison.Ordinal);
        Assert.Equal("{ not json", _storage.ReadFile().GetString(aside, ""));
        // A second read fails as well: the bad record is not quietly replaced by a new one.
        // Setting a value is what makes the key usable again.
        Assert.Throws<ArgumentException>(() => KtPlayerStorage.GetOverwrite(ProgressKey));

        KtPlayerStorage.Set(ProgressKey, new Progress { Level = 2 });
        KtPlayerStorage.Save();
        _storage.Restart();

        Assert.Equal(2, KtPlayerStorage.Get(ProgressKey)!.Level);
        // Saving the new record leaves the text kept aside untouched, even across a restart.
        Assert.Equal("{ not json", _storage.Store.GetString(ProgressKey.Key + KtPlayerStorage.UnreadableSuffix, ""));
    }

    [Fact]
    public void Set_OfAStoredRecordNeverRead_DoesNotParseTheOldText()
    {
        // Reading this text would throw, so the Set below passes only if it replaces the entry
        // without looking at the old value.
        _storage.Store.SetString(ProgressKey.Key, "{ not json");

        KtPlayerStorage.Set(ProgressKey, new Progress { Level = 3 });
        KtPlayerStorage.Save();

        Assert.Equal(3, KtPlayerStorage.Get(ProgressKey)!.Level);
    }

    [Fact]
    public void Set_OfANullString_IsRefusedAtTheCall()
    {
        // The null is refused here rather than at a later Save, and the refused call leaves no
        // entry behind. The null! only quiets the compiler.
        Assert.Throws<ArgumentNullException>(() => KtPlayerStorage.Set(Nickname, null!));
        Assert.False(KtPlayerStorage.HasKey(Nickname));
    }

    [Fact]
    public void SaveScope_SavesWhenDisposed()
    {
        using (KtPlayerStorage.GetSaveScope())
            KtPlayerStorage.Set(Coins, 12);

        Assert.Equal(12, _storage.ReadFile().GetInt(Coins.Key));
    }

    [Fact]
    public void KeyEquality_ComparesKeyStrings_TypesOnlyForUntypedEquals()
    {
        // The variables are typed as the interface so that a plain argument picks the Equals for
        // keys, while the cast to object picks the untyped one.
        IKtPlayerStorageKey a = new KtPlayerStorageKey<int>("k");
        IKtPlayerStorageKey sameType = new KtPlayerStorageKey<int>("k");
        IKtPlayerStorageKey otherType = new KtPlayerStorageKey<bool>("k");

        Assert.True(a.Equals(otherType));
        Assert.False(a.Equals((object)otherType));
        Assert.True(a.Equals((object)sameType));
        Assert.False(a.Equals((IKtPlayerStorageKey?)null));
        // Keys that are equal by string must share a hash code even when their types differ, or a
        // hash lookup could miss the entry.
        Assert.Equal(a.GetHashCode(), otherType.GetHashCode());
    }
}
