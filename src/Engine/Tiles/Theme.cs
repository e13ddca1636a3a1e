namespace Velquar.Engine.Tiles;

/// <summary>How a world's terrain looks. Its pictures are in the art folder that has the theme's key.</summary>
[AssetKind(Kind)]
public sealed class Theme : DataAsset
{
    public const string Kind = "theme";

    /// <summary>What the fill is tinted with, far below any surface.</summary>
    [Setting] public Color Deep { get; set; } = Color.White;

    /// <summary>What the fill is tinted with as the back wall of caves and passages.</summary>
    [Setting] public Color BackWall { get; set; } = Color.Hex(0x606060);

    /// <summary>How many units down it takes to get there.</summary>
    [Setting(Positive = true)] public float Depth { get; set; } = 6;

    /// <summary>The backdrop's pictures from the back, each with the share of the camera's travel that it follows.</summary>
    [Setting] public Dictionary<string, float> Backdrop { get; set; } = [];

    // Props, each with its chance in a cell where it fits.
    [Setting] private Dictionary<string, float> m_standing = [];
    [Setting] private Dictionary<string, float> m_hanging = [];
    [Setting] private Dictionary<string, float> m_buried = [];

    /// <summary>
    /// The theme's own pictures and figures for shared things, by the keys the things name: a level of the theme loads
    /// the one on the right wherever its things name the one on the left.
    /// </summary>
    [Setting] public Dictionary<string, string> Dress { get; set; } = [];

    internal Sprite Fill { get; private set; } = null!;
    internal Sprite Cap { get; private set; } = null!;
    internal Sprite CapEnd { get; private set; } = null!;
    internal Sprite Edge { get; private set; } = null!;
    internal PropTable Standing { get; private set; } = null!;
    internal PropTable Hanging { get; private set; } = null!;
    internal PropTable Buried { get; private set; } = null!;

    /// <summary>What to add to a point of a cell to get the point of the fill that it shows.</summary>
    internal Vector2 FillShift(int x, int y)
    {
        var ink = Fill.Layout.Ink;
        return ink.Min + new Vector2(x % (int)MathF.Round(ink.Size.X) - x, y % (int)MathF.Round(ink.Size.Y) - y);
    }

    protected override void Read(Node file)
    {
        base.Read(file);
        Sprite Load(string name) => new Binder().LoadAsset<Sprite>($"{Key}/{name}", file);
        PropTable Table(Dictionary<string, float> chances) => new([.. chances.Select(prop => (Load($"props/{prop.Key}"), prop.Value))]);

        (Fill, Cap, CapEnd, Edge) = (Load("terrain/fill"), Load("terrain/cap"), Load("terrain/cap-end"), Load("terrain/edge"));
        (Standing, Hanging, Buried) = (Table(m_standing), Table(m_hanging), Table(m_buried));
    }

    protected internal override void OnCheck(Checker check)
    {
        static bool IsWhole(float units) => units >= 1 && Math.Abs(units - MathF.Round(units)) < 0.001f;
        check.That(IsWhole(Fill.Layout.Ink.Size.X) && IsWhole(Fill.Layout.Ink.Size.Y) && IsWhole(Cap.Layout.Ink.Size.X),
            "the fill, and the cap along its length, must be drawn to the edges of a box of whole units");

        var kinds = World.Current.Assets.Ids.ToLookup(id => id.Key, id => id.Kind);
        foreach (var (shared, own) in Dress)
        {
            check.That(kinds[shared].Intersect(kinds[own]).Any(),
                $"the dress of '{shared}' must be a picture or figure of its kind, and '{own}' is {(kinds[own].Any() ? "not" : "nothing")}");
        }
    }
}

/// <summary>Props to choose from. The choice depends on the cell alone, so a level looks the same every time.</summary>
internal sealed class PropTable((Sprite Sprite, float Chance)[] props)
{
    public Sprite? Pick(int x, int y)
    {
        float roll = Noise(x, y, 0);
        foreach (var (sprite, chance) in props)
        {
            if ((roll -= chance) < 0)
                return sprite;
        }
        return null;
    }

    /// <summary>From 0 up to 1, with no visible pattern between cells or channels.</summary>
    public static float Noise(int x, int y, int channel)
    {
        uint bits = (uint)(x * 374761393 + y * 668265263 + channel * 1442695041);
        bits = (bits ^ bits >> 13) * 1274126177;
        bits = (bits ^ bits >> 16) * 2246822519;
        return (bits >> 8) / (float)(1 << 24);
    }
}
