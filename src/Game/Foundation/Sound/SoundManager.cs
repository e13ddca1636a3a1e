namespace Velquar.Game.Foundation.Sound;

/// <summary>
/// Plays every sound of the game. Each is an entity of the active scene, music included, and ends with it; destroying the
/// entity that a play returns stops a loop. Effects are all fetched at the start; a piece of music, some megabytes, is
/// fetched for a scene that may play it and let go once that scene is over and the piece has stopped.
/// </summary>
public sealed class SoundManager : Component
{
    private const float ThrottleSeconds = 0.1f;

    /// <summary>The bundles under this name hold the pieces of music.</summary>
    private const string MusicBundles = "sounds/music/";

    private static SoundManager s_api = null!;

    /// <summary>The least game time between two plays, for the clips that can be asked for many times in a frame.</summary>
    private readonly Dictionary<string, float> m_durationConfig = new()
    {
        [GameConstant.AUDIO_EAT_COIN] = ThrottleSeconds,
        [GameConstant.AUDIO_BOSS_MONKEY_CHARGE] = ThrottleSeconds,
    };

    /// <summary>When each clip last started as a plain sound.</summary>
    private readonly Dictionary<string, float> m_duration = [];

    private readonly List<SoundSource> m_sounds = [];

    /// <summary>The pieces of music that the present scene may play, fetched ahead.</summary>
    private readonly HashSet<string> m_readyMusic = [];

    [Setting] private AudioHelper m_audioPrefab = null!;

    private SoundSource? m_music;
    private bool m_musicOn;
    private bool m_soundOn;

    public static bool IsMusicOn() => s_api.m_musicOn;

    public static bool IsSoundOn() => s_api.m_soundOn;

    public static SoundClip? GetClip(string clipName) => Content.Has<SoundClip>(clipName) ? Content.Load<SoundClip>(clipName) : null;

    /// <summary>Whether a clip is a piece of music: one of the content's music folder, read only for its scene.</summary>
    public static bool IsMusic(string clipName) =>
        World.Current.Assets.BundleOf(typeof(SoundClip), clipName)?.StartsWith(MusicBundles, StringComparison.Ordinal) == true;

    /// <summary>
    /// Fetches the pieces of music that the scene coming in may play, and lets go of the others once they are silent. Called
    /// behind the loading screen or the closed iris, so that no read holds up a frame in play.
    /// </summary>
    public static void ReadyMusic(params IEnumerable<string> clipNames)
    {
        var wanted = clipNames.Where(IsMusic).ToHashSet();
        foreach (string unwanted in s_api.m_readyMusic.Except(wanted).ToList())
        {
            s_api.m_readyMusic.Remove(unwanted);
            if (s_api.m_music?.Clip?.Key != unwanted)
                Content.Release<SoundClip>(unwanted);
        }
        foreach (string clipName in wanted)
        {
            // A damaged bundle is reported when the piece is to play.
            if (s_api.m_readyMusic.Add(clipName))
                _ = Content.BeginLoad<SoundClip>(clipName);
        }
    }

    /// <summary>Plays a sound, or starts the music unless some is playing already. Null when the throttle holds the sound back.</summary>
    public static Entity? PlaySound(string clipName, bool loop = false, bool music = false) =>
        music ? s_api.PlayMusic(clipName, loop) : s_api.Play(clipName, GetClip(clipName), loop);

    /// <inheritdoc cref="PlaySound(string, bool, bool)"/>
    public static Entity? PlaySound(SoundClip? clip, bool loop = false, bool music = false) =>
        music ? s_api.PlayMusic(clip?.Key ?? "", loop) : s_api.Play(clip?.Key ?? "", clip, loop);

    /// <summary>Plays a sound at a place in the level, from where it carries this far. Null when the throttle holds it back.</summary>
    public static Entity? PlaySound3D(string clipName, float distance, bool loop, Vector2 position) =>
        s_api.Play3D(clipName, GetClip(clipName), distance, loop, position);

    /// <inheritdoc cref="PlaySound3D(string, float, bool, Vector2)"/>
    public static Entity? PlaySound3D(SoundClip? clip, float distance, bool loop, Vector2 position) =>
        s_api.Play3D(clip?.Key ?? "", clip, distance, loop, position);

    public static void StopMusic()
    {
        s_api.m_music?.Entity.Destroy();
        s_api.EndMusic();
    }

    /// <summary>
    /// With <paramref name="save"/>, the player's choice. Without, muting is temporary and unmuting restores both stored switches.
    /// </summary>
    public static void MuteMusic(bool mute, bool save)
    {
        SetSwitch(ref s_api.m_musicOn, mute, save);
        s_api.m_music?.Volume = VolumeOf(s_api.m_musicOn);
    }

    /// <inheritdoc cref="MuteMusic"/>
    public static void MuteSound(bool mute, bool save)
    {
        SetSwitch(ref s_api.m_soundOn, mute, save);
        foreach (var source in s_api.m_sounds)
            source.Volume = VolumeOf(s_api.m_soundOn);
    }

    public static void LoadCache()
    {
        s_api.m_musicOn = Prefs.GetFlag(GameConstant.PLAYER_PREF_MUSIC, fallback: true);
        s_api.m_soundOn = Prefs.GetFlag(GameConstant.PLAYER_PREF_SOUND, fallback: true);
    }

    public static void SaveCache()
    {
        Prefs.SetFlag(GameConstant.PLAYER_PREF_MUSIC, s_api.m_musicOn);
        Prefs.SetFlag(GameConstant.PLAYER_PREF_SOUND, s_api.m_soundOn);
        Prefs.Save();
    }

    protected override void OnCreate()
    {
        Entity.KeepAcrossScenes();
        s_api ??= this;
        LoadCache();
        Listen(World.Current.Ui.SoundWanted, clipName => PlaySound(clipName));
    }

    // Music also ends with its scene.
    protected override void OnFrame()
    {
        if (m_music is not null && (!m_music.IsAlive() || m_music.Entity.IsDoomed))
            EndMusic();
    }

    protected override void OnAppQuit() => MainModel.SaveAllInfo();

    private static float VolumeOf(bool isOn) => isOn ? 1 : 0;

    private static void SetSwitch(ref bool isOn, bool mute, bool save)
    {
        isOn = !mute;
        if (save)
            SaveCache();
        else if (!mute)
            LoadCache();
    }

    /// <summary>A piece that cannot be read is not heard, as one that the content lacks.</summary>
    private static SoundClip? FetchMusic(string clipName)
    {
        if (!Content.Has<SoundClip>(clipName))
            return null;
        try
        {
            return Content.Load<SoundClip>(clipName);
        }
        catch (Exception error) when (error is AssetException or ContentException)
        {
            Log.Warning($"The music '{clipName}' could not be loaded, so it is not heard.\n{error.Message}");
            return null;
        }
    }

    private Entity? Play(string clipName, SoundClip? clip, bool loop)
    {
        if (!loop && IsThrottled(clipName))
            return null;
        m_duration[clipName] = Time.Now;
        var sound = NewEffect();
        sound.Play(clip, loop);
        return sound.Entity;
    }

    // A placed sound gives way to a plain one of the same clip, but starts no interval of its own.
    private Entity? Play3D(string clipName, SoundClip? clip, float distance, bool loop, Vector2 position)
    {
        if (!loop && IsThrottled(clipName))
            return null;
        var sound = NewEffect();
        sound.Play3D(clip, distance, loop, position);
        return sound.Entity;
    }

    private Entity PlayMusic(string clipName, bool loop)
    {
        if (m_music is null || m_music.Entity.IsDoomed)
        {
            EndMusic();
            var sound = m_audioPrefab.Spawn();
            sound.Play(FetchMusic(clipName), loop);
            m_music = sound.Source;
            m_music.Volume = VolumeOf(m_musicOn);
        }
        return m_music.Entity;
    }

    /// <summary>Forgets the music that was playing, and lets go of its piece unless the scene may play it again.</summary>
    private void EndMusic()
    {
        var clip = m_music?.Clip;
        m_music = null;
        if (clip is { IsReleased: false } && IsMusic(clip.Key) && !m_readyMusic.Contains(clip.Key))
            Content.Release<SoundClip>(clip.Key);
    }

    private AudioHelper NewEffect()
    {
        var sound = m_audioPrefab.Spawn();
        sound.Source.Volume = VolumeOf(m_soundOn);
        m_sounds.RemoveAll(static source => !source.IsAlive());
        m_sounds.Add(sound.Source);
        return sound;
    }

    private bool IsThrottled(string clipName) =>
        m_durationConfig.TryGetValue(clipName, out float interval) && m_duration.TryGetValue(clipName, out float last)
        && Time.Now - last < interval;
}
