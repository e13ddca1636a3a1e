namespace Velquar.Game.Home.Decoration;

/// <summary>One place in the room: what can go there, what the player has unlocked and saved, and what is on preview.</summary>
internal sealed class DecoSlot
{
    /// <summary>The choice that leaves a slot empty.</summary>
    public const string Nothing = "";

    private const string PREFIX_DATA = "theme-";
    private const string PREFIX_DATA_UNLOCK = "theme-unlock-";
    private const char Separator = ',';

    private readonly List<DecoInfo> m_catalogue;
    private readonly string m_default;
    private readonly List<string> m_unlocked;

    public DecoSlot(string name, List<DecoInfo> catalogue, Sprite[] pictures, string defaultChoice = Nothing)
    {
        Name = name;
        Pictures = pictures;
        m_catalogue = catalogue;
        m_default = defaultChoice;
        m_unlocked = [.. Prefs.GetString(PREFIX_DATA_UNLOCK + name, defaultChoice).Split(Separator)];
        Preview = Saved;
    }

    public string Name { get; }

    public Sprite[] Pictures { get; }

    /// <summary>The name of the picture that the room shows.</summary>
    public string Preview { get; set; }

    public bool AllowsNothing => m_default == Nothing;

    public bool IsUnsaved => Preview != Saved;

    public Sprite? Picture => Array.Find(Pictures, picture => NameOf(picture) == Preview);

    /// <summary>The preview's catalogue row while it is locked. Without a row a picture is free.</summary>
    public DecoInfo? LockedRow => m_unlocked.Contains(Preview) ? null : m_catalogue.Find(row => row.sprite_name == Preview);

    private string Saved => Prefs.GetString(PREFIX_DATA + Name, m_default);

    /// <summary>What the catalogue and the save call a picture: the last part of its key.</summary>
    public static string NameOf(Sprite picture) => picture.Key[(picture.Key.LastIndexOf('/') + 1)..];

    public void DropPreview() => Preview = Saved;

    public void SavePreview() => Store(PREFIX_DATA, Preview);

    public void UnlockPreview()
    {
        if (m_unlocked.Contains(Preview))
            return;
        m_unlocked.Add(Preview);
        Store(PREFIX_DATA_UNLOCK, string.Join(Separator, m_unlocked));
    }

    private void Store(string prefix, string value)
    {
        Prefs.SetString(prefix + Name, value);
        Prefs.Save();
    }
}
