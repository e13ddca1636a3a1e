namespace Velquar.Engine.Animation;

/// <summary>
/// A rigged, animated picture, in the world or on a canvas. Its clock and events run whether it is seen or not; it is posed
/// only when it is drawn or a bone is asked for. To hide it and leave it running, clear <see cref="Renderer.Visible"/>.
/// </summary>
public sealed partial class Figure : Renderer
{
    public const int TrackCount = 3;

    /// <summary>What plays on track 0 from the start.</summary>
    [Setting] private string? m_animation;
    [Setting] private bool m_loop = true;
    [Setting(Shared = true)] private string[] m_skin = [];

    private Track[]? m_tracks;
    private Outfit? m_outfit;

    /// <summary>Set once, before the figure is used.</summary>
    [Setting] public FigureData Data { get; set; } = null!;

    /// <summary>Multiplies the speed of all its tracks.</summary>
    [Setting] public float Speed { get; set; } = 1;

    /// <summary>Ignores the game's time scale, so that it also moves in a paused game.</summary>
    [Setting] public bool RealTime { get; set; }

    /// <summary>An animation started on any track. A handler may set its speed.</summary>
    public Signal<Playback> Started { get; } = new();

    /// <summary>An animation passed one of its named events.</summary>
    public Signal<Playback, string> EventFired { get; } = new();

    /// <summary>An animation reached the end of a pass.</summary>
    public Signal<Playback> Completed { get; } = new();

    /// <summary>The skins it wears, the later over the earlier.</summary>
    public IReadOnlyList<string> Skins => m_skin.Length > 0 ? m_skin : Data.DefaultSkins;

    private Outfit Outfit => m_outfit ??= Data.Wardrobe.Dress([.. Skins]);

    private Track[] Tracks
    {
        get
        {
            if (m_tracks is null)
            {
                m_tracks = [new(), new(), new()];
                if (m_animation is not null)
                    Play(m_animation, m_loop);
            }
            return m_tracks;
        }
    }

    /// <summary>Replaces what a track plays and has queued. A single pass holds its last pose.</summary>
    public Playback Play(string animation, bool loop = false, int track = 0)
    {
        var playback = Prepare(animation, loop, track, delay: 0);
        TrackToChange(track).Replace(playback);
        return playback;
    }

    /// <summary>Plays an animation over and over.</summary>
    public Playback Loop(string animation, int track = 0) => Play(animation, loop: true, track);

    /// <summary>Plays after what the track already has: at that one's end, or <paramref name="delay"/> seconds after its start.</summary>
    public Playback Queue(string animation, bool loop = false, int track = 0, float delay = 0)
    {
        var playback = Prepare(animation, loop, track, delay);
        TrackToChange(track).Enqueue(playback);
        return playback;
    }

    /// <summary>Replaces what a track plays by nothing, over some seconds.</summary>
    public void FadeOut(int track, float seconds) => TrackToChange(track).Replace(new Playback(this, track, null, false, seconds));

    /// <summary>Queues a fade to nothing; see <see cref="Queue"/>. Without a delay, a loop starts to fade at once.</summary>
    public void QueueFadeOut(int track, float seconds, float delay = 0) =>
        TrackToChange(track).Enqueue(new Playback(this, track, null, false, seconds) { Delay = delay });

    /// <summary>Empties a track at once.</summary>
    public void Clear(int track) => TrackToChange(track).Replace(null);

    /// <summary>What a track plays or has finished playing; null when it is empty or fading out.</summary>
    public Playback? Current(int track = 0) => Tracks[track].Current is { Animation: not null } playback ? playback : null;

    /// <summary>Seconds of one pass of an animation at normal speed.</summary>
    public float LengthOf(string animation) => Data.Get(animation).Length;

    /// <summary>Dresses it, at once, in one skin or in several of which the later win.</summary>
    /// <exception cref="ArgumentException">It has no such skin.</exception>
    public void SetSkin(params string[] skins)
    {
        if (skins.Except(Data.Skins).FirstOrDefault() is { } unknown)
            throw new ArgumentException($"The figure '{Data.Key}' has no skin '{unknown}'.");
        (m_skin, m_outfit) = (skins, null);
    }

    /// <summary>Moves its animations on, as each frame does.</summary>
    public void Advance(double seconds)
    {
        foreach (var track in Tracks)
        {
            if (track.Current is null)
                continue;
            m_isPosed = false;
            track.Advance(seconds);
            m_isPosed = false;
        }
    }

    /// <summary>For the check of a component that drives this figure: reports the animations it lacks.</summary>
    public void RequireAnimations(Checker check, params IEnumerable<string> names)
    {
        foreach (string name in names)
            check.That(Data.Find(name) is not null, $"the figure '{Data.Key}' has no animation '{name}'");
    }

    /// <summary>Likewise, reports the bones it lacks.</summary>
    public void RequireBones(Checker check, params IEnumerable<string> names)
    {
        foreach (string name in names)
            check.That(Data.HasBone(name), $"the figure '{Data.Key}' has no bone '{name}'");
    }

    /// <summary>Likewise, reports an animation that never fires an event.</summary>
    public void RequireEvent(Checker check, string animation, string name) => check.That(
        Data.Find(animation)?.Events.Any(known => known.Name == name),
        $"the figure '{Data.Key}' has no animation '{animation}' with the event '{name}'");

    protected internal override void OnEnable()
    {
        base.OnEnable();
        m_unit = null;
    }

    protected internal override void OnAnimate()
    {
        var clock = World.Current.Clock;
        double seconds = (RealTime ? clock.RealDelta : clock.FrameDelta) * Speed;
        if (seconds > 0)
            Advance(seconds);
    }

    protected internal override void OnCheck(Checker check)
    {
        if (m_animation is not null)
            RequireAnimations(check, m_animation);
        foreach (string skin in m_skin)
            check.That(Data.Skins.Contains(skin), $"the figure '{Data.Key}' has no skin '{skin}'");
    }

    private Playback Prepare(string name, bool loop, int track, float delay)
    {
        var animation = Data.Get(name);
        return new Playback(this, track, animation, loop, animation.Mix) { Delay = delay };
    }

    private Track TrackToChange(int track)
    {
        m_isPosed = false;
        return Tracks[track];
    }
}
