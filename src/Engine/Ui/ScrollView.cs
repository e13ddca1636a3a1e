namespace Velquar.Engine.Ui;

public enum ScrollAxis { Vertical, Horizontal }

/// <summary>Moves its content within the content's parent, by wheel and by drag, in real time.</summary>
public sealed class ScrollView : Component
{
    private const float UnitsPerNotch = 150;

    /// <summary>How fast a glide dies away, a second. A glide that starts at this times a distance covers that distance.</summary>
    private const float Friction = 9;
    private const float RestSpeed = 5;
    private const float ShortestThumb = 48;

    [Setting] private Rect m_content = null!;
    [Setting] private ScrollAxis m_axis;

    /// <summary>Slides along its parent to show what part is in view; the parent hides while all of it is.</summary>
    [Setting] private Rect? m_thumb;

    private float m_speed;
    private bool m_isDragged;

    /// <summary>False lets the content go past its ends.</summary>
    [Setting] public bool Bounded { get; set; } = true;

    public Rect Content => m_content;

    /// <summary>How far the top or left end of the content lies out of view.</summary>
    public float Offset
    {
        get => Along(Start(Viewport.Bounds) - Start(m_content.Bounds) - m_content.Entity.LocalPosition);
        set
        {
            float offset = Bounded ? Math.Clamp(value, 0, MaxOffset) : value;
            if (offset != value)
                m_speed = 0;
            m_content.Entity.LocalPosition -= Forward * (offset - Offset);
        }
    }

    public float MaxOffset => MathF.Max(0, Length(m_content) - Length(Viewport));

    internal Rect Viewport => field ??= m_content.Entity.Parent!.FindInParents<Rect>()!;

    private Vector2 Forward => m_axis == ScrollAxis.Vertical ? -Vector2.UnitY : Vector2.UnitX;

    /// <summary>Brings something in the content as near to the middle of the view as it can get.</summary>
    public void ScrollTo(Entity item)
    {
        World.Current.Ui.ArrangeLayouts();
        m_speed = 0;
        Offset += Along(Viewport.Entity.ToLocal(item.Position) - Viewport.Bounds.Center);
    }

    /// <summary>How far forward a movement of the pointer in the world would scroll it.</summary>
    internal float Travel(Vector2 from, Vector2 to) => Along(Viewport.Entity.ToLocal(from) - Viewport.Entity.ToLocal(to));

    internal void Drag(float travel)
    {
        m_isDragged = true;
        if (Time.RealDelta > 0)
            m_speed = float.Lerp(m_speed, travel / Time.RealDelta, 0.5f);
        Offset += travel;
    }

    internal void LetGo() => m_isDragged = false;

    internal void Halt() => m_speed = 0;

    internal void Turn(float notches) => m_speed -= notches * UnitsPerNotch * Friction;

    protected internal override void OnDisable() => (m_speed, m_isDragged) = (0, false);

    protected internal override void OnLateFrame()
    {
        if (!m_isDragged && MathF.Abs(m_speed) > RestSpeed)
        {
            float lost = m_speed * (1 - MathF.Exp(-Friction * Time.RealDelta));
            m_speed -= lost;
            Offset += lost / Friction;
        }
        else if (Bounded && (Offset < 0 || Offset > MaxOffset))
        {
            Offset = Offset;
        }
        PlaceThumb();
    }

    protected internal override void OnCheck(Checker check) =>
        check.That(m_content.Entity.Parent?.FindInParents<Rect>() is not null, "the content needs a parent with a Rect");

    private static Vector2 Start(Bounds bounds) => new(bounds.Min.X, bounds.Max.Y);

    private float Along(Vector2 vector) => Vector2.Dot(vector, Forward);

    private float Length(Rect rect) => MathF.Abs(Along(rect.Bounds.Size));

    private void PlaceThumb()
    {
        if (m_thumb?.Entity.Parent?.Find<Rect>() is not { } track)
            return;
        track.Entity.SetActive(MaxOffset > 0);
        if (MaxOffset <= 0)
            return;
        float length = MathF.Max(ShortestThumb, Length(track) * Length(Viewport) / Length(m_content));
        m_thumb.Size = Vector2.Abs(Forward) * length;
        m_thumb.AnchoredPosition = Forward * (Length(track) - length) * (Maths.Clamp01(Offset / MaxOffset) - 0.5f);
    }
}
