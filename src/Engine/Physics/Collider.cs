using Velquar.Engine.Physics.Geometry;

namespace Velquar.Engine.Physics;

/// <summary>
/// A shape on its entity's layer, moved, turned and scaled with it. It belongs to the nearest <see cref="Body"/>
/// at or above its entity; without one it stays wherever the entity is put.
/// </summary>
public abstract partial class Collider : Component
{
    private Piece[]? m_pieces;
    private bool m_piecesAreStale = true;
    private Matrix3x2? m_placedAt;
    private HashSet<Collider>? m_ignored;

    /// <summary>A trigger blocks nothing; it reports what overlaps it.</summary>
    [Setting] public bool IsTrigger { get; set => Reshape(ref field, value); }

    [Setting] public Vector2 Offset { get; set => Reshape(ref field, value); }

    /// <summary>Solid only for what comes down on it from above.</summary>
    [Setting] public bool OneWay { get; set; }

    /// <summary>Without one, the body's material counts.</summary>
    [Setting] public PhysicsMaterial? Material { get; set; }

    /// <summary>The body it moves with, if any.</summary>
    public Body? Body
    {
        get
        {
            for (var entity = Entity; entity is not null; entity = entity.Parent)
            {
                if (entity.Find<Body>() is { IsPresent: true } body)
                    return body;
            }
            return null;
        }
    }

    /// <summary>The upright world box around it, as of now, whether or not it is switched on.</summary>
    public Bounds Bounds
    {
        get
        {
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (var piece in PlacedPieces())
                (min, max) = (Vector2.Min(min, piece.Min), Vector2.Max(max, piece.Max));
            return min.X <= max.X ? new Bounds(min, max) : new Bounds(Entity.Position, Entity.Position);
        }
    }

    /// <summary>The solver knows only its border, not its inside.</summary>
    internal virtual bool IsOutline => false;

    internal PhysicsMaterial Surface => Material ?? AttachedBody?.Material ?? PhysicsMaterial.Default;

    /// <summary>Whether the two touched or overlapped at the last physics step.</summary>
    public bool IsTouching(Collider other) => m_physics is not null && m_physics.Touches.Contains(this, other);

    /// <summary>Lets this collider and the other pass through each other, or stops that again.</summary>
    public void Ignore(Collider other, bool ignore = true)
    {
        m_ignored ??= [];
        other.m_ignored ??= [];
        if (!(ignore ? m_ignored.Add(other) | other.m_ignored.Add(this) : m_ignored.Remove(other) | other.m_ignored.Remove(this)))
            return;
        Invalidate();
    }

    internal bool Ignores(Collider other) => m_ignored is not null && m_ignored.Contains(other);

    internal Piece[] PlacedPieces()
    {
        if (m_piecesAreStale)
        {
            Unindex();
            (m_pieces, m_piecesAreStale, m_placedAt) = (MakePieces(), false, null);
        }
        var matrix = Entity.WorldMatrix;
        if (m_placedAt == matrix)
            return m_pieces!;
        m_placedAt = matrix;
        matrix.Translation = Vector2.Transform(Offset, matrix);
        foreach (var piece in m_pieces!)
            piece.Place(matrix);
        return m_pieces;
    }

    /// <summary>The convex parts of the shape, in the entity's frame and before the offset.</summary>
    private protected abstract Piece[] MakePieces();

    private protected void Reshape<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        m_piecesAreStale = true;
        Invalidate();
    }

    protected internal override void OnCheck(Checker check)
    {
        var layers = World.Current.Physics.Layers;
        check.That(layers.Has(Entity.Layer), layers.DescribeUnknown(Entity.Layer));
    }
}
