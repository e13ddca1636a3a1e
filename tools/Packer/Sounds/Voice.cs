/*
 * Render takes a span of the mix and, sample by sample, works out envelope and pitch, then runs
 * oscillator, drive, filters and tremolo, and adds the result to what is there. The phases, the
 * held noise and the filters' memories carry over from one sample to the next, so each sounding
 * needs a new voice. The layer must have passed the checks of ReadLayers, since its values are
 * divided by here.
 */
namespace Velquar.Packer.Sounds;

/// <summary>Renders one sounding of one layer.</summary>
internal sealed class Voice(Layer layer, Random random)
{
    private const float Rate = SoundClip.SampleRate;
    private const float PulseWidth = 0.25f;

    private double m_phase;
    private double m_modulatorPhase;
    private float m_held;
    /// <summary>
    /// These must not be made readonly: Run would then change a copy of the struct, and the filter
    /// would forget its past.
    /// </summary>
    private Filter m_low, m_high, m_band;

    /// <summary>Adds the sound to a mix. <paramref name="hertz"/> is the note, for a layer with no pitch of its own.</summary>
    public void Render(Mix mix, float start, float length, float hertz, float gain)
    {
        // Drawn once a sounding, even with no scatter. Scatter 1 detunes by up to half an octave
        // either way.
        float detune = MathF.Pow(2, layer.Scatter * (random.NextSingle() - 0.5f));
        var samples = mix.Span(start, length + layer.Release);
        for (int i = 0; i < samples.Length; i++)
        {
            float time = i / Rate;
            // Sweeps finish at the length and hold their last value through the release.
            float progress = Math.Min(time / length, 1);
            float envelope = Envelope(time, length);
            float pitch = (layer.Pitch.Length > 0 ? Sweep(layer.Pitch, progress) : hertz) * Sweep(layer.Ratio, progress) * detune;
            // The depth is in semitones, so 12 swings an octave each way.
            if (layer.Vibrato.Y != 0)
                pitch *= MathF.Pow(2, layer.Vibrato.Y / 12 * MathF.Sin(MathF.Tau * layer.Vibrato.X * time));

            float sample = Oscillate(pitch / Rate, envelope);
            if (layer.Drive > 0)
                sample = MathF.Tanh(sample * (1 + layer.Drive));
            sample = Filtered(sample, progress);
            // Starts at full level; a depth of 0.5 dips to half and back.
            if (layer.Tremolo.Y != 0)
                sample *= 1 - layer.Tremolo.Y * (0.5f - 0.5f * MathF.Cos(MathF.Tau * layer.Tremolo.X * time));
            samples[i] += sample * envelope * layer.Gain * gain;
        }
    }

    // Pitches and cut-offs are heard by ratio, so a sweep is geometric.
    private static float Sweep(float[] points, float progress)
    {
        if (points.Length == 1)
            return points[0];
        float place = progress * (points.Length - 1);
        // The limit lets progress 1 land on the last point. For 100, 400, 200 at progress 0.75,
        // place is 1.5, which gives 400 × 0.5^0.5, about 283.
        int index = Math.Min((int)place, points.Length - 2);
        return points[index] * MathF.Pow(points[index + 1] / points[index], place - index);
    }

    // Rounds off a wave's jump over one sample each side, which keeps high notes from aliasing.
    private static float SoftenJump(float phase, float step)
    {
        if (phase < step)
            return -MathF.Pow(1 - phase / step, 2);
        return phase > 1 - step ? MathF.Pow(1 + (phase - 1) / step, 2) : 0;
    }

    /// <summary>
    /// The wave rises at phase 0 and falls at the width, and the last term takes off its mean: a
    /// width of 0.25 gives 1.5 and -0.5, which average to 0.
    /// </summary>
    private static float Rectangle(float phase, float step, float width) =>
        (phase < width ? 1 : -1) + SoftenJump(phase, step) - SoftenJump((phase + 1 - width) % 1, step) - (2 * width - 1);

    private float Envelope(float time, float length)
    {
        float rise = Math.Min(time / layer.Attack, 1);
        // Falls from the attack's end to the release's end, bent by the fade; a fade of 0 holds
        // full level until the length is up.
        float fall = MathF.Pow(1 - Maths.Clamp01((time - layer.Attack) / (length + layer.Release - layer.Attack)), layer.Fade);
        return rise * fall * (1 - Maths.Clamp01((time - length) / layer.Release));
    }

    private float Oscillate(float step, float envelope)
    {
        m_phase += step;
        bool wrapped = m_phase >= 1;
        m_phase %= 1;
        float phase = (float)m_phase;
        if (layer.Fm.Y != 0)
        {
            m_modulatorPhase = (m_modulatorPhase + step * layer.Fm.X) % 1;
            // Only the local phase is bent, so the modulation never builds up in the pitch. Its
            // depth follows the envelope.
            phase = Maths.Repeat(phase + layer.Fm.Y * envelope * MathF.Sin(MathF.Tau * (float)m_modulatorPhase) / MathF.Tau, 1);
        }

        // Noise with a pitch holds each value for one cycle, which makes it coarse; without one it is white.
        if (layer.Wave == Wave.Noise && (wrapped || layer.Pitch.Length == 0))
            m_held = random.NextSingle() * 2 - 1;

        return layer.Wave switch
        {
            Wave.Sine => MathF.Sin(MathF.Tau * phase),
            Wave.Triangle => 4 * Math.Abs((phase + 0.75f) % 1 - 0.5f) - 1,
            Wave.Square => Rectangle(phase, step, 0.5f),
            Wave.Pulse => Rectangle(phase, step, PulseWidth),
            Wave.Saw => 2 * phase - 1 - SoftenJump(phase, step),
            _ => m_held,
        };
    }

    private float Filtered(float sample, float progress)
    {
        if (layer.Lowpass.Length > 0)
            sample = m_low.Run(sample, Sweep(layer.Lowpass, progress), layer.Resonance).Low;
        if (layer.Highpass.Length > 0)
            sample = m_high.Run(sample, Sweep(layer.Highpass, progress), layer.Resonance).High;
        if (layer.Bandpass.Length > 0)
            sample = m_band.Run(sample, Sweep(layer.Bandpass, progress), layer.Resonance).Band;
        return sample;
    }

    /// <summary>A state-variable filter, which stays stable however fast its cut-off moves.</summary>
    private struct Filter
    {
        private float m_first, m_second;

        public (float Low, float Band, float High) Run(float input, float cutoff, float resonance)
        {
            // The tangent runs off to infinity at half the sample rate, so the cut-off stops short
            // of it.
            float g = MathF.Tan(MathF.PI * Math.Min(cutoff / Rate, 0.45f));
            float damping = 1 / resonance;
            // Solves the feedback within the same sample, hence the division, before both memories
            // move on.
            float band = (m_first + g * (input - m_second)) / (1 + g * (g + damping));
            float low = m_second + g * band;
            (m_first, m_second) = (2 * band - m_first, 2 * low - m_second);
            return (low, band, input - damping * band - low);
        }
    }
}
