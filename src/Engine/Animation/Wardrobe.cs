using System.Text.RegularExpressions;

namespace Velquar.Engine.Animation;

/// <summary>Finds the sprites for a rig's pictures: in the figure's own art, and in the skins that replace some of it.</summary>
internal sealed partial class Wardrobe
{
    private readonly Rig m_rig;
    private readonly IReadOnlyList<Node> m_art;
    private readonly OrderedDictionary<string, Skin> m_skins = [];
    private readonly Dictionary<string, Outfit> m_outfits = [];

    public Wardrobe(Rig rig, Node? art, Node? skins)
    {
        m_rig = rig;
        m_art = art?.OneOrMany ?? [];
        foreach (var (name, source) in skins?.Entries ?? [])
        {
            if (Series().Match(name) is not { Success: true, Groups: var series })
            {
                m_skins[name] = new Skin(source, Number: "");
                continue;
            }
            for (int number = int.Parse(series["first"].Value); number <= int.Parse(series["last"].Value); number++)
                m_skins[series["name"].Value + number] = new Skin(source, $"{number}");
        }
    }

    public IEnumerable<string> Skins => m_skins.Keys;

    /// <summary>The sprites of some skins worn together, the later winning. Figures dressed alike share the result.</summary>
    public Outfit Dress(string[] skins)
    {
        string key = string.Join(' ', skins);
        if (m_outfits.TryGetValue(key, out var outfit))
            return outfit;

        Sprite?[] sprites =
            [.. m_rig.Pictures.Select(picture => KeyOf(picture.Name, skins) is { } found ? Content.Load<Sprite>(found) : null)];
        float corner = sprites.Select(sprite => sprite is null ? 0 : FarthestCorner(sprite.Bounds)).DefaultIfEmpty().Max();
        float shift = m_rig.Slots.Select(slot => (slot.Offset + m_rig.Bones[slot.Bone].Pivot).Length()).DefaultIfEmpty().Max();
        return m_outfits[key] = new Outfit(sprites, corner + shift);
    }

    /// <summary>Every picture has to exist in the art or in some skin, and every skin has to change something.</summary>
    public void Check()
    {
        var names = m_rig.Pictures.Select(picture => picture.Name).ToList();
        foreach (var (name, skin) in m_skins)
        {
            foreach (var (picture, line) in skin.Source.Kind == NodeKind.Map ? skin.Source.Entries : [])
            {
                Words.IndexOf(names, picture, "picture in use", line);
                if (line.Text != "none" && InSkin(picture, skin) is null)
                    throw new ContentException(line, $"there is no sprite '{skin.Fill(line.Text)}'");
            }
            if (skin.Source.Kind == NodeKind.Scalar && !names.Exists(picture => InSkin(picture, skin) is not null))
                throw new ContentException(skin.Source, $"'{skin.Fill(skin.Source.Text)}' has no picture for the skin '{name}'");
        }
        foreach (var (name, place) in m_rig.Pictures)
        {
            if (InArt(name) is null && m_skins.Values.All(skin => InSkin(name, skin) is null))
                throw new ContentException(place, $"there is no picture '{name}' in the art or in any skin");
        }
    }

    private static float FarthestCorner(Bounds bounds) => Vector2.Max(Vector2.Abs(bounds.Min), Vector2.Abs(bounds.Max)).Length();

    private static string? Existing(string key) => Content.Has<Sprite>(key) ? key : null;

    [GeneratedRegex(@"^(?<name>.*?)(?<first>\d+)\.\.(?<last>\d+)$")]
    private static partial Regex Series();

    private string? KeyOf(string picture, string[] skins)
    {
        foreach (var skin in skins.Reverse().Select(name => m_skins[name]))
        {
            if (InSkin(picture, skin) is { } key)
                return key;
            if (skin.Source.Kind == NodeKind.Map && skin.Source[picture]?.Text == "none")
                return null;
        }
        return InArt(picture);
    }

    private string? InArt(string picture) => picture.Contains('/')
        ? Existing(picture)
        : m_art.Select(sheet => Existing($"{sheet.Text}/{picture}")).LastOrDefault(key => key is not null);

    private string? InSkin(string picture, Skin skin) => skin.Source.Kind == NodeKind.Scalar
        ? Existing($"{skin.Fill(skin.Source.Text)}/{picture}")
        : skin.Source[picture] is { } other ? InArt(skin.Fill(other.Text)) : null;

    /// <summary>A sheet, or a map of replacements. In a series of skins, a dollar stands for the number.</summary>
    private sealed record Skin(Node Source, string Number)
    {
        public string Fill(string key) => key.Replace("$", Number);
    }
}

/// <summary>A sprite or none for each of a rig's pictures, and how far from the origin they reach at rest.</summary>
internal sealed record Outfit(Sprite?[] Sprites, float Reach);
