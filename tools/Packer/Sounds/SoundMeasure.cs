using System.Runtime.InteropServices;

namespace Velquar.Packer.Sounds;

/// <summary>What a recipe makes, which decides how loud it should be and how it must end.</summary>
public enum SoundKind { Effect, Jingle, Loop, Music }

/// <summary>
/// How a finished clip measures: its peak, its loudness, its offset from zero, and how it ends or loops. Loudness is in LU
/// below full scale, measured as broadcasters do: the ear's weighting, in blocks of 0.4 s, leaving out the near-silent ones.
/// </summary>
/// <param name="SeamJump">How far the seam's step, or its bend, stands out from the loop's own steps: 1 is as far as the loop's
/// furthest but one in a thousand.</param>
public sealed record SoundMeasure(float Seconds, float Peak, float Loudness, float LoudestBlock, float Offset, float EndLevel, float SeamJump,
    float SeamStep)
{
    private const int Rate = SoundClip.SampleRate;
    private const float BlockSeconds = 0.4f;
    private const int BlockSteps = 4;
    private const float SilenceGate = -70;
    private const float RelativeGate = -10;
    private const float EndSeconds = 0.005f;

    // Noise and bright drums step far from sample to sample; a click is a step that stands out even among theirs.
    private const float UsualStepShare = 0.999f;
    private const float SeamMargin = 1.5f;
    private const float QuietSeam = 0.01f;

    /// <summary>The loudest that any sample may be.</summary>
    public const float Ceiling = 0.9f;

    /// <summary>The least average that counts as an offset.</summary>
    public const float MostOffset = 0.01f;

    /// <summary>The most that a clip's last few milliseconds may hold of its peak.</summary>
    public const float MostEnd = 0.05f;

    /// <summary>What the shots and pickups should stand above the music by, in LU.</summary>
    public const float MusicUnderEffects = 4;

    public static SoundMeasure Of(ReadOnlySpan<byte> pcm, bool loop) =>
        Of([.. MemoryMarshal.Cast<byte, short>(pcm).ToArray().Select(sample => sample / (float)short.MaxValue)], loop);

    public static SoundMeasure Of(float[] samples, bool loop)
    {
        if (samples.Length == 0)
            return new SoundMeasure(0, 0, float.NegativeInfinity, float.NegativeInfinity, 0, 0, 0, 0);
        float peak = samples.Max(Math.Abs);
        int endLength = Math.Min(samples.Length, (int)(EndSeconds * Rate));
        float end = peak == 0 ? 0 : samples.AsSpan(samples.Length - endLength).ToArray().Max(Math.Abs) / peak;
        var (loudness, loudest) = LoudnessOf(samples, loop);
        var (jump, step) = loop ? SeamOf(samples) : (0, 0);
        return new SoundMeasure(samples.Length / (float)Rate, peak, loudness, loudest, (float)samples.Average(s => (double)s), end, jump, step);
    }

    /// <summary>What is wrong with the clip for its kind; nothing when it is sound.</summary>
    public IEnumerable<string> Problems(SoundKind kind)
    {
        bool loops = kind is SoundKind.Loop or SoundKind.Music;
        var (quietest, loudest) = Band(kind);
        if (Peak == 0)
        {
            yield return "it is silent";
            yield break;
        }
        if (Peak > Ceiling)
            yield return $"its peak {Peak:0.00} is too close to full scale";
        float heard = loops ? Loudness : LoudestBlock;
        if (heard < quietest || heard > loudest)
            yield return $"its loudness {heard:0.0} LU is outside {quietest} to {loudest} for {Describe(kind)}";
        if (Math.Abs(Offset) > MostOffset)
            yield return $"it sits {Offset:0.000} off zero";
        if (loops && SeamJump > SeamMargin && SeamStep > QuietSeam)
            yield return $"its seam jumps {SeamJump:0.0} times as far as its usual steps";
        if (!loops && EndLevel > MostEnd)
            yield return "it is cut off while still sounding";
    }

    private static string Describe(SoundKind kind) => kind switch
    {
        SoundKind.Effect => "an effect",
        SoundKind.Jingle => "a jingle",
        SoundKind.Loop => "a loop",
        _ => "music",
    };

    // Effects and jingles are judged by their loudest moment, loops by their whole length.
    private static (float Quietest, float Loudest) Band(SoundKind kind) => kind switch
    {
        SoundKind.Effect => (-32, -12),
        SoundKind.Jingle => (-28, -12),
        SoundKind.Loop => (-32, -18),
        _ => (-32, -22),
    };

    // A click is the seam's step or its bend standing out from the clip's own, and loud enough to be heard.
    private static (float Jump, float Step) SeamOf(float[] samples)
    {
        int n = samples.Length;
        if (n < 3)
            return (0, 0);
        float[] steps = new float[n], bends = new float[n];
        for (int i = 0; i < n; i++)
        {
            float here = samples[i], before = samples[(i + n - 1) % n], earlier = samples[(i + n - 2) % n];
            steps[i] = Math.Abs(here - before);
            bends[i] = Math.Abs(here - 2 * before + earlier);
        }
        float step = steps[0], bend = Math.Max(bends[0], bends[1]);
        return (Math.Max(step / Usual(steps), bend / Usual(bends)), Math.Max(step, bend));
    }

    private static float Usual(float[] values)
    {
        float[] sorted = [.. values.Order()];
        return Math.Max(sorted[(int)(UsualStepShare * (sorted.Length - 1))], float.Epsilon);
    }

    private static (float Whole, float Loudest) LoudnessOf(float[] samples, bool loop)
    {
        float[] weighted = Weighted(samples, loop);
        int block = Math.Min(weighted.Length, (int)(BlockSeconds * Rate)), hop = Math.Max(block / BlockSteps, 1);
        var energies = new List<double>();
        for (int start = 0; start + block <= weighted.Length; start += hop)
        {
            double sum = 0;
            for (int i = start; i < start + block; i++)
                sum += weighted[i] * weighted[i];
            energies.Add(sum / block);
        }
        double loudest = energies.Max();
        var heard = energies.Where(energy => Lu(energy) > SilenceGate).ToList();
        if (heard.Count == 0)
            return (float.NegativeInfinity, Lu(loudest));
        double gate = Lu(heard.Average()) + RelativeGate;
        var counted = heard.Where(energy => Lu(energy) > gate).ToList();
        return (Lu(counted.Average()), Lu(loudest));
    }

    private static float Lu(double energy) => energy <= 0 ? float.NegativeInfinity : (float)(-0.691 + 10 * Math.Log10(energy));

    // The ear's weighting: a shelf that lifts the highs by 4 dB, then a cut below the lowest notes. A loop is weighted
    // twice round, so that its start is weighted as it sounds after its end.
    private static float[] Weighted(float[] samples, bool loop)
    {
        var shelf = Biquad.Shelf(1681.97, 3.99984, 0.7071752);
        var low = Biquad.HighPass(38.1355, 0.5003270);
        float[] weighted = new float[samples.Length];
        for (int round = loop ? 2 : 1; round > 0; round--)
        {
            for (int i = 0; i < samples.Length; i++)
                weighted[i] = (float)low.Run(shelf.Run(samples[i]));
        }
        return weighted;
    }

    private sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double m_x1, m_x2, m_y1, m_y2;

        public static Biquad Shelf(double hertz, double gainDb, double q)
        {
            double k = Math.Tan(Math.PI * hertz / Rate), high = Math.Pow(10, gainDb / 20), band = Math.Pow(high, 0.4996667741545416);
            double a0 = 1 + k / q + k * k;
            return new Biquad((high + band * k / q + k * k) / a0, 2 * (k * k - high) / a0, (high - band * k / q + k * k) / a0,
                2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        }

        public static Biquad HighPass(double hertz, double q)
        {
            double k = Math.Tan(Math.PI * hertz / Rate);
            double a0 = 1 + k / q + k * k;
            return new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        }

        public double Run(double x)
        {
            double y = b0 * x + b1 * m_x1 + b2 * m_x2 - a1 * m_y1 - a2 * m_y2;
            (m_x2, m_x1, m_y2, m_y1) = (m_x1, x, m_y1, y);
            return y;
        }
    }
}
