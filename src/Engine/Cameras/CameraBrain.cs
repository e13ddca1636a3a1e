namespace Velquar.Engine.Cameras;

public enum BlendStyle { EaseInOut, Linear }

/// <summary>Gives its entity's <see cref="Camera"/> the view of the live virtual camera, after the late frame steps.</summary>
public sealed class CameraBrain : Component
{
    private Shot m_shot;
    private Shot m_from;
    private VirtualCamera? m_outgoing;
    private float m_blended;

    /// <summary>How long the next change of camera takes, in game time; 0 cuts.</summary>
    [Setting] public float BlendTime { get; set; } = 1;

    [Setting] public BlendStyle BlendStyle { get; set; }

    public VirtualCamera? Live { get; private set; }

    /// <summary>The whole length of the blend under way, or null.</summary>
    public float? ActiveBlendTime { get; private set; }

    /// <summary>A virtual camera went live, the first one too: the new one and the previous. Its blend has begun.</summary>
    public Signal<VirtualCamera, VirtualCamera?> Activated { get; } = new();

    /// <summary>The camera is where this frame will show it: the moment to place what must keep pace with it, such as a backdrop.</summary>
    public Signal Placed { get; } = new();

    protected internal override void OnEnable() => Get<Camera>().Brain = this;

    protected internal override void OnDisable() => Find<Camera>()?.Brain = null;

    protected internal override void OnCheck(Checker check) => check.That(Find<Camera>() is not null, "needs a Camera");

    internal void Drive(Camera camera, VirtualCamera? wanted, Vector2 shake, float seconds)
    {
        if (wanted is null)
            return;
        if (wanted != Live)
            Activate(wanted);

        m_shot = wanted.TakeShot();
        m_blended += seconds;
        if (ActiveBlendTime is { } length && m_blended < length)
            m_shot = BlendTowards(m_shot, m_blended / length);
        else
            (ActiveBlendTime, m_outgoing) = (null, null);

        (Position, camera.Size) = (m_shot.Center + shake, m_shot.Size);
        Placed.Raise();
    }

    private void Activate(VirtualCamera next)
    {
        var previous = Live;

        // A blend that interrupts another sets out from the picture as it stands, so that nothing jumps.
        m_outgoing = ActiveBlendTime is null ? previous : null;
        (Live, m_from, m_blended) = (next, m_shot, 0);
        ActiveBlendTime = previous is not null && BlendTime > 0 ? BlendTime : null;
        Activated.Raise(next, previous);
    }

    private Shot BlendTowards(Shot goal, float share)
    {
        if (m_outgoing is { IsRunning: true })
            m_from = m_outgoing.TakeShot();
        if (BlendStyle == BlendStyle.EaseInOut)
            share *= share * (3 - 2 * share);
        return new Shot(Maths.Lerp(m_from.Center, goal.Center, share), Maths.Lerp(m_from.Size, goal.Size, share));
    }
}
