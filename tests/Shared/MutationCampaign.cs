namespace Mosk.Testing;

/// <summary>
/// A seeded mutation run over a reader: each round takes one of the good inputs, damages it a few ways (bit flips,
/// odd byte values, cuts, deleted, repeated and inserted runs) and hands it to the reader. The reader may accept the
/// input or refuse it with its documented error; anything else fails the run, reporting the smallest failing input
/// in Base64 so that it can be kept as a fixture.
/// </summary>
internal static class MutationCampaign
{
    private static readonly byte[] s_interesting = [0x00, 0x01, 0x7F, 0x80, 0xFF, 0xFE, (byte)'"', (byte)'\\', (byte)'{', (byte)'[', (byte)'<'];

    /// <param name="seeds">Good inputs to start from.</param>
    /// <param name="randomSeed">The fixed seed of the run, so a failure repeats.</param>
    /// <param name="rounds">How many damaged inputs to try.</param>
    /// <param name="read">Reads one input; throws what the reader throws.</param>
    /// <param name="isDocumented">Whether an error thrown by <paramref name="read"/> is the reader's documented refusal.</param>
    public static void Run(IReadOnlyList<byte[]> seeds, int randomSeed, int rounds, Action<byte[]> read, Func<Exception, bool> isDocumented)
        => Run(random => Mutate(seeds[random.Next(seeds.Count)], random), randomSeed, rounds, read, isDocumented);

    /// <summary>As above, with the damaged inputs made by <paramref name="damage"/> from the run's random source.</summary>
    public static void Run(Func<Random, byte[]> damage, int randomSeed, int rounds, Action<byte[]> read, Func<Exception, bool> isDocumented)
    {
        var random = new Random(randomSeed);
        byte[]? smallest = null;
        Exception? smallestError = null;
        int failures = 0;
        for (int round = 0; round < rounds; round++)
        {
            var input = damage(random);
            try
            {
                read(input);
            }
            catch (Exception e)
            {
                if (isDocumented(e))
                    continue;
                failures++;
                if (smallest is null || input.Length < smallest.Length)
                {
                    smallest = input;
                    smallestError = e;
                }
            }
        }
        if (smallest is not null)
        {
            Assert.Fail($"{failures} of {rounds} damaged inputs (seed {randomSeed}) escaped as an undocumented error. " +
                $"Smallest ({smallest.Length} bytes): {Convert.ToBase64String(smallest)}{Environment.NewLine}{smallestError}");
        }
    }

    /// <summary>One to four damages applied to a copy of <paramref name="source"/>.</summary>
    public static byte[] Mutate(byte[] source, Random random)
    {
        var bytes = new List<byte>(source);
        int damages = 1 + random.Next(4);
        for (int d = 0; d < damages; d++)
        {
            if (bytes.Count == 0)
            {
                bytes.Add((byte)random.Next(256));
                continue;
            }
            int at = random.Next(bytes.Count);
            switch (random.Next(7))
            {
                case 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    bytes[at] = s_interesting[random.Next(s_interesting.Length)];
                    break;
                case 2:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 3:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 4:
                    bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + random.Next(16)));
                    break;
                case 5:
                    int length = Math.Min(bytes.Count - at, 1 + random.Next(32));
                    bytes.InsertRange(random.Next(bytes.Count + 1), bytes.GetRange(at, length));
                    break;
                default:
                    int count = 1 + random.Next(8);
                    var inserted = new byte[count];
                    random.NextBytes(inserted);
                    bytes.InsertRange(at, inserted);
                    break;
            }
        }
        return [.. bytes];
    }
}
