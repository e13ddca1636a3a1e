namespace Velquar.Engine.Audio;

/// <summary>A sound or a piece of music. Its key is its name.</summary>
[AssetKind(Kind)]
public sealed class SoundClip : Asset
{
    public const string Kind = "sound";
    public const int SampleRate = 44100;

    /// <summary>Mono, 16 bits a sample, little-endian.</summary>
    public ReadOnlyMemory<byte> Samples { get; private set; }

    public float Seconds => Samples.Length / (float)(sizeof(short) * SampleRate);

    protected internal override void Read(ReadOnlyMemory<byte> data) => Samples = data;
}
