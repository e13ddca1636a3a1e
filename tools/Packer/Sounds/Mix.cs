using System.Buffers.Binary;

namespace Velquar.Packer.Sounds;

/// <summary>The samples of a clip being made.</summary>
internal sealed class Mix
{
    private const int Rate = SoundClip.SampleRate;

    // Every clip is brought to one loudness, measured over its loudest stretch, and then scaled by its recipe's level.
    private const float Loudness = 0.16f;
    private const float LoudnessSeconds = 0.15f;
    private const float Ceiling = 0.85f;

    private const float RoomSeconds = 1.2f;
    private const float RoomFeedback = 0.74f;
    private const float RoomDamping = 0.35f;
    private const float Inaudible = 0.0005f;

    // Lengths without common factors, so that the echoes do not line up into a tone.
    private static readonly int[] s_echoLengths = [1213, 1429, 1607, 1811, 1993];

    private float[] m_samples = [];
    private int m_length;

    private Span<float> Samples => m_samples.AsSpan(0, m_length);

    /// <summary>A stretch to add sound to; the mix grows to hold it.</summary>
    public Span<float> Span(float start, float seconds)
    {
        int first = (int)(start * Rate), count = (int)(seconds * Rate);
        m_length = Math.Max(m_length, first + count);
        if (m_length > m_samples.Length)
            Array.Resize(ref m_samples, m_length * 2);
        return m_samples.AsSpan(first, count);
    }

    public void AddRoom(float amount)
    {
        Span((float)m_length / Rate, RoomSeconds);
        float[] dry = Samples.ToArray();
        foreach (int length in s_echoLengths)
        {
            float[] line = new float[length];
            float dulled = 0;
            for (int i = 0; i < dry.Length; i++)
            {
                float echo = line[i % length];
                dulled = float.Lerp(echo, dulled, RoomDamping);
                line[i % length] = dry[i] + dulled * RoomFeedback;
                m_samples[i] += echo * amount / s_echoLengths.Length;
            }
        }
    }

    /// <summary>Cuts the mix to a length and lays what rings on beyond it over the start, so that it loops without a seam.</summary>
    public void Fold(float seconds)
    {
        int length = Span(0, seconds).Length;
        for (int i = length; i < m_length; i++)
            m_samples[i % length] += m_samples[i];
        m_length = length;
    }

    public void Normalise(float level)
    {
        int window = (int)(LoudnessSeconds * Rate);
        double energy = 0, loudest = 0;
        float peak = 0;
        for (int i = 0; i < m_length; i++)
        {
            energy += m_samples[i] * m_samples[i] - (i < window ? 0 : m_samples[i - window] * m_samples[i - window]);
            loudest = Math.Max(loudest, energy);
            peak = Math.Max(peak, Math.Abs(m_samples[i]));
        }
        float gain = peak == 0 ? 0 : Math.Min(level * Loudness / (float)Math.Sqrt(loudest / window), Ceiling / peak);
        foreach (ref float sample in Samples)
            sample *= gain;
    }

    public void TrimSilence()
    {
        while (m_length > 0 && Math.Abs(m_samples[m_length - 1]) < Inaudible)
            m_length--;
    }

    public float[] ToSamples() => Samples.ToArray();

    public byte[] ToPcm()
    {
        byte[] pcm = new byte[m_length * sizeof(short)];
        for (int i = 0; i < m_length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(i * sizeof(short)), (short)MathF.Round(m_samples[i] * short.MaxValue));
        return pcm;
    }
}
