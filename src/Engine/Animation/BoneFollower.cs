namespace Velquar.Engine.Animation;

/// <summary>Keeps its entity on a bone of a figure, turned and mirrored with it.</summary>
public class BoneFollower : Component
{
    [Setting] private Figure m_figure = null!;
    [Setting] private string m_bone = "";

    /// <summary>Off, it keeps its own rotation and scale.</summary>
    [Setting] private bool m_turns = true;

    private Bone? m_followed;

    protected internal override void OnEnable() => Follow();

    protected internal override void OnLateFrame() => Follow();

    protected internal override void OnCheck(Checker check) => m_figure.RequireBones(check, m_bone);

    private void Follow()
    {
        var matrix = (m_followed ??= m_figure.GetBone(m_bone)).WorldMatrix;
        Position = matrix.Translation;
        if (!m_turns || !Matrix3x2.Invert(Entity.Parent?.WorldMatrix ?? Matrix3x2.Identity, out var intoParent))
            return;

        matrix *= intoParent;
        float mirror = matrix.GetDeterminant() < 0 ? -1 : 1;
        Entity.LocalRotation = (new Vector2(matrix.M11, matrix.M12) * mirror).Angle();
        Entity.LocalScale = Entity.LocalScale.WithX(Math.Abs(Entity.LocalScale.X) * mirror);
    }
}
