namespace Velquar.Engine.Animation;

/// <summary>A bone of one figure. What it tells is always current, also when the figure is mirrored or off screen.</summary>
public sealed class Bone
{
    private readonly Figure m_figure;
    private readonly int m_index;

    internal Bone(Figure figure, int index, string name, Vector2 restPlace)
    {
        (m_figure, m_index, Name) = (figure, index, name);
        LocalPosition = restPlace;
    }

    public string Name { get; }

    /// <summary>Its place under its parent bone, in units, y up. What is written stays; animations move it from there.</summary>
    public Vector2 LocalPosition
    {
        get;
        set
        {
            field = value;
            m_figure.Unpose();
        }
    }

    /// <summary>Its pivot in the world.</summary>
    public Vector2 Position => WorldMatrix.Translation;

    /// <summary>From its own space, whose axes at rest are the figure's, to the world.</summary>
    public Matrix3x2 WorldMatrix => m_figure.MatrixOf(m_index);

    /// <summary>Moves it a share of the way to a point in the world: for a bone that others aim at.</summary>
    public void MoveTowards(Vector2 point, float share)
    {
        int parent = m_figure.Data.Rig.Bones[m_index].Parent;

        // Aim bones hang from the root, which rarely moves; sparing the pose keeps unseen gunners cheap.
        var space = parent <= 0 ? m_figure.Placement : m_figure.MatrixOf(parent);
        if (Matrix3x2.Invert(space, out var inverse))
            LocalPosition = Vector2.Lerp(LocalPosition, Vector2.TransformNormal(point - space.Translation, inverse), share);
    }
}
