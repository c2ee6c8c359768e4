namespace SoundGenerator;

/// <summary>Oscillators, envelopes, seeded noise and filters; all deterministic.</summary>
internal static class Dsp
{
    public const double Tau = Math.PI * 2;

    /// <summary>Equal-tempered pitch: MIDI note 69 is A4 at 440 Hz.</summary>
    public static double Hz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Sine(double f, double t) => Math.Sin(Tau * f * t);

    /// <summary>The phase, in cycles, of an exponential sweep from <paramref name="f0"/> to <paramref name="f1"/> over <paramref name="seconds"/>.</summary>
    public static double SweepCycles(double f0, double f1, double seconds, double t)
    {
        if (Math.Abs(f1 - f0) < 1e-9)
            return f0 * t;
        double k = Math.Log(f1 / f0) / seconds;
        // After the sweep the tone holds at f1 (a frozen phase would be a step, heard as a click).
        double after = Math.Max(0, t - seconds);
        t = Math.Min(t, seconds);
        return (f0 * (Math.Exp(k * t) - 1) / k) + (f1 * after);
    }

    public static double SweepSine(double f0, double f1, double seconds, double t)
        => Math.Sin(Tau * SweepCycles(f0, f1, seconds, t));

    /// <summary>A triangle made of its first odd harmonics (soft, no aliasing at these pitches).</summary>
    public static double Triangle(double f, double t)
        => 0.8106 * (Math.Sin(Tau * f * t) - (Math.Sin(Tau * 3 * f * t) / 9) + (Math.Sin(Tau * 5 * f * t) / 25));

    /// <summary>Linear attack then exponential decay at <paramref name="decayPerSecond"/>.</summary>
    public static double Pluck(double t, double attackSeconds, double decayPerSecond)
        => t < attackSeconds ? t / attackSeconds : Math.Exp(-(t - attackSeconds) * decayPerSecond);

    /// <summary>Attack, hold at 1 until <paramref name="gateSeconds"/>, then a linear release.</summary>
    public static double Gate(double t, double attackSeconds, double gateSeconds, double releaseSeconds)
    {
        if (t < attackSeconds)
            return t / attackSeconds;
        if (t < gateSeconds)
            return 1;
        return Math.Max(0, 1 - ((t - gateSeconds) / releaseSeconds));
    }

    /// <summary>Seeded white noise in [-1, 1].</summary>
    public static double[] Noise(int length, uint seed)
    {
        var data = new double[length];
        uint x = seed == 0 ? 0x9E3779B9u : seed;
        for (int i = 0; i < length; i++)
        {
            x ^= x << 13;
            x ^= x >> 17;
            x ^= x << 5;
            data[i] = (x / (double)uint.MaxValue * 2) - 1;
        }
        return data;
    }

    /// <summary>A resonant band-pass (constant peak gain) run over <paramref name="data"/> in place.</summary>
    public static void BandPass(double[] data, int rate, double centreHz, double q, bool circular = false)
        => Biquad(data, rate, centreHz, q, kind: 0, circular);

    public static void LowPass(double[] data, int rate, double cutoffHz, double q = 0.707, bool circular = false)
        => Biquad(data, rate, cutoffHz, q, kind: 1, circular);

    public static void HighPass(double[] data, int rate, double cutoffHz, double q = 0.707, bool circular = false)
        => Biquad(data, rate, cutoffHz, q, kind: 2, circular);

    /// <summary>
    /// The audio-cookbook biquad. A circular run filters the buffer twice and keeps the second pass, so the filter
    /// state at the start is the one at the end and a loop stays seamless.
    /// </summary>
    private static void Biquad(double[] data, int rate, double f, double q, int kind, bool circular)
    {
        double w = Tau * f / rate;
        double cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
        double b0, b1, b2;
        switch (kind)
        {
            case 0: b0 = alpha; b1 = 0; b2 = -alpha; break;
            case 1: b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = (1 - cos) / 2; break;
            default: b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = (1 + cos) / 2; break;
        }
        double a0 = 1 + alpha, a1 = -2 * cos, a2 = 1 - alpha;
        b0 /= a0; b1 /= a0; b2 /= a0; a1 /= a0; a2 /= a0;
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        var input = circular ? (double[])data.Clone() : data;
        for (int pass = circular ? 0 : 1; pass < 2; pass++)
        {
            for (int i = 0; i < data.Length; i++)
            {
                double x = input[i];
                double y = (b0 * x) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
                x2 = x1; x1 = x; y2 = y1; y1 = y;
                if (pass == 1)
                    data[i] = y;
            }
        }
    }
}
