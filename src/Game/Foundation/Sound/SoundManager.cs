namespace Velquar.Game.Foundation.Sound;

/// <summary>
/// Plays every sound of the game. Each is an entity of the active scene, music included, and ends with it; destroying the
/// entity that a play returns stops a loop.
/// </summary>
public sealed class SoundManager : Component
{
    private const float ThrottleSeconds = 0.1f;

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

    [Setting] private AudioHelper m_audioPrefab = null!;

    private SoundSource? m_music;
    private bool m_musicOn;
    private bool m_soundOn;

    public static bool IsMusicOn() => s_api.m_musicOn;

    public static bool IsSoundOn() => s_api.m_soundOn;

    public static SoundClip? GetClip(string clipName) => Content.Has<SoundClip>(clipName) ? Content.Load<SoundClip>(clipName) : null;

    /// <summary>Plays a sound, or starts the music unless some is playing already. Null when the throttle holds the sound back.</summary>
    public static Entity? PlaySound(string clipName, bool loop = false, bool music = false) =>
        s_api.Play(clipName, GetClip(clipName), loop, music);

    /// <inheritdoc cref="PlaySound(string, bool, bool)"/>
    public static Entity? PlaySound(SoundClip? clip, bool loop = false, bool music = false) =>
        s_api.Play(clip?.Key ?? "", clip, loop, music);

    /// <summary>Plays a sound at a place in the level, from where it carries this far. Null when the throttle holds it back.</summary>
    public static Entity? PlaySound3D(string clipName, float distance, bool loop, Vector2 position) =>
        s_api.Play3D(clipName, GetClip(clipName), distance, loop, position);

    /// <inheritdoc cref="PlaySound3D(string, float, bool, Vector2)"/>
    public static Entity? PlaySound3D(SoundClip? clip, float distance, bool loop, Vector2 position) =>
        s_api.Play3D(clip?.Key ?? "", clip, distance, loop, position);

    public static void StopMusic()
    {
        s_api.m_music?.Entity.Destroy();
        s_api.m_music = null;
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

    private Entity? Play(string clipName, SoundClip? clip, bool loop, bool music)
    {
        if (music)
            return PlayMusic(clip, loop);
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

    private Entity PlayMusic(SoundClip? clip, bool loop)
    {
        if (m_music is null || m_music.Entity.IsDoomed)
        {
            var sound = m_audioPrefab.Spawn();
            sound.Play(clip, loop);
            m_music = sound.Source;
            m_music.Volume = VolumeOf(m_musicOn);
        }
        return m_music.Entity;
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
