namespace Velquar.Packer.Sounds;

internal enum Wave { Sine, Triangle, Square, Pulse, Saw, Noise }

/// <summary>A clip as content describes it: layers of sound, tracks of notes, or both. docs/sounds.md explains each setting.</summary>
internal sealed class Recipe
{
    public Layer[] Layers { get; set; } = [];
    public Dictionary<string, Track> Tracks { get; set; } = [];
    public float Tempo { get; set; } = 120;
    public float Level { get; set; } = 1;
    public float Room { get; set; }
    public bool Loop { get; set; }
}

/// <summary>One oscillator with its envelope and filters. A list of values is swept through over the layer's length.</summary>
internal sealed class Layer
{
    public Wave Wave { get; set; }
    public float[] Pitch { get; set; } = [];
    public float[] Ratio { get; set; } = [1];
    public float Gain { get; set; } = 1;

    public float At { get; set; }
    public float? Length { get; set; }
    public float Attack { get; set; } = 0.002f;
    public float Fade { get; set; } = 2;
    public float Release { get; set; } = 0.01f;

    public int Times { get; set; } = 1;
    public float Every { get; set; }
    public float Scatter { get; set; }

    public Vector2 Vibrato { get; set; }
    public Vector2 Tremolo { get; set; }
    public Vector2 Fm { get; set; }
    public float Drive { get; set; }

    public float[] Lowpass { get; set; } = [];
    public float[] Highpass { get; set; } = [];
    public float[] Bandpass { get; set; } = [];
    public float Resonance { get; set; } = 0.7f;
}

/// <summary>An instrument and the notes it plays.</summary>
internal sealed class Track
{
    public Node? Instrument { get; set; }
    public float Gain { get; set; } = 1;
    public int Steps { get; set; } = 2;
    public Node? Notes { get; set; }
    public Dictionary<string, Node> Patterns { get; set; } = [];
    public Node? Play { get; set; }
}
