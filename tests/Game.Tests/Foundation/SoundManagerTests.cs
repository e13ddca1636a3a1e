/*
 * Checks which sounds SoundManager starts, how long they last, how its mute switches act, and
 * which sound bundles stay in memory. Most tests boot a stage, ask SoundManager for clips, move
 * time on with Wait, Step or Until, and then look at the returned entities, at stage.Sounds, or at
 * the bundles held by the stage's assets. One piece of music plays at a time, so a test stops it
 * or ends its scene before asking for another. The private helpers at the end ask for looping
 * music and list the held bundles.
 */
using Velquar.Game.Tests.Support;

namespace Velquar.Game.Tests.Foundation;

public sealed class SoundManagerTests
{
    [Fact]
    public void EveryClipThatTheCodeNamesExists()
    {
        using var stage = new Stage();
        // Reflection picks up a new AUDIO_ constant without a change here. Such a field has to be
        // a static string, since it is read without an instance and cast.
        var names = typeof(GameConstant).GetFields().Where(field => field.Name.StartsWith("AUDIO_", StringComparison.Ordinal));
        Assert.All(names, field => Assert.True(Content.Has<SoundClip>((string)field.GetValue(null)!), field.Name));
    }

    [Fact]
    public void OnlyPlainPlaysOfABusyClipStartItsQuietInterval()
    {
        using var stage = new Stage().Boot();
        // Two placed plays in the same moment both sound, and the plain one after them does too,
        // so placed plays start no interval.
        Assert.True(Placed() && Placed() && Plain());
        stage.Wait(0.05f);
        // The plain play above did start the interval, and it silences both kinds. Null means that
        // nothing was played.
        Assert.False(Plain() || Placed());
        // "click" is not held back, so two plays in the same moment both sound.
        Assert.True(SoundManager.PlaySound("click") is not null && SoundManager.PlaySound("click") is not null);
        stage.Wait(0.07f);
        // 0.12 seconds after the first plain play the clip sounds again, so the interval ends
        // somewhere between 0.05 and 0.12 seconds.
        Assert.True(Plain());

        static bool Plain() => SoundManager.PlaySound("collect-coin") is not null;
        static bool Placed() => SoundManager.PlaySound3D("collect-coin", 5, false, Vector2.Zero) is not null;
    }

    [Fact]
    public void EffectsEndByThemselvesAndMusicLastsUntilStoppedOrTheSceneEnds()
    {
        using var stage = new Stage().Boot();
        var (effect, missing) = (SoundManager.PlaySound("click"), SoundManager.PlaySound("no-such-clip"));
        // While one piece plays, a request for another gives back the entity already playing. That
        // is why "music_boss" is missing from the list at the end.
        Assert.Same(Music("music-main"), Music("music_boss"));
        stage.Wait(2);
        Assert.False(effect.IsAlive() || missing.IsAlive());
        SoundManager.StopMusic();
        Music("music_racing");
        stage.Step();
        // "music_racing" is not stopped by hand. If it outlived its scene, the next request would
        // return it and "music-game-1" would never start.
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
        // A saved switch changes the volume and the file. The unsaved one below silences the music
        // but leaves music-setting at 1.
        SoundManager.MuteSound(mute: false, save: true);
        SoundManager.MuteMusic(mute: true, save: false);
        Assert.Equal((0, 1, 1, 1),
            (music.Volume, engine.Volume, files.Saved().GetInt("music-setting"), files.Saved().GetInt("sound-setting")));
        SoundManager.MuteMusic(mute: false, save: false);
        Assert.Equal(1, music.Volume);

        SoundManager.MuteMusic(mute: true, save: true);
        // Undoing a temporary mute cannot override the player's stored choice, so the volume stays
        // 0.
        SoundManager.MuteMusic(mute: false, save: false);
        Assert.Equal(0, music.Volume);
    }

    [Fact]
    public void EffectsAreReadAtTheStartAndMusicOnlyWhileItsSceneMayPlayIt()
    {
        using var stage = new Stage().Boot();
        var sounds = stage.World.Assets.Ids.Where(id => id.Kind == SoundClip.Kind).Select(id => stage.World.Assets.BundleOf(typeof(SoundClip), id.Key)!);
        // After booting, every sound bundle outside sounds/music/ is held and none inside it, so
        // effects need no reading later while music does.
        Assert.Equal(sounds.Where(bundle => !bundle.StartsWith("sounds/music/", StringComparison.Ordinal)).ToHashSet(), Sounds(stage).ToHashSet());

        var home = Music("music-main");
        Assert.Contains("sounds/music/home", Sounds(stage));
        SoundManager.StopMusic();
        Music("music_racing");
        // Names the music that may be asked for next and reads it ahead. Each call replaces the
        // previous list, so the shorter one below releases boss-4.
        SoundManager.ReadyMusic("music_boss", "music_boss_4");
        Assert.Equal(["sounds/music/boss", "sounds/music/boss-4", "sounds/music/racing"], MusicHeld(stage));

        // A piece that the next scene will not play stays while it is heard; the scene's end lets it go.
        SoundManager.ReadyMusic("music_boss");
        Assert.Equal(["sounds/music/boss", "sounds/music/racing"], MusicHeld(stage));
        Scene.Reload();
        stage.Step(2);
        Assert.Equal(["sounds/music/boss"], MusicHeld(stage));
        Assert.False(home.IsAlive());
        Music("music_boss");
        SoundManager.StopMusic();
        // Stopping a piece does not release it while it is still on the ready list.
        Assert.Equal(["sounds/music/boss"], MusicHeld(stage));
    }

    [Fact]
    public void ALevelReadsTheMusicOfItsBossAsItStandsAndHomeLetsItGo()
    {
        using var stage = Saves.Folder().NewStage("dunes-boss_2").Launch();
        stage.Until(() => stage.Sounds.Contains("music-game-1"), 40);
        // The boss music is already held while the level's own piece plays, before the boss is
        // heard.
        Assert.Equal(["sounds/music/boss", "sounds/music/bosses", "sounds/music/level"], MusicHeld(stage));
        GameController.QuitLevel();
        stage.Until(() => stage.Sounds.Contains("music-main"), 20);
        // The home music is heard before the level's bundles are gone, so one more step is needed
        // before looking.
        stage.Step();
        Assert.Equal(["sounds/music/home"], MusicHeld(stage));
    }

    private static Entity Music(string name) => SoundManager.PlaySound(name, loop: true, music: true)!;

    private static IEnumerable<string> Sounds(Stage stage) =>
        stage.World.Assets.HeldBundles.Where(bundle => bundle.StartsWith("sounds/", StringComparison.Ordinal));

    /// <summary>
    /// Sorted by character code, so that the expected lists can be written in one fixed order
    /// whatever the region or the order of loading.
    /// </summary>
    private static List<string> MusicHeld(Stage stage) =>
        [.. Sounds(stage).Where(bundle => bundle.StartsWith("sounds/music/", StringComparison.Ordinal)).Order(StringComparer.Ordinal)];
}
