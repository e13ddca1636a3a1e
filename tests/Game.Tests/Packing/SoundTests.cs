using System.Runtime.InteropServices;
using Velquar.Packer;
using Velquar.Packer.Sounds;

namespace Velquar.Game.Tests.Packing;

public sealed class SoundTests
{
    [Fact]
    public void EveryClipIsAudibleStaysClearOfClippingAndEndsOrLoopsWithoutAClick()
    {
        using var stage = new Stage();
        var clips = stage.World.Assets.Ids.Where(id => id.Kind == SoundClip.Kind).Select(id => Content.Load<SoundClip>(id.Key)).ToList();

        Assert.NotEmpty(clips);
        Assert.All(clips, clip =>
        {
            short[] samples = MemoryMarshal.Cast<byte, short>(clip.Samples.Span).ToArray();
            Assert.InRange(samples.Max(sample => Math.Abs((int)sample)), 2000, 30000);
            Assert.InRange(samples[0] - samples[^1], -1000, 1000);
        });
    }

    [Fact]
    public void ANoteSoundsAtItsPitchForItsLength()
    {
        var synthesiser = new Synthesiser(Yaml.Parse("tone: {wave: sine, fade: 0}", "instruments"));

        byte[] pcm = synthesiser.Render(Yaml.Parse("tracks: {only: {instrument: tone, patterns: {a: A3 - - -}, play: a+12}}", "tune"));

        short[] samples = MemoryMarshal.Cast<byte, short>(pcm).ToArray();
        Assert.InRange(samples.Zip(samples.Skip(1)).Count(pair => pair.First < 0 && pair.Second >= 0), 440, 446);
    }
}
