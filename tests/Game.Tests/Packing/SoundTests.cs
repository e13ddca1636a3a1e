/*
 * Checks sounds from two sources: the game's own clips, loaded through Content while a Stage is
 * open, and short recipes written in place and rendered by a Synthesiser. The clip tests read the
 * recipes as well, because a recipe's kind tells whether its clip is a loop, music or played once.
 * The recipe tests pass the rendered bytes to SoundStep.Checked, or measure them with SoundMeasure
 * or by counting zero crossings.
 */
using System.Runtime.InteropServices;
using Velquar.Packer;
using Velquar.Packer.Sounds;

namespace Velquar.Game.Tests.Packing;

public sealed class SoundTests
{
    private const int Rate = SoundClip.SampleRate;

    // What the player hears most while the music plays: the hero's guns and hits, the jump, and the pickups.
    private static readonly string[] s_mainEffects =
    [
        GameConstant.AUDIO_PISTOL, GameConstant.AUDIO_AK47, GameConstant.AUDIO_STAFF, GameConstant.AUDIO_SLASH_BLOOD,
        GameConstant.AUDIO_BALL_HURT_ENEMI, GameConstant.AUDIO_BALL_JUMP, GameConstant.AUDIO_EAT_COIN, GameConstant.AUDIO_EAT_ITEM,
    ];

    /// <summary>
    /// These must exist as music recipes and last at least 45 seconds; other music needs only 30.
    /// </summary>
    private static readonly string[] s_gameMusic =
    [
        GameConstant.AUDIO_MUSIC_HOME, GameConstant.AUDIO_MUSIC_GAME, GameConstant.AUDIO_MUSIC_GAME_BOSS,
        GameConstant.AUDIO_MUSIC_GAME_HELICOPTER, GameConstant.AUDIO_MUSIC_GAME_RACING,
    ];

    [Fact]
    public void EveryClipIsAudibleStaysClearOfClippingAndEndsOrLoopsWithoutAClick()
    {
        using var stage = new Stage();
        var loops = SoundStep.Recipes(new ContentFolder(Repository.Content, ""))
            .Where(recipe => Synthesiser.KindOf(recipe.Value) is SoundKind.Loop or SoundKind.Music).Select(recipe => recipe.Key).ToHashSet();
        var clips = stage.World.Assets.Ids.Where(id => id.Kind == SoundClip.Kind).Select(id => Content.Load<SoundClip>(id.Key)).ToList();

        // Assert.All passes on an empty list, and with no loops found every clip would be judged
        // as one played once, so both are checked first.
        Assert.NotEmpty(clips);
        Assert.NotEmpty(loops);
        Assert.All(clips, clip =>
        {
            short[] samples = MemoryMarshal.Cast<byte, short>(clip.Samples.Span).ToArray();
            // The cast to int matters: Math.Abs of the short -32768 throws, while as an int it
            // gives 32768 and fails the range as a clipped peak should.
            Assert.InRange(samples.Max(sample => Math.Abs((int)sample)), 2000, 30000);
            // A clip played once starts and ends at rest; a loop's end runs on into its start.
            if (loops.Contains(clip.Key))
                Assert.InRange(SoundMeasure.Of(clip.Samples.Span, loop: true).SeamJump, 0, 1.5f);
            else
                Assert.All(new[] { samples[0], samples[^1] }, edge => Assert.InRange(edge, -1000, 1000));
        });
    }

    [Fact]
    public void EveryPieceOfMusicLoopsLongAndSitsUnderTheShotsAndPickups()
    {
        using var stage = new Stage();
        var music = SoundStep.Recipes(new ContentFolder(Repository.Content, ""))
            .Where(recipe => Synthesiser.KindOf(recipe.Value) == SoundKind.Music).Select(recipe => recipe.Key).ToList();
        // Music is held against the quietest of the main effects, each taken at its loudest block,
        // so staying under this one keeps it under them all.
        float quietestEffect = s_mainEffects.Min(name => Measure(name, loop: false).LoudestBlock);

        // The first set is the one that must be contained: music beyond the named pieces is
        // allowed, a named piece without a music recipe is not.
        Assert.Superset(s_gameMusic.ToHashSet(), music.ToHashSet());
        Assert.All(music, name =>
        {
            var measure = Measure(name, loop: true);
            Assert.InRange(measure.Seconds, s_gameMusic.Contains(name) ? 45 : 30, float.MaxValue);
            Assert.InRange(measure.Loudness, float.MinValue, quietestEffect - SoundMeasure.MusicUnderEffects);
        });
    }

    /// <summary>
    /// Each recipe breaks one rule and is paired with part of the message it must cause. A pitch of
    /// 1 for 0.45 seconds, for example, ends before half a cycle is done, so the wave never goes
    /// below zero and its average lies off it.
    /// </summary>
    [Theory]
    [InlineData("layers: [{wave: sine, pitch: 440, length: 0.3, gain: 0}]", "it is silent")]
    [InlineData("layers: [{wave: sine, pitch: 440, length: 0.3, fade: 0, release: 0.0001}]", "cut off while still sounding")]
    [InlineData("level: 4, layers: [{wave: square, pitch: 440, length: 0.5, fade: 0}]", "loudness -")]
    [InlineData("level: 0.02, layers: [{wave: sine, pitch: 440, length: 0.5}]", "loudness -")]
    [InlineData("layers: [{wave: sine, pitch: 1, length: 0.45}]", "off zero")]
    [InlineData("loop: true, level: 2, tracks: {t: {instrument: tone, notes: A4 - - -}}", "for music")]
    public void ARecipeThatWouldClickDrownTheRestOrGoUnheardStopsTheBuild(string recipe, string problem)
    {
        var source = Yaml.Parse("{" + recipe + "}", "sounds/bad.yaml");
        // Rendered outside the Assert.Throws, so the recipe itself must be playable and only the
        // check may refuse it.
        byte[] pcm = ToneSynthesiser().Render(source);

        var mistake = Assert.Throws<ContentException>(() => SoundStep.Checked(source, pcm));
        Assert.Contains(problem, mistake.Message);
        Assert.StartsWith("sounds/bad.yaml:1:", mistake.Message);
    }

    [Fact]
    public void AWellMadeEffectAndLoopPassAsTheyAre()
    {
        var effect = Yaml.Parse("{layers: [{wave: triangle, pitch: [300, 600], length: 0.2}]}", "sounds/good.yaml");
        var loop = Yaml.Parse("{loop: true, level: 0.4, layers: [{wave: saw, pitch: 110, lowpass: 600, length: 1, fade: 0, release: 0.2}]}", "sounds/good.yaml");

        foreach (var recipe in new[] { effect, loop })
        {
            byte[] pcm = ToneSynthesiser().Render(recipe);
            // Same compares references: a good sound comes back as the very array that was passed
            // in, neither copied nor altered.
            Assert.Same(pcm, SoundStep.Checked(recipe, pcm));
        }
    }

    [Theory]
    [InlineData(440, false)]
    [InlineData(440.25, true)]
    [InlineData(439.5, true)]
    public void ALoopThatDoesNotCloseOnItselfClicksAtTheSeam(double hertz, bool clicks)
    {
        // A second of a tone with a little noise, as drums would add; a tone that does not finish its last cycle jumps or bends.
        var random = new Random(1);
        // At 440 Hz the second holds whole cycles and the end meets the start. At 440.25 it stops
        // a quarter cycle on, near the peak of 0.3, and jumps to 0. At 439.5 it ends near 0 but
        // falling, while the start rises, so it bends. The fixed seed keeps the noise the same on
        // every run.
        float[] samples = [.. Enumerable.Range(0, Rate).Select(i =>
            (float)(0.3 * Math.Sin(2 * Math.PI * hertz * i / Rate) + 0.01 * (random.NextDouble() - 0.5)))];

        var measure = SoundMeasure.Of(samples, loop: true);

        // Only problems that mention the seam count here; the tone may have others.
        Assert.Equal(clicks, measure.Problems(SoundKind.Loop).Any(problem => problem.Contains("seam")));
    }

    [Fact]
    public void ANoteSoundsAtItsPitchForItsLength()
    {
        var synthesiser = new Synthesiser(Yaml.Parse("tone: {wave: sine, fade: 0}", "instruments"));

        byte[] pcm = synthesiser.Render(Yaml.Parse("tracks: {only: {instrument: tone, patterns: {a: A3 - - -}, play: a+12}}", "tune"));

        short[] samples = MemoryMarshal.Cast<byte, short>(pcm).ToArray();
        // Counts upward zero crossings, one to a cycle. A3 is 220 Hz and +12 semitones doubles it
        // to 440, so about 440 crossings mean one second at the right pitch; without the shift
        // there would be about half as many.
        Assert.InRange(samples.Zip(samples.Skip(1)).Count(pair => pair.First < 0 && pair.Second >= 0), 440, 446);
    }

    private static Synthesiser ToneSynthesiser() => new(Yaml.Parse("tone: {wave: sine, fade: 0}", "instruments"));

    private static SoundMeasure Measure(string clip, bool loop) => SoundMeasure.Of(Content.Load<SoundClip>(clip).Samples.Span, loop);
}
