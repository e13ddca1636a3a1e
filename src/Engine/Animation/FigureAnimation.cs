/*
 * Reads one animation from its node, optionally on top of another that it is like, and writes its
 * values into a figure's pose. The constructor takes over the other's channels, then replaces
 * those that the node has keys for. Each channel pairs an index into the pose array with a curve
 * over the share of the length. Apply runs through them for a given progress, and the peaks tell
 * FigureData how far a pose can reach.
 */
namespace Velquar.Engine.Animation;

/// <summary>One keyed animation of a figure.</summary>
public sealed class FigureAnimation
{
    private const float DefaultMix = 0.1f;

    private static readonly string[] s_boneChannels = ["x", "y", "move", "turn", "scale", "aim"];
    private static readonly string[] s_slotChannels = ["show", "alpha", "tint"];

    private readonly List<Channel> m_channels;
    private readonly bool m_adds;

    internal FigureAnimation(string name, Node source, Rig rig, FigureAnimation? like)
    {
        Name = name;
        // Inherited curves and events keep their shares of the length, so a new length stretches
        // them: a key halfway through 1 second comes after 1 second when the length becomes 2.
        Length = like is not null && source["length"] is null ? like.Length : KeyLine.LengthOf(source.Required("length"));
        Mix = source["mix"]?.Number ?? like?.Mix ?? DefaultMix;
        m_adds = source["adds"]?.Flag ?? like?.m_adds ?? false;
        // Copied into a new list, because Put removes entries and must not change the animation
        // this one is like.
        m_channels = [.. like?.m_channels ?? []];
        // Events of its own replace the inherited list as a whole, whereas channels are replaced
        // one by one.
        Events = source["events"] is { } events
            ? [.. new KeyLine(events, Length).Moments().Select(moment => (moment.At, moment.Value.Text))]
            : like?.Events ?? [];

        foreach (var (key, line) in source.Entries.Where(entry => entry.Key is not ("length" or "mix" or "adds" or "events" or "like")))
        {
            if (key.Split('.') is not [var owner, var channel])
                throw new ContentException(line, $"'{key}' is not length, mix, adds, like, events or a channel such as head.turn");
            // The bone channels come first in the joined list, so the index alone tells a bone's
            // channel from a slot's.
            if (Words.IndexOf([.. s_boneChannels, .. s_slotChannels], channel, "channel", line) < s_boneChannels.Length)
                ReadBoneKeys(rig.BoneNamed(owner, line) * Rig.ChannelsPerBone, channel, new KeyLine(line, Length));
            else
                ReadSlotKeys(rig.FirstChannelOfSlot(rig.SlotNamed(owner, line)), channel, new KeyLine(line, Length), rig);
        }
    }

    /// <summary>
    /// Decides how an adding animation combines with the pose: Offset and Angle are added, Factor
    /// multiplies, Level and Picture overwrite.
    /// </summary>
    private enum Kind { Offset, Angle, Factor, Level, Picture }

    public string Name { get; }

    /// <summary>Seconds of one pass at normal speed.</summary>
    public float Length { get; }

    /// <summary>Seconds over which it takes over from the animation before it.</summary>
    public float Mix { get; }

    /// <summary>Its events in order, each at a share of the length.</summary>
    public IReadOnlyList<(float At, string Name)> Events { get; }

    internal float LargestMove => Peak(Kind.Offset) / Sprite.PixelsPerUnit;
    internal float LargestScale => Peak(Kind.Factor);

    public override string ToString() => Name;

    /// <summary>Writes the channels it has keys for, and leaves the others as lower tracks set them.</summary>
    internal void Apply(Span<float> pose, float progress)
    {
        foreach (var (index, kind, curve) in m_channels)
        {
            if (progress < curve.Start)
                continue;
            float value = curve.ValueAt(progress);
            // In an adding animation, a turn of 5 over a pose of 10 gives 15, and a scale of 1.5
            // over 1.2 gives 1.8.
            pose[index] = (m_adds, kind) switch
            {
                (true, Kind.Offset or Kind.Angle) => pose[index] + value,
                (true, Kind.Factor) => pose[index] * value,
                _ => value,
            };
        }
    }

    /// <summary>
    /// Gives 0 when no channel is of that kind.
    /// </summary>
    private float Peak(Kind kind) => m_channels.Where(c => c.Kind == kind).Select(c => c.Curve.Peak).DefaultIfEmpty().Max();

    private void ReadBoneKeys(int bone, string channel, KeyLine keys)
    {
        // A count of 2 fills the index after the first as well, so Y must follow X, and ScaleY
        // must follow ScaleX, in the pose.
        var (first, kind, count, rest) = channel switch
        {
            "x" => (Rig.X, Kind.Offset, 1, 0),
            "y" => (Rig.Y, Kind.Offset, 1, 0),
            "move" => (Rig.X, Kind.Offset, 2, 0),
            "turn" => (Rig.Turn, Kind.Angle, 1, 0),
            "scale" => (Rig.ScaleX, Kind.Factor, 2, 1),
            _ => (Rig.Aim, Kind.Level, 1, (float?)null),
        };
        Put(bone + first, kind, keys.Numbers(count, rest));
    }

    private void ReadSlotKeys(int slot, string channel, KeyLine keys, Rig rig)
    {
        if (channel == "show")
            Put(slot + Rig.Picture, Kind.Picture, keys.Steps(name => rig.PictureNamed(name.Text, name)));
        else if (channel == "alpha")
            Put(slot + Rig.Alpha, Kind.Level, keys.Numbers(1, rest: 1));
        else
            Put(slot + Rig.Red, Kind.Level, keys.Colors(rest: 1)[..^1]);
    }

    /// <summary>
    /// Drops what was there for the same indexes, inherited or from an earlier line, so the last
    /// line wins: "head.move" after "head.x" removes the keys of "head.x".
    /// </summary>
    private void Put(int first, Kind kind, params Curve[] curves)
    {
        m_channels.RemoveAll(channel => channel.Index >= first && channel.Index < first + curves.Length);
        m_channels.AddRange(curves.Select((curve, i) => new Channel(first + i, kind, curve)));
    }

    private readonly record struct Channel(int Index, Kind Kind, Curve Curve);
}
