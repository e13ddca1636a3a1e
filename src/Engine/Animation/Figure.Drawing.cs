namespace Velquar.Engine.Animation;

public sealed partial class Figure : ITinted
{
    // Limbs on the far side of the body.
    private static readonly Color s_shade = new(0.87f, 0.8f, 0.84f);

    /// <summary>Multiplies all its pictures.</summary>
    [Setting] public Color Color { get; set; } = Color.White;

    /// <summary>How far it is filled with <see cref="FlashColor"/>, 0 to 1.</summary>
    public float Flash { get; set; }

    public Color FlashColor { get; set; } = Color.White;

    /// <summary>For each slot, the part that draws it instead; null while it has no parts.</summary>
    internal FigurePart?[]? Parts { get; set; }

    /// <summary>Holds every pose it can strike, so that an unseen figure need not be posed.</summary>
    public override Bounds GetBounds()
    {
        var reach = new Vector2((Outfit.Reach + Data.LargestMove) * Data.LargestScale);
        return new Bounds(-reach, reach).Transformed(Placement);
    }

    /// <summary>The world rectangle around what it shows right now.</summary>
    public Bounds GetPosedBounds()
    {
        Bounds? all = null;
        for (int slot = 0; slot < Data.Rig.Slots.Count; slot++)
        {
            if (Look(slot, Placement) is not { } shown)
                continue;
            var bounds = shown.Sprite.Bounds.Transformed(shown.Matrix);
            all = all?.Union(bounds) ?? bounds;
        }
        return all ?? new Bounds(Position, Position);
    }

    public override void Draw(DrawList list) => Draw(list, part: null);

    internal void Draw(DrawList list, FigurePart? part)
    {
        var placement = Placement;
        var slots = Data.Rig.Slots;
        var paint = list.Paint with { Flash = Flash, FlashColor = FlashColor };
        for (int slot = 0; slot < slots.Count; slot++)
        {
            if (Parts?[slot] != part || Look(slot, placement) is not { } shown)
                continue;
            list.Paint = paint with { Additive = slots[slot].Glows };
            list.Sprite(shown.Sprite, shown.Matrix, shown.Color * Color);
        }
    }

    /// <summary>What a slot shows in the present pose, if anything.</summary>
    internal SlotLook? Look(int index, in Matrix3x2 placement)
    {
        Pose();
        var slot = Data.Rig.Slots[index];
        var pose = m_pose.AsSpan(Data.Rig.FirstChannelOfSlot(index), Rig.ChannelsPerSlot);
        int picture = (int)pose[Rig.Picture];
        if (picture == Rig.NoPicture || pose[Rig.Alpha] <= 0 || Outfit.Sprites[picture] is not { } sprite)
            return null;

        var onBone = new Matrix3x2(slot.IsMirrored ? -1 : 1, 0, 0, 1, slot.Offset.X, slot.Offset.Y);
        var color = new Color(pose[Rig.Red], pose[Rig.Green], pose[Rig.Blue], Math.Min(1, pose[Rig.Alpha]));
        return new SlotLook(sprite, onBone * m_matrices[slot.Bone] * placement, slot.IsShaded ? color * s_shade : color);
    }
}

internal readonly record struct SlotLook(Sprite Sprite, Matrix3x2 Matrix, Color Color);
