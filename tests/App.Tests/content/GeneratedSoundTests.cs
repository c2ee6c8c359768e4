/*
 * Checks the shipped sounds from three sides: against a fresh run of the generator, against the
 * paths the game names in its constants, and as decoded samples. The first test alone writes to
 * the temporary folder; the others read the shipped files or the generator's list of sounds.
 */
using Engine;

namespace App.Tests.Content;

/// <summary>The checked-in sounds are the generator's output, and every one of them is fit to ship.</summary>
public sealed class GeneratedSoundTests : IDisposable
{
    private const string Regenerate = "run dotnet run --project tools/SoundGenerator -- game/assets";

    private readonly string _root = Path.Combine(Path.GetTempPath(), "sound-tests-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Tests that write nothing leave no folder behind, and Directory.Delete throws on a missing
    /// one, so the check comes first.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_root))
            Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void EverySound_MatchesTheGeneratorsOutput_AndTheSetStaysSmall()
    {
        var written = SoundGenerator.Program.WriteAll(_root);

        Assert.NotEmpty(written);
        // Adds up the sizes of the shipped files in bytes, for the limit on the whole set after
        // the loop.
        long total = 0;
        foreach (var path in written)
        {
            var shipped = Path.Combine(Resources.DefaultRoot, path);
            Assert.True(File.Exists(shipped), $"{path} is missing: {Regenerate}");
            var bytes = File.ReadAllBytes(shipped);
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(_root, path))), $"{path} differs from the generator's output: {Regenerate}");
            total += bytes.Length;
        }
        Assert.True(total < 6_000_000, $"The sounds take {total} bytes; keep the set under 6 MB.");
    }

    [Fact]
    public void EverySoundTheGamePlays_IsOneTheGeneratorMakes()
    {
        var made = SoundGenerator.Program.Sounds.Select(s => s.Path).ToHashSet();
        // Reflection picks the public string constants, so a sound constant added to GameSounds is
        // checked without a change here. A string constant that is no sound path would fail the
        // test.
        var played = typeof(App.Systems.Sound.GameSounds).GetFields()
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);

        Assert.All(played, path => Assert.Contains(path, made));
    }

    public static TheoryData<string, bool, float> Shipped => new()
    {
        // path, loops, shortest length in seconds
        { "Sounds/UI/Tap", false, 0.03f },
        { "Sounds/Slot/ReelSpin", true, 0.5f },
        { "Sounds/Slot/ReelSuspense", true, 0.25f },
        { "Sounds/Slot/CoinCascade", false, 1f },
        { "Sounds/Game/TownComplete", false, 2f },
        { "Sounds/Music/Title", true, 60f },
        { "Sounds/Music/Town", true, 60f },
    };

    [Theory, MemberData(nameof(Shipped))]
    public void Sound_IsMono_BelowFullScale_AndALoopHasNoSeam(string path, bool loops, float minSeconds)
    {
        var clip = AudioClip.FromWav(path, File.ReadAllBytes(Path.Combine(Resources.DefaultRoot, path + ".wav")));
        // The checks below take neighbouring entries as neighbours in time, which holds because
        // the clip must have one channel.
        var samples = new float[clip.Samples];
        clip.GetData(samples, 0);

        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Frequency, 16000, 22050);
        Assert.True(clip.Length >= minSeconds, $"{path} lasts {clip.Length} s.");
        // The lower bound on the peak, 0.1, also turns down a clip that is silent or nearly so.
        float peak = 0f, largestStep = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
            if (i > 0)
                largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));
        }
        // Headroom, so a few sounds together and the music under them do not clip.
        Assert.InRange(peak, 0.1f, 0.72f);
        if (loops)
        {
            // From the last sample back to the first is no bigger a step than the sound makes anywhere inside itself.
            float seam = MathF.Abs(samples[0] - samples[^1]);
            // With a largest inner step of 0.05, a seam of 0.04 passes and one of 0.2 fails as an
            // audible jump.
            Assert.True(seam <= largestStep, $"{path} jumps by {seam} where it loops (largest step inside: {largestStep}).");
        }
        else
        {
            Assert.True(MathF.Abs(samples[^1]) < 0.01f, $"{path} ends on {samples[^1]}, a click.");
        }
    }
}
