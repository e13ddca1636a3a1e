namespace Velquar.Engine.Animation;

public sealed partial class Figure
{
    private float[] m_pose = [];
    private Matrix3x2[] m_matrices = [];
    private Bone?[]? m_bones;
    private bool m_isPosed;
    private float? m_unit;

    /// <summary>Scales pictures and bones but not the entity, its colliders or children. A negative x faces it the other way.</summary>
    [Setting] public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>From the figure's own space to the world.</summary>
    internal Matrix3x2 Placement => Matrix3x2.CreateScale(Scale * Unit) * Entity.WorldMatrix;

    // On a canvas a pixel of the picture is one unit.
    private float Unit => m_unit ??= IsOnCanvas ? Sprite.PixelsPerUnit : 1;

    /// <summary>The bone of that name, or null.</summary>
    public Bone? FindBone(string name)
    {
        var bones = Data.Rig.Bones;
        m_bones ??= new Bone?[bones.Count];
        for (int i = 0; i < bones.Count; i++)
        {
            if (bones[i].Name == name)
                return m_bones[i] ??= new Bone(this, i, name, RestPlaceOf(bones[i]));
        }
        return null;
    }

    /// <exception cref="ArgumentException">It has no such bone.</exception>
    public Bone GetBone(string name) => FindBone(name) ?? throw new ArgumentException($"The figure '{Data.Key}' has no bone '{name}'.");

    internal void Unpose() => m_isPosed = false;

    /// <summary>From a bone's space to the world, as things stand.</summary>
    internal Matrix3x2 MatrixOf(int bone)
    {
        Pose();
        return m_matrices[bone] * Placement;
    }

    private Vector2 RestPlaceOf(BoneData bone) => bone.Parent < 0 ? bone.Pivot : bone.Pivot - Data.Rig.Bones[bone.Parent].Pivot;

    private void Pose()
    {
        if (m_isPosed)
            return;
        var rig = Data.Rig;
        if (m_pose.Length == 0)
            (m_pose, m_matrices) = (new float[rig.RestPose.Length], new Matrix3x2[rig.Bones.Count]);

        rig.RestPose.CopyTo(m_pose, 0);
        foreach (var track in Tracks)
            track.Apply(m_pose, rig);
        for (int i = 0; i < m_matrices.Length; i++)
            m_matrices[i] = PlaceBone(rig.Bones[i], m_bones?[i], m_pose.AsSpan(i * Rig.ChannelsPerBone, Rig.ChannelsPerBone));
        m_isPosed = true;
    }

    private Matrix3x2 PlaceBone(BoneData bone, Bone? handle, ReadOnlySpan<float> pose)
    {
        var parent = bone.Parent < 0 ? Matrix3x2.Identity : m_matrices[bone.Parent];
        var place = (handle?.LocalPosition ?? RestPlaceOf(bone)) + Rig.ToUnits(new Vector2(pose[Rig.X], pose[Rig.Y]));
        float angle = -pose[Rig.Turn];
        if (bone.Target is { } target && pose[Rig.Aim] != 0 && Matrix3x2.Invert(parent, out var intoParent))
        {
            var toTarget = Vector2.Transform(m_matrices[target].Translation, intoParent) - place;
            float swing = Maths.DeltaAngle(bone.RestAngle, toTarget.Angle()) * pose[Rig.Aim];
            angle += Math.Clamp(swing, -bone.AimLimit, bone.AimLimit);
        }
        return Maths.Placement(place, angle, new Vector2(pose[Rig.ScaleX], pose[Rig.ScaleY])) * parent;
    }
}
