namespace SoundGenerator;

/// <summary>
/// A mono buffer that sounds are summed into. A looping track wraps what runs past its end to its start, so a note's
/// tail rings on into the first bar and the loop has no seam.
/// </summary>
internal sealed class Track
{
    public Track(int rate, double seconds, bool loops = false)
    {
        Rate = rate;
        Data = new double[(int)Math.Round(seconds * rate)];
        Loops = loops;
    }

    public int Rate { get; }

    public double[] Data { get; }

    public bool Loops { get; }

    public double Seconds => (double)Data.Length / Rate;

    /// <summary>
    /// Adds <paramref name="sound"/>(t) for local time t in [0, <paramref name="seconds"/>) from <paramref name="start"/>
    /// on. The last 8 ms fade out, so a sound cut at the end of its window does not click.
    /// </summary>
    public void Add(double start, double seconds, Func<double, double> sound)
    {
        int first = (int)Math.Round(start * Rate);
        int count = (int)Math.Round(seconds * Rate);
        int fade = Math.Max(1, Math.Min(count / 4, (int)(0.008 * Rate)));
        for (int i = 0; i < count; i++)
        {
            int at = first + i;
            if (Loops)
                at %= Data.Length;
            else if (at >= Data.Length)
                break;
            if (at < 0)
                continue;
            double v = sound((double)i / Rate);
            int left = count - i;
            Data[at] += left < fade ? v * left / fade : v;
        }
    }

    /// <summary>Mixes <paramref name="other"/> in at <paramref name="gain"/> from <paramref name="start"/> on.</summary>
    public void Mix(Track other, double start, double gain)
    {
        int first = (int)Math.Round(start * Rate);
        for (int i = 0; i < other.Data.Length; i++)
        {
            int at = first + i;
            if (Loops)
                at %= Data.Length;
            else if (at >= Data.Length)
                break;
            Data[at] += other.Data[i] * gain;
        }
    }

    /// <summary>Scales the track so its loudest sample is <paramref name="peak"/> (of full scale).</summary>
    public void Normalize(double peak)
    {
        double max = 0;
        for (int i = 0; i < Data.Length; i++)
            max = Math.Max(max, Math.Abs(Data[i]));
        if (max == 0)
            return;
        double k = peak / max;
        for (int i = 0; i < Data.Length; i++)
            Data[i] *= k;
    }

    /// <summary>A short fade at both ends of a one-shot, so nothing starts or stops with a click.</summary>
    public void Declick(double fadeInSeconds = 0.002, double fadeOutSeconds = 0.02)
    {
        int fadeIn = Math.Min(Data.Length, (int)(fadeInSeconds * Rate));
        for (int i = 0; i < fadeIn; i++)
            Data[i] *= (double)i / fadeIn;
        int fadeOut = Math.Min(Data.Length, (int)(fadeOutSeconds * Rate));
        for (int i = 0; i < fadeOut; i++)
            Data[Data.Length - 1 - i] *= (double)i / fadeOut;
    }

    /// <summary>A gentle saturation above <paramref name="knee"/>, for loud moments that should stay round.</summary>
    public void SoftLimit(double knee)
    {
        for (int i = 0; i < Data.Length; i++)
        {
            double v = Data[i];
            double a = Math.Abs(v);
            if (a > knee)
                Data[i] = Math.Sign(v) * (knee + ((1 - knee) * Math.Tanh((a - knee) / (1 - knee))));
        }
    }
}
