namespace Velquar.Engine.Animation;

/// <summary>
/// A figure's bones and slots. A pose is one flat list of numbers, so many for each bone and then so many for each slot,
/// in the picture's terms: pixels, y down, degrees clockwise.
/// </summary>
internal sealed class Rig
{
    public const int X = 0, Y = 1, Turn = 2, ScaleX = 3, ScaleY = 4, Aim = 5, ChannelsPerBone = 6;
    public const int Picture = 0, Red = 1, Green = 2, Blue = 3, Alpha = 4, ChannelsPerSlot = 5;
    public const int NoPicture = -1;

    private const string Root = "root";

    private readonly List<BoneData> m_bones = [new(Root, Parent: -1, Vector2.Zero)];
    private readonly List<SlotData> m_slots = [];
    private readonly List<(string Name, Place Place)> m_pictures = [];

    public Rig(Node? bones, Node slots)
    {
        foreach (var (name, line) in bones?.Entries ?? [])
            ReadBone(bones!, name, line, []);
        foreach (var (name, line) in slots.Entries)
            ReadSlot(name, line);

        RestPose =
        [
            .. m_bones.SelectMany(bone => new[] { 0, 0, 0, 1, 1, bone.AimWeight }),
            .. m_slots.SelectMany(slot => new float[] { slot.Picture, 1, 1, 1, 1 }),
        ];
    }

    /// <summary>Every bone comes after its parent and after the bone it aims at.</summary>
    public IReadOnlyList<BoneData> Bones => m_bones;

    /// <summary>From back to front.</summary>
    public IReadOnlyList<SlotData> Slots => m_slots;

    /// <summary>Every picture that a slot or a key names, with the line that first did.</summary>
    public IReadOnlyList<(string Name, Place Place)> Pictures => m_pictures;

    public float[] RestPose { get; }

    /// <summary>A place in the picture, in the figure's own space.</summary>
    public static Vector2 ToUnits(Vector2 pixels) => new Vector2(pixels.X, -pixels.Y) / Sprite.PixelsPerUnit;

    public int BoneNamed(string name, Place place) => Words.IndexOf(m_bones.Select(bone => bone.Name), name, "bone", place);

    public int SlotNamed(string name, Place place) => Words.IndexOf(m_slots.Select(slot => slot.Name), name, "slot", place);

    public int FirstChannelOfSlot(int slot) => m_bones.Count * ChannelsPerBone + slot * ChannelsPerSlot;

    public int PictureNamed(string name, Place place)
    {
        if (name == "none")
            return NoPicture;
        if (!m_pictures.Exists(picture => picture.Name == name))
            m_pictures.Add((name, place));
        return m_pictures.FindIndex(picture => picture.Name == name);
    }

    private int ReadBone(Node bones, string name, Place askedAt, string[] waiting)
    {
        if (m_bones.FindIndex(bone => bone.Name == name) is >= 0 and var known)
            return known;
        if (waiting.Contains(name))
            throw new ContentException(askedAt, $"the bone '{name}' hangs from or aims at itself");
        var line = bones[name] ?? throw new ContentException(askedAt, $"there is no bone '{name}'");

        var words = new Words(line);
        var bone = new BoneData(name, Other("its parent"), ToUnits(words.Point("its pivot")));
        if (words.Take("aims"))
        {
            int target = Other("the bone it aims at");
            bone = bone with
            {
                Target = target,
                RestAngle = (m_bones[target].Pivot - bone.Pivot).Angle(),
                AimWeight = words.NextIsNumber ? words.Number("a weight") : 1,
                AimLimit = words.Take("within") ? words.Number("an angle") : bone.AimLimit,
            };
        }
        words.End();
        m_bones.Add(bone);
        return m_bones.Count - 1;

        int Other(string what) => ReadBone(bones, words.Name(what), line, [.. waiting, name]);
    }

    private void ReadSlot(string name, Node line)
    {
        var words = new Words(line);
        int bone = BoneNamed(words.Name("its bone"), line);
        var slot = new SlotData(name, bone, -m_bones[bone].Pivot);
        string picture = name;
        int place = m_slots.Count;
        while (words.AreLeft)
        {
            if (words.Take("shows"))
                picture = words.Name("a picture");
            else if (words.Take("hidden"))
                picture = "none";
            else if (words.Take("at"))
                slot = slot with { Offset = slot.Offset + ToUnits(words.Point("a place")) };
            else if (words.Take("mirrored"))
                slot = slot with { IsMirrored = true };
            else if (words.Take("shaded"))
                slot = slot with { IsShaded = true };
            else if (words.Take("glows"))
                slot = slot with { Glows = true };
            else if (words.Take("behind"))
                place = SlotNamed(words.Name("a slot"), line);
            else
                throw words.Unexpected();
        }
        m_slots.Insert(place, slot with { Picture = PictureNamed(picture, line) });
    }
}

/// <summary>A bone at rest. The pivot is in the figure's space; the rest angle is the direction in which its target lies.</summary>
internal sealed record BoneData(string Name, int Parent, Vector2 Pivot)
{
    public int? Target { get; init; }
    public float RestAngle { get; init; }
    public float AimWeight { get; init; }
    public float AimLimit { get; init; } = 180;
}

/// <summary>A place for a picture on a bone. The offset leads from the bone's pivot to the picture's origin.</summary>
internal sealed record SlotData(string Name, int Bone, Vector2 Offset)
{
    public int Picture { get; init; }
    public bool IsMirrored { get; init; }
    public bool IsShaded { get; init; }
    public bool Glows { get; init; }
}
