namespace EconomySim;

/// <summary>A town's master tables: a folder holding MasterMapRegion.json, MasterMapChipLevel.json and MasterDummySlotLotteryTable.json.</summary>
/// <param name="Name">The town's name in the report.</param>
/// <param name="MasterDataDirectory">The folder of its tables; the regions are built in the region table's order.</param>
public sealed record TownTables(string Name, string MasterDataDirectory);
