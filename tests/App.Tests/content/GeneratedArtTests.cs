/*
 * Gives the generator a temporary root that holds only a copy of the shipped palette, then
 * compares each file it writes, byte for byte, with the shipped file of the same relative path.
 */
using Engine;

namespace App.Tests.Content;

/// <summary>The checked-in UI pictures are what the generator draws from the checked-in palette.</summary>
public sealed class GeneratedArtTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "art-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void EveryPicture_MatchesTheGeneratorsOutput()
    {
        Directory.CreateDirectory(Path.Combine(_root, "UI"));
        // The palette must be in place before WriteAll runs, since the pictures are drawn from it.
        File.Copy(Path.Combine(Resources.DefaultRoot, "UI", "Palette.json"), Path.Combine(_root, "UI", "Palette.json"));

        var written = ArtGenerator.Program.WriteAll(_root);

        // An empty list would let the loop below pass without comparing a single picture.
        Assert.NotEmpty(written);
        foreach (var path in written)
        {
            var shipped = Path.Combine(Resources.DefaultRoot, path);
            Assert.True(File.Exists(shipped), $"{path} is missing: run dotnet run --project tools/ArtGenerator -- game/assets");
            Assert.True(File.ReadAllBytes(shipped).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(_root, path))),
                $"{path} differs from the generator's output: run dotnet run --project tools/ArtGenerator -- game/assets");
        }
    }
}
