namespace Velquar.Engine.Scenes;

public sealed partial class Entity
{
    private Vector2 m_localPosition;
    private float m_localRotation;
    private Vector2 m_localScale = Vector2.One;
    private Matrix3x2 m_world;
    private bool m_worldIsStale = true;

    /// <summary>
    /// Raised when its world placement changes, by itself or with a parent. It is not raised again until
    /// <see cref="WorldMatrix"/> has been read, so a listener only takes note and looks later.
    /// </summary>
    internal event Action? Moved;

    public Vector2 LocalPosition
    {
        get => m_localPosition;
        set => Change(ref m_localPosition, value);
    }

    /// <summary>Degrees anticlockwise; reads back as 0 to 360.</summary>
    public float LocalRotation
    {
        get => m_localRotation;
        set => Change(ref m_localRotation, Maths.Repeat(value, 360));
    }

    /// <summary>A negative part mirrors it with everything under it.</summary>
    public Vector2 LocalScale
    {
        get => m_localScale;
        set => Change(ref m_localScale, value);
    }

    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    /// <summary>Its turn in the world, 0 to 360. Under a mirrored parent a local turn goes the other way.</summary>
    public float Rotation
    {
        get => Parent is null ? m_localRotation : Maths.Repeat(Parent.Rotation + Parent.Handedness * m_localRotation, 360);
        set => LocalRotation = Parent is null ? value : (value - Parent.Rotation) * Parent.Handedness;
    }

    /// <summary>Its local scale times that of all its parents.</summary>
    public Vector2 Scale => Parent is null ? m_localScale : Parent.Scale * m_localScale;

    /// <summary>From its own space to the world.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (m_worldIsStale)
            {
                var local = Maths.Placement(m_localPosition, m_localRotation, m_localScale);
                m_world = Parent is null ? local : local * Parent.WorldMatrix;
                m_worldIsStale = false;
            }
            return m_world;
        }
    }

    private int Handedness => WorldMatrix.GetDeterminant() < 0 ? -1 : 1;

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>A world point in its own space; at zero scale every point is its origin.</summary>
    public Vector2 ToLocal(Vector2 world)
    {
        // Subtracting first keeps the precision that a small scale far from the world's origin would otherwise lose.
        var matrix = WorldMatrix;
        return Matrix3x2.Invert(matrix, out var inverse) ? Vector2.TransformNormal(world - matrix.Translation, inverse) : default;
    }

    private void TakePlacement(Vector2 position, float rotation, Vector2 scale)
    {
        var outer = Parent?.Scale ?? Vector2.One;
        LocalScale = new Vector2(outer.X == 0 ? m_localScale.X : scale.X / outer.X, outer.Y == 0 ? m_localScale.Y : scale.Y / outer.Y);
        Rotation = rotation;
        Position = position;
        MarkMoved();
    }

    private void Change<T>(ref T part, T value) where T : IEquatable<T>
    {
        if (part.Equals(value))
            return;
        part = value;
        MarkMoved();
    }

    // A stale entity has only stale children, so the walk can stop at the first it meets.
    private void MarkMoved()
    {
        if (m_worldIsStale)
            return;
        m_worldIsStale = true;
        foreach (var child in m_children)
            child.MarkMoved();
        Moved?.Invoke();
    }
}
