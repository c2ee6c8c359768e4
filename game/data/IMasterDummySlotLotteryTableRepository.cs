namespace App.Data;

/// <summary>The slot lottery table, walked row by row.</summary>
public interface IMasterDummySlotLotteryTableRepository
{
    /// <summary>The next row, cycling through the table in file order; <paramref name="isLast"/> for the table's last row.</summary>
    MasterDummySlotLotteryTableEntity GetNext(out bool isLast);
}
