using EconomySim;
using Engine;

// dotnet run --project tools/EconomySim [-- --assets DIR] [--town NAME=MASTERDATA_DIR ...]
// Without --town it plays the shipped towns of the resources root in turn; the exit code is 1 when a target is missed.
string assets = Resources.DefaultRoot;
var towns = new List<TownTables>();
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--assets" when i + 1 < args.Length:
            assets = args[++i];
            break;
        case "--town" when i + 1 < args.Length && args[i + 1].Split('=', 2) is [var name, var folder]:
            towns.Add(new TownTables(name, folder));
            i++;
            break;
        default:
            Console.Error.WriteLine($"Unknown argument '{args[i]}'. Usage: EconomySim [--assets DIR] [--town NAME=MASTERDATA_DIR ...]");
            return 2;
    }
}
if (towns.Count == 0)
    towns.AddRange(EconomyRun.ShippedTowns(assets));

var report = EconomyRun.Play(assets, towns);
Console.Write(EconomyReportText.Format(report));
return EconomyTargets.Misses(report).Count == 0 ? 0 : 1;
