namespace Velquar.Game.Foundation.Config;

/// <summary>The room's decorations by slot, content/config/decorations.json.</summary>
public sealed class ThemeInfo
{
    public List<DecoInfo> wall = [];
    public List<DecoInfo> bed = [];
    public List<DecoInfo> curtains = [];
    public List<DecoInfo> deco_right = [];
    public List<DecoInfo> deco_left = [];
    public List<DecoInfo> deco = [];
    public List<DecoInfo> paint = [];
}

public sealed class DecoInfo
{
    /// <summary>The picture's name, which is also what the saved game records.</summary>
    public string sprite_name = "";

    /// <summary>In coins; at 0 only a video unlocks it.</summary>
    public int price;
}
