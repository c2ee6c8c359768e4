/*
 * Tests two kinds of record tables keyed by an unsigned id. Master rows are handed whole to a
 * container, which builds a lookup from them and is then read, while a player table is edited
 * record by record through insert, update and delete. Both are also read from and written to JSON.
 * The nested Chip and Progress types give the generic base classes concrete records to work on.
 */
using Engine;

namespace Vantor.Core.Tests;

public class DataTableTests
{
    [Serializable]
    public sealed class Chip : MasterEntryBase
    {
        /// <summary>
        /// The JSON uses the field's own name, so renaming it changes the text that can be read.
        /// </summary>
        public string Label = string.Empty;

        public static Chip Of(uint id, string label) => new() { id = id, Label = label };
    }

    [Serializable]
    public sealed class ChipTable : MasterTableBase<Chip>;

    public sealed class ChipMaster : MasterTableContainerBase<Chip>
    {
        public void Setup(ChipTable? table) => SetupDictionary(table);

        public void Setup(IReadOnlyList<Chip>? entries) => SetupDictionary(entries);
    }

    [Serializable]
    public sealed class Progress : PlayerDataEntryBase
    {
        public int Level;

        public static Progress Of(uint id, int level = 0) => new() { mId = id, Level = level };
    }

    [Serializable]
    public sealed class ProgressTable : PlayerDataTableBase<Progress>;

    private static string Ids(IEnumerable<PlayerDataEntryBase> entries) => string.Join(",", entries.Select(e => e.Id));

    [Fact]
    public void MasterLookup_TakesTheFirstRowOfAnId_AndKeepsEveryRow()
    {
        var master = new ChipMaster();
        master.Setup([Chip.Of(5, "first"), Chip.Of(7, "seven"), Chip.Of(5, "second")]);
        Assert.Equal("first", master.Get(5)!.Label);
        Assert.Null(master.Get(6));
        Assert.Equal(3, master.GetAll().Count);
    }

    [Fact]
    public void MasterLookup_IsReplacedByEverySetup_AndEmptyForNoTable()
    {
        var master = new ChipMaster();
        // Before the first Setup a lookup is an error and not a miss, so a forgotten setup cannot
        // pass for an absent row.
        Assert.Throws<InvalidOperationException>(() => master.Get(1));
        master.Setup([Chip.Of(1, "one")]);
        master.Setup([Chip.Of(2, "two")]);
        Assert.Null(master.Get(1));
        Assert.Equal("two", master.Get(2)!.Label);

        // The cast picks the overload, since a bare null would fit both. A missing table drops the
        // earlier rows but leaves a usable, empty lookup.
        master.Setup((ChipTable?)null);
        Assert.Empty(master.GetAll());
        Assert.Null(master.Get(2));
    }

    [Fact]
    public void MasterTable_ReadsItsRowsFromJson_UnderTheFieldNames()
    {
        var table = JsonUtility.FromJson<ChipTable>("""{"entries":[{"id":3,"Label":"a"},{"id":4,"Label":"b"}]}""");
        var master = new ChipMaster();
        master.Setup(table);
        Assert.Equal("b", master.Get(4)!.Label);
        Assert.Equal("""{"entries":[{"id":3,"Label":"a"},{"id":4,"Label":"b"}]}""", JsonUtility.ToJson(table));
        // A table that was never filled has an empty row list, not null.
        Assert.Empty(new ChipTable().Entries);
    }

    [Fact]
    public void PlayerTable_InsertsOnlyNewIds_AndUpdatesOnlyExistingOnes()
    {
        var table = new ProgressTable();
        Assert.True(table.Insert(Progress.Of(1)));
        Assert.False(table.Insert(Progress.Of(1, level: 9)));
        // The present id 1 is skipped without stopping the batch, so 2 and 3 still go in.
        table.Insert([Progress.Of(2), Progress.Of(1), Progress.Of(3)]);
        Assert.Equal("1,2,3", Ids(table.GetAll()));

        Assert.True(table.Update(Progress.Of(2, level: 5)));
        Assert.Equal(5, table.Get(2)!.Level);
        Assert.Equal("1,2,3", Ids(table.GetAll())); // replaced in place
        Assert.False(table.Update(Progress.Of(8)));
        Assert.Null(table.Get(8));
    }

    [Fact]
    public void PlayerTable_DeletesEveryRecordOfAnId_AndIgnoresAbsentIds()
    {
        var table = new ProgressTable();
        // Goes around Insert, which would refuse the second record with id 1.
        table.Entries.AddRange([Progress.Of(1), Progress.Of(2), Progress.Of(1)]); // duplicates read from a file
        table.Delete(1);
        table.Delete(42);
        Assert.Equal("2", Ids(table.GetAll()));
        // The repeated 2 finds nothing left to delete and raises no error.
        table.Delete([2u, 2u]);
        Assert.Empty(table.GetAll());
    }

    [Fact]
    public void PlayerTable_Gets_ListsEachMatchingRecordOnceInTableOrder()
    {
        var table = new ProgressTable();
        table.Insert([Progress.Of(3), Progress.Of(9), Progress.Of(4)]);
        // The table's order decides, not that of the request, so 9 comes before 4. Asking for 4
        // twice does not repeat it, and the unknown 7 is left out.
        Assert.Equal("9,4", Ids(table.Gets([4u, 9u, 4u, 7u])));
    }

    /// <summary>
    /// In a signed comparison uint.MaxValue would count as -1 and lose to 1. Zero stands for an
    /// empty table, so it cannot be told from a table whose only id is 0.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 3, 9, 4 }, 9u)]
    [InlineData(new uint[0], 0u)]
    [InlineData(new uint[] { uint.MaxValue, 1 }, uint.MaxValue)] // ids compare unsigned
    public void GetMaxId_IsTheLargestIdOrZero(uint[] ids, uint expected)
    {
        var table = new ProgressTable();
        foreach (uint id in ids)
            table.Insert(Progress.Of(id));
        Assert.Equal(expected, table.GetMaxId());
    }

    [Fact]
    public void PlayerTable_RoundTripsThroughJson()
    {
        var table = new ProgressTable();
        table.Insert(Progress.Of(7, level: 2));
        string json = JsonUtility.ToJson(table);
        // Player records store their id as mId, whereas master rows use id.
        Assert.Equal("""{"entries":[{"mId":7,"Level":2}]}""", json);
        ProgressTable read = JsonUtility.FromJson<ProgressTable>(json);
        Assert.Equal(2, read.Get(7)!.Level);
    }
}
