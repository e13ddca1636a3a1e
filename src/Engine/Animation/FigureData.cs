/*
 * Loads a figure's rig, animations and wardrobe from one node and hands them out by name. Read
 * fills everything in a fixed order, since animations and wardrobe both need the rig, and the
 * default skins are checked against the wardrobe. The largest move and scale are gathered on the
 * way for Figure.GetBounds.
 */
namespace Velquar.Engine.Animation;

/// <summary>A file of content/figures: a rig with its skins and animations. docs/figures.md describes the format.</summary>
[AssetKind("figure")]
public sealed class FigureData : DataAsset
{
    // Turning limbs reach further than the rest pose does.
    private const float LeastSpread = 1.3f;

    private readonly OrderedDictionary<string, FigureAnimation> m_animations = [];

    public IEnumerable<FigureAnimation> Animations => m_animations.Values;

    public IEnumerable<string> BoneNames => Rig.Bones.Select(bone => bone.Name);

    public IEnumerable<string> Skins => Wardrobe.Skins;

    /// <summary>The skins it wears unless told otherwise.</summary>
    public string[] DefaultSkins { get; private set; } = [];

    internal Rig Rig { get; private set; } = null!;
    internal Wardrobe Wardrobe { get; private set; } = null!;
    internal float LargestMove { get; private set; }
    internal float LargestScale { get; private set; }

    public FigureAnimation? Find(string animation) => m_animations.GetValueOrDefault(animation);

    /// <exception cref="ArgumentException">It has no such animation.</exception>
    public FigureAnimation Get(string animation) =>
        Find(animation) ?? throw new ArgumentException($"The figure '{Key}' has no animation '{animation}'.");

    public bool HasBone(string name) => BoneNames.Contains(name);

    protected override void Read(Node file)
    {
        Words.AllowOnly(file, "art", "wears", "skins", "bones", "slots", "animations");
        Rig = new Rig(file["bones"], file.Required("slots"));
        var animations = file["animations"] ?? Node.Empty(file);
        foreach (var (name, source) in animations.Entries)
            ReadAnimation(animations, name, source, []);
        LargestMove = Animations.Select(animation => animation.LargestMove).DefaultIfEmpty().Max();
        // LeastSpread is the floor: a largest scale of 1.1 still gives 1.3, while 2 gives 2.
        LargestScale = Animations.Select(animation => animation.LargestScale).Append(LeastSpread).Max();

        Wardrobe = new Wardrobe(Rig, file["art"], file["skins"]);
        DefaultSkins = file["wears"]?.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries) ?? [];
        // The index is not used; the call is there to check the name.
        foreach (string skin in DefaultSkins)
            Words.IndexOf(Skins, skin, "skin", file.Required("wears"));
    }

    protected internal override void OnCheck(Checker check) => Wardrobe.Check();

    /// <summary>
    /// Reads the animation it is like first, whatever their order in the file, so that one is also
    /// stored first. The waiting names are those whose reading has begun: if a is like b and b is
    /// like a, the second request for a finds it there and throws instead of recursing forever.
    /// </summary>
    private FigureAnimation ReadAnimation(Node all, string name, Place askedAt, string[] waiting)
    {
        // Already read, as the model for an earlier animation.
        if (Find(name) is { } known)
            return known;
        if (waiting.Contains(name))
            throw new ContentException(askedAt, $"the animation '{name}' is like itself");
        var source = all[name] ?? throw new ContentException(askedAt, $"there is no animation '{name}'");
        var like = source["like"] is { } other ? ReadAnimation(all, other.Text, other, [.. waiting, name]) : null;
        return m_animations[name] = new FigureAnimation(name, source, Rig, like);
    }
}
