using static SoundGenerator.Dsp;

namespace SoundGenerator;

/// <summary>
/// The two music loops, written as a small score and played by synthesised instruments. Each is a whole number of
/// bars rendered into a wrapping track, so the last bar's ringing tails fall into the first and the loop is seamless.
/// 16 kHz: the soft instruments have nothing above 8 kHz, and the two loops stay near 2 MB each.
/// </summary>
internal static class Music
{
    public const int Rate = 16000;

    // Chords as MIDI notes of the middle octave (root first).
    private static readonly int[] C = [60, 64, 67];
    private static readonly int[] Am = [57, 60, 64];
    private static readonly int[] F = [53, 57, 60];
    private static readonly int[] G = [55, 59, 62];
    private static readonly int[] Em = [52, 55, 59];
    private static readonly int[] Dm = [50, 53, 57];

    /// <summary>
    /// The town: 120 beats a minute, 32 bars (64 s) in C major. A marimba tune over electric-piano chords, a round bass,
    /// and soft kick, clap and hats; a four-bar breakdown without the kick halfway.
    /// </summary>
    public static Track Town()
    {
        const double bpm = 120;
        var phraseA = Score([C, Am, F, G], "76:1 79:1 84:1 79:.5 76:.5 | 81:1.5 79:.5 76:1 72:1 | 77:1 81:1 84:.5 81:.5 77:1 | 79:1.5 81:.5 79:.5 77:.5 74:1");
        var phraseA2 = Score([C, Am, F, G], "76:1 79:1 84:1 79:.5 76:.5 | 81:1.5 79:.5 76:1 72:1 | 77:1 81:1 84:.5 86:.5 84:1 | 83:1 79:1 74:.5 76:.5 79:1");
        var phraseB = Score([F, G, Em, Am], "81:.5 84:.5 81:.5 77:.5 81:1 84:1 | 83:.5 86:.5 83:.5 79:.5 83:2 | 79:1 76:1 79:1 83:1 | 81:1.5 79:.5 76:2");
        var phraseC = Score([Dm, G, C, G], "77:1 81:1 86:2 | 86:.5 84:.5 83:.5 81:.5 79:2 | 76:1 79:1 84:1 88:1 | 86:1 84:1 83:2");
        Phrase[] form = [phraseA, phraseA2, phraseB, phraseA2, phraseC with { Breakdown = true }, phraseB, phraseA, phraseA2];
        var t = new Track(Rate, form.Length * 4 * 4 * 60 / bpm, loops: true);
        double beat = 60 / bpm;
        double bar = 0;
        foreach (var phrase in form)
        {
            for (int b = 0; b < 4; b++, bar++)
            {
                double at = bar * 4 * beat;
                var chord = phrase.Chords[b];
                foreach (var note in phrase.Bars[b])
                {
                    double f = Hz(note.Midi);
                    t.Add(at + (note.Beat * beat), (note.Length * beat) + 1.0, s => Effects.Marimba(f, s) * 0.30);
                }
                // Electric piano on beats 1 and 3, a softer off-beat stab on the "and" of 4.
                foreach (double on in (ReadOnlySpan<double>)[0, 2, 3.5])
                {
                    double level = on == 3.5 ? 0.05 : 0.085;
                    foreach (int n in chord)
                    {
                        double f = Hz(n);
                        double hold = (on == 3.5 ? 0.4 : 1.8) * beat;
                        t.Add(at + (on * beat), hold + 0.4, s => EPiano(f, s, hold) * level);
                    }
                }
                Bass(t, at, beat, chord[0] - 24);
                Drums(t, at, beat, phrase.Breakdown, (int)bar);
            }
        }
        t.SoftLimit(0.85);
        t.Normalize(0.5);
        return t;
    }

    /// <summary>
    /// The title: 96 beats a minute, 24 bars (60 s) in F major. A music-box tune with a rippling arpeggio, a warm pad,
    /// a slow bass and a light shaker: calm, for reading the screen.
    /// </summary>
    public static Track Title()
    {
        const double bpm = 96;
        const int up = 5; // written in C, played in F
        var phraseP = Score([C, F, Am, G], "79:1 76:1 79:1 84:1 | 81:2 77:1 81:1 | 84:1 83:1 81:1 76:1 | 79:3 74:1");
        var phraseQ = Score([C, Em, F, G], "76:1 79:1 84:1.5 83:.5 | 83:2 79:1 76:1 | 77:1 81:1 84:1 81:1 | 83:2 86:2");
        var phraseR = Score([Am, F, C, G], "88:2 84:1 81:1 | 77:1 81:1 84:2 | 76:1 79:1 84:1 79:1 | 86:2 83:2");
        Phrase[] form = [phraseP, phraseQ, phraseP, phraseR, phraseQ, phraseP];
        var t = new Track(Rate, form.Length * 4 * 4 * 60 / bpm, loops: true);
        double beat = 60 / bpm;
        double bar = 0;
        foreach (var phrase in form)
        {
            for (int b = 0; b < 4; b++, bar++)
            {
                double at = bar * 4 * beat;
                var chord = phrase.Chords[b];
                foreach (var note in phrase.Bars[b])
                {
                    double f = Hz(note.Midi + up);
                    t.Add(at + (note.Beat * beat), 2.5, s => Effects.Bell(f, s, 2.2) * 0.26);
                }
                // The music box's ripple: the chord broken upwards in eighths, an octave up.
                for (int k = 0; k < 8; k++)
                {
                    double f = Hz(chord[k % 3] + 12 + up + (k >= 6 ? 12 : 0));
                    t.Add(at + (k * 0.5 * beat), 1.2, s => Effects.Bell(f, s, 5) * 0.07);
                }
                foreach (int n in chord)
                {
                    double f = Hz(n + up);
                    t.Add(at, (4 * beat) + 0.8, s => Pad(f, s, 4 * beat) * 0.07);
                }
                int root = chord[0] - 24 + up;
                double fr = Hz(root), ff = Hz(root + 7);
                t.Add(at, 2 * beat + 0.3, s => BassTone(fr, s, 1.8 * beat) * 0.32);
                t.Add(at + (2 * beat), 2 * beat + 0.3, s => BassTone(ff, s, 1.6 * beat) * 0.22);
                Shaker(t, at, beat, (int)bar);
            }
        }
        t.SoftLimit(0.85);
        t.Normalize(0.5);
        return t;
    }

    private static void Bass(Track t, double at, double beat, int root)
    {
        (double On, double Length, int Step, double Level)[] pattern = [(0, 1.2, 0, 0.4), (1.5, 0.4, 0, 0.3), (2, 0.9, 7, 0.34), (3, 0.4, 0, 0.3), (3.5, 0.4, 12, 0.28)];
        foreach (var (on, length, step, level) in pattern)
        {
            double f = Hz(root + step);
            double hold = length * beat;
            t.Add(at + (on * beat), hold + 0.1, s => BassTone(f, s, hold) * level);
        }
    }

    private static void Drums(Track t, double at, double beat, bool breakdown, int bar)
    {
        if (!breakdown)
        {
            t.Add(at, 0.3, s => Kick(s) * 0.5);
            t.Add(at + (2 * beat), 0.3, s => Kick(s) * 0.45);
        }
        var clap = Noise((int)(0.2 * Rate), (uint)(1000 + bar));
        BandPass(clap, Rate, 1500, 0.8);
        foreach (double on in (ReadOnlySpan<double>)[1, 3])
            t.Add(at + (on * beat), 0.2, s => clap[Math.Min(clap.Length - 1, (int)(s * Rate))] * Pluck(s, 0.002, 22) * (breakdown ? 0.12 : 0.22));
        var hat = Noise((int)(0.06 * Rate), (uint)(2000 + bar));
        HighPass(hat, Rate, 5500);
        for (int k = 0; k < 8; k++)
        {
            double level = (k % 2 == 1 ? 0.13 : 0.07) * (breakdown ? 0.6 : 1);
            t.Add(at + (k * 0.5 * beat), 0.06, s => hat[Math.Min(hat.Length - 1, (int)(s * Rate))] * Pluck(s, 0.001, 60) * level);
        }
    }

    private static void Shaker(Track t, double at, double beat, int bar)
    {
        var noise = Noise((int)(0.08 * Rate), (uint)(3000 + bar));
        HighPass(noise, Rate, 4500);
        for (int k = 0; k < 8; k++)
        {
            double level = k % 2 == 1 ? 0.06 : 0.035;
            t.Add(at + (k * 0.5 * beat), 0.08, s => noise[Math.Min(noise.Length - 1, (int)(s * Rate))] * Gate(s, 0.015, 0.02, 0.05) * level);
        }
    }

    private static double Kick(double s) => SweepSine(130, 45, 0.12, s) * Pluck(s, 0.002, 14);

    private static double BassTone(double f, double s, double hold)
        => ((Sine(f, s) + (0.35 * Sine(2 * f, s)) + (0.1 * Sine(3 * f, s))) * Pluck(s, 0.006, 2.5) * Gate(s, 0.001, hold, 0.06));

    /// <summary>A soft electric piano: a slightly detuned pair with a bell-like second partial that fades first.</summary>
    private static double EPiano(double f, double s, double hold)
        => ((Sine(f, s) + Sine(f * 1.002, s) + (0.4 * Sine(f * 2, s) * Math.Exp(-s * 5))) * Pluck(s, 0.004, 1.6) * Gate(s, 0.001, hold, 0.3));

    /// <summary>A warm pad: three detuned sines that swell in and out.</summary>
    private static double Pad(double f, double s, double hold)
        => (Sine(f, s) + Sine(f * 1.003, s) + (0.5 * Sine(f * 2.001, s))) * Gate(s, 0.4, hold, 0.8);

    /// <summary>Four bars: their chords and their tune, "midi:beats" notes with bars split by "|".</summary>
    private static Phrase Score(int[][] chords, string tune)
    {
        var bars = new List<Note>[4];
        var written = tune.Split('|');
        if (written.Length != 4 || chords.Length != 4)
            throw new ArgumentException("A phrase has four bars.", nameof(tune));
        for (int b = 0; b < 4; b++)
        {
            bars[b] = [];
            double beat = 0;
            foreach (var token in written[b].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = token.Split(':');
                int midi = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
                double length = double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
                bars[b].Add(new Note(beat, length, midi));
                beat += length;
            }
            if (Math.Abs(beat - 4) > 1e-9)
                throw new ArgumentException($"Bar {b + 1} of '{tune}' has {beat} beats, not 4.", nameof(tune));
        }
        return new Phrase(chords, bars, false);
    }

    private readonly record struct Note(double Beat, double Length, int Midi);

    private sealed record Phrase(int[][] Chords, List<Note>[] Bars, bool Breakdown);
}
