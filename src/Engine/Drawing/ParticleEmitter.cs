using System.Runtime.InteropServices;

namespace Velquar.Engine.Drawing;

/// <summary>
/// Sparks, smoke and the like; it plays from the start each time it is shown. A particle's place follows from its age alone,
/// so nothing is moved until it is drawn, and its chance comes from a stream that gameplay does not use.
/// </summary>
public sealed partial class ParticleEmitter : Renderer
{
    private const int MaxParticles = 500;

    /// <summary>A steady emitter this far from the view is not worth feeding.</summary>
    private const float SleepDistance = 12;

    /// <summary>Moving further than this in a frame is a teleport, which leaves no trail.</summary>
    private const float LongestTrailStep = 6;

    private readonly List<Particle> m_particles = [];
    private List<ParticleEmitter>? m_family;
    private double m_now;
    private double m_startTime;
    private bool m_started;
    private bool m_burstIsDue;
    private float m_owed;
    private Vector2 m_trailEnd;

    /// <summary>How far from the emitter's origin anything can be drawn, in its own units.</summary>
    private float m_reach;

    public bool IsEmitting { get; private set; }
    public int ParticleCount => m_particles.Count;
    public bool IsDone => !IsEmitting && m_particles.Count == 0;

    private static Random Chance => World.Current.EffectsRandom;

    /// <summary>Starts emitting anew. Particles already in the air stay.</summary>
    public void Play()
    {
        (IsEmitting, m_burstIsDue, m_started, m_owed) = (true, true, false, 0);

        float sprite = 0;
        foreach (var choice in Sprites)
            sprite = Math.Max(sprite, Vector2.Max(-choice.Bounds.Min, choice.Bounds.Max).Length());
        var (coast, fall) = Travel(Life.Most);
        m_reach = Area.Length() / 2 + Radius + Speed.Reach * coast + Math.Abs(Gravity) * fall + sprite * Size.Reach * SizeOverLife.Max();
    }

    /// <summary>Stops emitting and lets what is in the air live out.</summary>
    public void Stop() => IsEmitting = false;

    public override Bounds GetBounds()
    {
        var around = Bounds.Around(Vector2.Zero, new Vector2(2 * m_reach));
        var bounds = around.Transformed(Entity.WorldMatrix);
        if (!Local)
        {
            foreach (ref var particle in CollectionsMarshal.AsSpan(m_particles))
                bounds = bounds.Union(around.Transformed(particle.Birthplace));
        }
        return bounds;
    }

    public override void Draw(DrawList list)
    {
        list.Paint = new Paint { Additive = Additive };
        foreach (ref var particle in CollectionsMarshal.AsSpan(m_particles))
        {
            float age = (float)(m_now - particle.Birth);
            var (sizeKey, nextSizeKey, sizeBlend) = KeysAt(age / particle.Life, SizeOverLife.Length);
            var (colorKey, nextColorKey, colorBlend) = KeysAt(age / particle.Life, ColorOverLife.Length);
            float size = particle.Size * float.Lerp(SizeOverLife[sizeKey], SizeOverLife[nextSizeKey], sizeBlend);
            var color = particle.Tint * Color.Lerp(ColorOverLife[colorKey], ColorOverLife[nextColorKey], colorBlend);
            list.Sprite(particle.Sprite, Place(particle, age, size), color);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Play();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Stop();
        m_particles.Clear();
    }

    // Late, so that whoever spawned or moves the emitter has put it in its place for this frame.
    protected internal override void OnLateFrame()
    {
        float delta = RealTime ? Time.RealDelta : Time.Delta;
        m_now += delta;
        ForgetTheDead();
        if (IsEmitting)
            Emit(delta);
        if (DestroyWhenDone && IsDone && (m_family ??= Entity.FindAllInChildren<ParticleEmitter>()).TrueForAll(static one => one.IsDone))
            Entity.Destroy();
    }

    private static (int Key, int Next, float Blend) KeysAt(float share, int keyCount)
    {
        float place = Maths.Clamp01(share) * (keyCount - 1);
        return ((int)place, Math.Min((int)place + 1, keyCount - 1), place - (int)place);
    }

    private void ForgetTheDead()
    {
        int alive = 0;
        var particles = CollectionsMarshal.AsSpan(m_particles);
        foreach (ref var particle in particles)
        {
            if (m_now - particle.Birth < particle.Life)
                particles[alive++] = particle;
        }
        m_particles.RemoveRange(alive, particles.Length - alive);
    }

    private void Emit(float delta)
    {
        if (!m_started)
            (m_started, m_startTime) = (true, m_now + Delay);
        if (m_now < m_startTime)
            return;

        var here = Entity.WorldMatrix;
        if (m_burstIsDue)
        {
            (m_burstIsDue, m_trailEnd) = (false, here.Translation);
            // Evenly around the fan, give or take: a few particles picked freely often all go one way.
            for (int i = 0; i < Burst; i++)
                Add(here, (i + Chance.NextSingle()) / Burst);
        }

        IsEmitting = (Rate > 0 || Spacing > 0) && (Duration <= 0 || m_now - m_startTime < Duration);
        var near = World.Current.View.Bounds.Grown(SleepDistance);
        if (!IsEmitting || (Duration <= 0 && !near.Intersects(Bounds.Around(Vector2.Zero, Area).Transformed(here))))
        {
            m_trailEnd = here.Translation;
            return;
        }
        for (m_owed += Rate * delta; m_owed >= 1; m_owed--)
            Add(here, Chance.NextSingle());
        if (Spacing > 0)
            LayTrail(here);
    }

    private void LayTrail(Matrix3x2 here)
    {
        var goal = here.Translation;
        if (Vector2.Distance(m_trailEnd, goal) > LongestTrailStep)
            m_trailEnd = goal;
        for (int steps = (int)(Vector2.Distance(m_trailEnd, goal) / Spacing); steps > 0; steps--)
        {
            here.Translation = m_trailEnd = Maths.MoveTowards(m_trailEnd, goal, Spacing);
            Add(here, Chance.NextSingle());
        }
    }

    private void Add(in Matrix3x2 birthplace, float placeInFan)
    {
        if (m_particles.Count == MaxParticles)
            return;
        var random = Chance;
        var inArea = Area * new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f);
        var inCircle = Maths.Direction(random.NextSingle() * 360) * Radius * MathF.Sqrt(random.NextSingle());
        m_particles.Add(new Particle(
            Sprites[random.Next(Sprites.Length)], Tints[random.Next(Tints.Length)], birthplace, m_now, Life.Pick(random),
            inArea + inCircle, Maths.Direction(Direction + Spread * (placeInFan - 0.5f)) * Speed.Pick(random),
            Size.Pick(random), Rotation.Pick(random), Spin.Pick(random)));
    }

    /// <summary>How far a speed of 1, and a gravity of 1, have carried a particle against the drag by a given age.</summary>
    private (float Coast, float Fall) Travel(float age)
    {
        const float NoDrag = 0.01f;
        if (Drag < NoDrag)
            return (age, age * age / 2);
        float coast = (1 - MathF.Exp(-Drag * age)) / Drag;
        return (coast, (age - coast) / Drag);
    }

    private Matrix3x2 Place(in Particle particle, float age, float size)
    {
        var space = Local ? Entity.WorldMatrix : particle.Birthplace;
        var down = Matrix3x2.Invert(space, out var toLocal) ? Vector2.TransformNormal(-Vector2.UnitY, toLocal) : Vector2.Zero;
        var pull = down == Vector2.Zero ? down : Vector2.Normalize(down) * Gravity;
        var (coast, fall) = Travel(age);

        float angle = particle.Rotation + particle.Spin * age;
        if (FaceTravel)
            angle += (particle.Velocity * (1 - Drag * coast) + pull * coast).Angle();
        float flat = Flutter == 0 ? 1 : MathF.Cos(MathF.Tau * Flutter * age + particle.Spin);
        return Maths.Placement(particle.Start + particle.Velocity * coast + pull * fall, angle, new Vector2(size, size * flat)) * space;
    }

    private readonly record struct Particle(
        Sprite Sprite, Color Tint, Matrix3x2 Birthplace, double Birth, float Life,
        Vector2 Start, Vector2 Velocity, float Size, float Rotation, float Spin);
}
