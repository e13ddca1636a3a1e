namespace Velquar.Engine.Animation;

/// <summary>Leaves fading silhouettes behind the figure on its entity. It draws just behind that figure.</summary>
public sealed class Afterimage : Renderer
{
    private readonly Queue<(SlotLook Look, float Born)> m_trail = new();

    [Setting(Positive = true)] private float m_interval = 0.05f;
    [Setting(Positive = true)] private float m_lifetime = 0.3f;

    private Figure m_figure = null!;
    private float m_nextAt;

    /// <summary>Whether it leaves new silhouettes; those already left fade either way.</summary>
    [Setting] public bool Emitting { get; set; }

    [Setting] public Color Color { get; set; } = new(1, 1, 1, 0.4f);

    // The trail is short-lived and lies wherever the figure has been; an empty one draws nothing.
    public override Bounds GetBounds() => Bounds.Everything;

    public override void Draw(DrawList list)
    {
        list.Paint = new Paint { Flash = 1, FlashColor = Color.WithAlpha(1) };
        foreach (var (look, born) in m_trail)
        {
            float left = Maths.Clamp01(1 - (Time.Now - born) / m_lifetime);
            list.Sprite(look.Sprite, look.Matrix, Color.White.WithAlpha(look.Color.A * Color.A * left * left));
        }
    }

    protected internal override void OnCreate()
    {
        m_figure = Get<Figure>();
        Order = m_figure.Order - 1;
    }

    protected internal override void OnLateFrame()
    {
        while (m_trail.TryPeek(out var oldest) && Time.Now - oldest.Born >= m_lifetime)
            m_trail.Dequeue();
        if (!Emitting || !m_figure.Visible || Time.Now < m_nextAt)
            return;

        m_nextAt = Time.Now + m_interval;
        for (int slot = 0; slot < m_figure.Data.Rig.Slots.Count; slot++)
        {
            if (m_figure.Look(slot, m_figure.Placement) is { } look)
                m_trail.Enqueue((look, Time.Now));
        }
    }

    protected internal override void OnCheck(Checker check) => check.That(Find<Figure>() is not null, "needs a Figure beside it");
}
