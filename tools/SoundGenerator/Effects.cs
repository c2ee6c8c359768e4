using static SoundGenerator.Dsp;

namespace SoundGenerator;

/// <summary>The game's sound effects, 22.05 kHz. Peaks stay at or below 0.7 so that a few overlapping still do not clip.</summary>
internal static class Effects
{
    public const int Rate = 22050;
    private const double Peak = 0.7;

    /// <summary>A short, soft wooden tick with a falling pitch.</summary>
    public static Track Tap()
    {
        var t = new Track(Rate, 0.07);
        t.Add(0, 0.07, s => (SweepSine(1500, 820, 0.05, s) * Pluck(s, 0.0015, 70)) + (0.3 * Sine(3100, s) * Pluck(s, 0.0005, 220)));
        return Finish(t, 0.45);
    }

    /// <summary>A rising triangle swoop that lands on a bell: a panel arriving.</summary>
    public static Track DialogOpen()
    {
        var t = new Track(Rate, 0.34);
        t.Add(0, 0.16, s => Triangle(SweepCycles(420, 880, 0.16, s) / Math.Max(s, 1e-6), s) * Math.Sin(Math.PI * s / 0.16) * 0.5);
        t.Add(0.1, 0.24, s => (Sine(Hz(88), s) + (0.3 * Sine(Hz(100), s))) * Pluck(s, 0.003, 14) * 0.45);
        return Finish(t, 0.5);
    }

    /// <summary>The open swoop falling, shorter and softer: a panel leaving.</summary>
    public static Track DialogClose()
    {
        var t = new Track(Rate, 0.24);
        t.Add(0, 0.14, s => Triangle(SweepCycles(820, 380, 0.14, s) / Math.Max(s, 1e-6), s) * Math.Sin(Math.PI * s / 0.14) * 0.5);
        t.Add(0.07, 0.17, s => Sine(Hz(76), s) * Pluck(s, 0.003, 22) * 0.3);
        return Finish(t, 0.4);
    }

    /// <summary>
    /// One second of the turning reels, looped while they spin: sixteen ratchet ticks over a low whirr. The ticks fall
    /// on exact sixteenths and the whirr's pitches are whole hertz, so the loop's end meets its start.
    /// </summary>
    public static Track ReelSpin()
    {
        var t = new Track(Rate, 1.0, loops: true);
        var hum = Noise(t.Data.Length, 17);
        LowPass(hum, Rate, 260, 1.2, circular: true);
        for (int i = 0; i < t.Data.Length; i++)
        {
            double s = (double)i / Rate;
            double flutter = 0.75 + (0.25 * Math.Sin(Tau * 16 * s));
            t.Data[i] = (hum[i] * 2.2 * flutter) + (0.18 * Sine(96, s)) + (0.08 * Sine(192, s));
        }
        var tick = Noise((int)(0.03 * Rate), 91);
        BandPass(tick, Rate, 2600, 3);
        for (int k = 0; k < 16; k++)
        {
            double level = k % 2 == 0 ? 1.0 : 0.7;
            t.Add(k / 16.0, 0.03, s => tick[Math.Min(tick.Length - 1, (int)(s * Rate))] * Pluck(s, 0.0005, 160) * 2.5 * level);
        }
        t.Normalize(0.45);
        return t;
    }

    /// <summary>A reel locking into place: a low thunk and a wooden click.</summary>
    public static Track ReelStop()
    {
        var t = new Track(Rate, 0.26);
        t.Add(0, 0.22, s => SweepSine(190, 70, 0.09, s) * Pluck(s, 0.002, 26));
        var click = Noise((int)(0.02 * Rate), 23);
        BandPass(click, Rate, 3200, 2);
        t.Add(0, 0.02, s => click[Math.Min(click.Length - 1, (int)(s * Rate))] * Pluck(s, 0.0003, 250) * 2);
        t.Add(0, 0.12, s => Sine(780, s) * Pluck(s, 0.001, 55) * 0.35);
        return Finish(t, 0.6);
    }

    /// <summary>
    /// Half a second of suspense, looped while the last reel takes its slow way to a rare stop: a soft drum roll under a
    /// trembling pair of high notes. Both repeat a whole number of times in the loop.
    /// </summary>
    public static Track ReelSuspense()
    {
        var t = new Track(Rate, 0.5, loops: true);
        var roll = Noise(t.Data.Length, 5);
        BandPass(roll, Rate, 900, 0.9, circular: true);
        for (int i = 0; i < t.Data.Length; i++)
        {
            double s = (double)i / Rate;
            double hit = (s * 24) % 1.0;
            t.Data[i] = roll[i] * Math.Exp(-hit * 3) * 1.4;
            double tremolo = 0.5 + (0.5 * Math.Sin(Tau * 12 * s));
            t.Data[i] += ((Sine(Hz(79) + 0.0, s) * tremolo) + (Sine(Hz(83), s) * (1 - tremolo))) * 0.16;
        }
        t.Normalize(0.45);
        return t;
    }

    /// <summary>The slow last reel's own stop: a heavier thunk, a wooden double click and a bright two-note sting.</summary>
    public static Track ReelStopHardToGet()
    {
        var t = new Track(Rate, 0.9);
        t.Add(0, 0.4, s => SweepSine(150, 48, 0.16, s) * Pluck(s, 0.002, 12));
        t.Add(0, 0.12, s => Sine(640, s) * Pluck(s, 0.001, 45) * 0.4);
        t.Add(0.05, 0.12, s => Sine(900, s) * Pluck(s, 0.001, 45) * 0.3);
        t.Add(0.08, 0.8, s => Bell(Hz(84), s, 5) * 0.35);
        t.Add(0.2, 0.7, s => Bell(Hz(91), s, 5) * 0.35);
        return Finish(t, Peak);
    }

    /// <summary>One or two coins: a bright metallic clink (inharmonic partials, quick decay).</summary>
    public static Track CoinClink()
    {
        var t = new Track(Rate, 0.45);
        t.Add(0, 0.3, s => Coin(2400, s));
        t.Add(0.09, 0.3, s => Coin(2900, s) * 0.7);
        return Finish(t, 0.55);
    }

    /// <summary>A handful of coins falling over each other, for a middling win.</summary>
    public static Track CoinShower()
    {
        var t = new Track(Rate, 0.9);
        var random = Noise(32, 77);
        for (int k = 0; k < 9; k++)
        {
            double at = (k * 0.065) + (Math.Abs(random[k]) * 0.03);
            double pitch = 2100 + (Math.Abs(random[k + 10]) * 1400);
            double level = 0.55 + (0.45 * Math.Abs(random[k + 20]));
            t.Add(at, 0.3, s => Coin(pitch, s) * level);
        }
        return Finish(t, 0.6);
    }

    /// <summary>Three of a kind: a long pour of coins, thinning out, over a rising sparkle arpeggio.</summary>
    public static Track CoinCascade()
    {
        var t = new Track(Rate, 2.2);
        var random = Noise(128, 313);
        for (int k = 0; k < 40; k++)
        {
            double at = 1.6 * Math.Pow(k / 40.0, 1.35) + (Math.Abs(random[k]) * 0.025);
            double pitch = 1900 + (Math.Abs(random[k + 40]) * 1900);
            double level = (0.45 + (0.55 * Math.Abs(random[k + 80]))) * (1 - (0.5 * k / 40.0));
            t.Add(at, 0.32, s => Coin(pitch, s) * level);
        }
        ReadOnlySpan<int> arpeggio = [72, 76, 79, 84, 88, 91, 96];
        for (int k = 0; k < arpeggio.Length; k++)
        {
            double f = Hz(arpeggio[k]);
            t.Add(0.05 + (k * 0.09), 0.7, s => Bell(f, s, 6) * 0.28);
        }
        return Finish(t, Peak);
    }

    /// <summary>An energy point reaching the gauge: a quick upward bloop with a sparkle on top.</summary>
    public static Track EnergyGain()
    {
        var t = new Track(Rate, 0.4);
        t.Add(0, 0.18, s => SweepSine(500, 1400, 0.14, s) * Gate(s, 0.005, 0.12, 0.06) * (0.8 + (0.2 * Sine(30, s))));
        t.Add(0.12, 0.28, s => Bell(Hz(93), s, 12) * 0.35);
        return Finish(t, 0.5);
    }

    /// <summary>Not enough energy: two soft, low, falling buzzes (a gentle "uh-uh", not an alarm).</summary>
    public static Track EnergyEmpty()
    {
        var t = new Track(Rate, 0.46);
        t.Add(0, 0.16, s => Buzz(SweepCycles(330, 300, 0.16, s), s) * Gate(s, 0.008, 0.11, 0.05));
        t.Add(0.2, 0.24, s => Buzz(SweepCycles(262, 220, 0.24, s), s) * Gate(s, 0.008, 0.17, 0.07));
        LowPass(t.Data, Rate, 1800);
        return Finish(t, 0.45);
    }

    /// <summary>A building going up a level: a hammer thump, then a bright major arpeggio and a shimmer.</summary>
    public static Track LevelUp()
    {
        var t = new Track(Rate, 1.1);
        t.Add(0, 0.3, s => SweepSine(140, 60, 0.12, s) * Pluck(s, 0.002, 18));
        var knock = Noise((int)(0.04 * Rate), 41);
        BandPass(knock, Rate, 1400, 1.5);
        t.Add(0, 0.04, s => knock[Math.Min(knock.Length - 1, (int)(s * Rate))] * Pluck(s, 0.0005, 90) * 1.5);
        ReadOnlySpan<int> notes = [72, 76, 79, 84];
        for (int k = 0; k < notes.Length; k++)
        {
            double f = Hz(notes[k]);
            t.Add(0.12 + (k * 0.08), 0.9, s => Marimba(f, s) * 0.5);
        }
        t.Add(0.45, 0.6, s => Bell(Hz(96), s, 6) * 0.2);
        return Finish(t, Peak);
    }

    /// <summary>An area finished: a short brass fanfare (ta-ta-taa) over a cymbal swell and a low drum.</summary>
    public static Track AreaComplete()
    {
        var t = new Track(Rate, 2.4);
        (double At, double Length, int[] Chord)[] hits =
        [
            (0.0, 0.09, [67, 72, 76]),
            (0.15, 0.09, [67, 72, 76]),
            (0.32, 1.4, [72, 76, 79, 84]),
        ];
        foreach (var (at, length, chord) in hits)
        {
            foreach (int n in chord)
            {
                double f = Hz(n);
                t.Add(at, length + 0.5, s => Brass(f, s, length) * 0.22);
            }
        }
        t.Add(0.32, 1.6, s => Timpani(Hz(48), s) * 0.6);
        Cymbal(t, 0.3, 2.0, 0.25, 101);
        LowPass(t.Data, Rate, 6000);
        return Finish(t, Peak);
    }

    /// <summary>The whole town finished: a longer fanfare that climbs through three chords to a held chord, with a drum roll.</summary>
    public static Track TownComplete()
    {
        var t = new Track(Rate, 4.6);
        (double At, double Length, int[] Chord)[] hits =
        [
            (0.0, 0.18, [65, 69, 72]),
            (0.22, 0.18, [67, 71, 74]),
            (0.44, 0.5, [69, 72, 76]),
            (1.0, 0.16, [67, 72, 76]),
            (1.2, 0.16, [67, 72, 76]),
            (1.4, 2.4, [60, 72, 76, 79, 84]),
        ];
        foreach (var (at, length, chord) in hits)
        {
            foreach (int n in chord)
            {
                double f = Hz(n);
                t.Add(at, length + 0.6, s => Brass(f, s, length) * 0.2);
            }
        }
        for (int k = 0; k < 16; k++)
            t.Add(0.5 + (k * 0.055), 0.2, s => Timpani(Hz(43), s) * (0.2 + (k * 0.02)));
        t.Add(1.4, 2.5, s => Timpani(Hz(36), s) * 0.7);
        ReadOnlySpan<int> sparkle = [84, 88, 91, 96, 100, 103];
        for (int k = 0; k < sparkle.Length; k++)
        {
            double f = Hz(sparkle[k]);
            t.Add(1.45 + (k * 0.07), 1.0, s => Bell(f, s, 4) * 0.16);
        }
        Cymbal(t, 1.38, 3.0, 0.28, 202);
        LowPass(t.Data, Rate, 6500);
        return Finish(t, Peak);
    }

    /// <summary>A small car's two short honks, muffled as if from down the street.</summary>
    public static Track CarHorn()
    {
        var t = new Track(Rate, 0.62);
        for (int k = 0; k < 2; k++)
        {
            double length = k == 0 ? 0.13 : 0.2;
            t.Add(k * 0.22, length + 0.03, s => ((Buzz(392 * s, s) + Buzz(494 * s, s)) * Gate(s, 0.01, length, 0.03)) * 0.5);
        }
        LowPass(t.Data, Rate, 1400, 0.9);
        return Finish(t, 0.5);
    }

    private static Track Finish(Track t, double peak)
    {
        t.Normalize(peak);
        t.Declick();
        return t;
    }

    /// <summary>A coin: two inharmonic partials and a tick, decaying fast.</summary>
    private static double Coin(double f, double s)
        => ((Sine(f, s) + (0.6 * Sine(f * 1.47, s)) + (0.35 * Under(f * 2.09, s))) * Pluck(s, 0.001, 16)) + (0.3 * Under(f * 3.1, s) * Pluck(s, 0.0008, 80));

    /// <summary>A sine that is left out above 10 kHz, where it would fold back below the 22.05 kHz rate's limit.</summary>
    private static double Under(double f, double s) => f < 10000 ? Sine(f, s) : 0;

    /// <summary>A bell or glockenspiel note: the fundamental with a bright, faster-fading partial.</summary>
    internal static double Bell(double f, double s, double decayPerSecond)
        => ((Sine(f, s) * Pluck(s, 0.002, decayPerSecond)) + (0.3 * Sine(f * 2.76, s) * Pluck(s, 0.001, decayPerSecond * 2.5))) * 0.8;

    /// <summary>A marimba note: warm fundamental, a fourth harmonic that dies quickly.</summary>
    internal static double Marimba(double f, double s)
        => (Sine(f, s) * Pluck(s, 0.003, 6)) + (0.25 * Sine(f * 4, s) * Pluck(s, 0.001, 28));

    /// <summary>A square-ish buzz of a few odd harmonics at the phase <paramref name="cycles"/>.</summary>
    private static double Buzz(double cycles, double s)
        => Math.Sin(Tau * cycles) + (Math.Sin(Tau * 3 * cycles) / 3) + (Math.Sin(Tau * 5 * cycles) / 5) + (Math.Sin(Tau * 7 * cycles) / 7);

    /// <summary>A brass-like note: a sawtooth of eight harmonics whose upper ones swell in, held for <paramref name="length"/>.</summary>
    private static double Brass(double f, double s, double length)
    {
        double env = Gate(s, 0.02, length, length < 0.3 ? 0.05 : 0.3) * (1 - (0.3 * Math.Exp(-s * 30)));
        double bright = Math.Min(1, s / 0.05);
        double v = 0;
        for (int h = 1; h <= 8 && f * h < 9000; h++)
            v += Math.Sin(Tau * f * h * s) / h * (h == 1 ? 1 : bright);
        return v * env;
    }

    private static double Timpani(double f, double s)
        => ((Sine(f, s) + (0.5 * Sine(f * 1.5, s))) * Pluck(s, 0.004, 4)) + (0.3 * SweepSine(f * 3, f, 0.05, s) * Pluck(s, 0.002, 40));

    /// <summary>A crash cymbal: high-passed noise that swells in and rings out.</summary>
    private static void Cymbal(Track t, double at, double seconds, double level, uint seed)
    {
        var noise = Noise((int)(seconds * t.Rate), seed);
        HighPass(noise, t.Rate, 5000);
        t.Add(at, seconds, s => noise[Math.Min(noise.Length - 1, (int)(s * t.Rate))] * Pluck(s, 0.02, 2.2) * level);
    }
}
