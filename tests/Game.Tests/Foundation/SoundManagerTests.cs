using Velquar.Game.Tests.Support;

namespace Velquar.Game.Tests.Foundation;

public sealed class SoundManagerTests
{
    [Fact]
    public void EveryClipThatTheCodeNamesExists()
    {
        using var stage = new Stage();
        var names = typeof(GameConstant).GetFields().Where(field => field.Name.StartsWith("AUDIO_", StringComparison.Ordinal));
        Assert.All(names, field => Assert.True(Content.Has<SoundClip>((string)field.GetValue(null)!), field.Name));
    }

    [Fact]
    public void OnlyPlainPlaysOfABusyClipStartItsQuietInterval()
    {
        using var stage = new Stage().Boot();
        Assert.True(Placed() && Placed() && Plain());
        stage.Wait(0.05f);
        Assert.False(Plain() || Placed());
        Assert.True(SoundManager.PlaySound("click") is not null && SoundManager.PlaySound("click") is not null);
        stage.Wait(0.07f);
        Assert.True(Plain());

        static bool Plain() => SoundManager.PlaySound("collect-coin") is not null;
        static bool Placed() => SoundManager.PlaySound3D("collect-coin", 5, false, Vector2.Zero) is not null;
    }

    [Fact]
    public void EffectsEndByThemselvesAndMusicLastsUntilStoppedOrTheSceneEnds()
    {
        using var stage = new Stage().Boot();
        var (effect, missing) = (SoundManager.PlaySound("click"), SoundManager.PlaySound("no-such-clip"));
        Assert.Same(Music("music-main"), Music("music_boss"));
        stage.Wait(2);
        Assert.False(effect.IsAlive() || missing.IsAlive());
        SoundManager.StopMusic();
        Music("music_racing");
        stage.Step();
        Scene.Reload();
        stage.Step();
        Music("music-game-1");
        stage.Step();
        Assert.Equal(["click", "music-main", "music_racing", "music-game-1"], stage.Sounds);
    }

    [Fact]
    public void ThePlayersSwitchesAreStoredAndATemporaryMuteIsNot()
    {
        var files = Saves.Folder("""{"sound-setting": 0}""");
        using var stage = files.NewStage().Boot();
        var music = Music("music-main").Get<SoundSource>();
        var engine = SoundManager.PlaySound("engine_loop", loop: true)!.Get<SoundSource>();
        Assert.Equal((1, 0), (music.Volume, engine.Volume));
        SoundManager.MuteSound(mute: false, save: true);
        SoundManager.MuteMusic(mute: true, save: false);
        Assert.Equal((0, 1, 1, 1),
            (music.Volume, engine.Volume, files.Saved().GetInt("music-setting"), files.Saved().GetInt("sound-setting")));
        SoundManager.MuteMusic(mute: false, save: false);
        Assert.Equal(1, music.Volume);

        SoundManager.MuteMusic(mute: true, save: true);
        SoundManager.MuteMusic(mute: false, save: false);
        Assert.Equal(0, music.Volume);
    }

    private static Entity Music(string name) => SoundManager.PlaySound(name, loop: true, music: true)!;
}
