namespace Velquar.Game.Popups.Spin;

/// <summary>A wheel's sector that gives one or two pieces of a weapon.</summary>
public sealed class ItemSpin : Component
{
    private const int MostPieces = 2;

    /// <summary>The weapon.</summary>
    public int config;

    public int pieceWeapon;

    [Setting] private Image m_iconWeapon = null!;
    [Setting] private Label m_textPuzzle = null!;

    public void Initialized(int skin)
    {
        config = skin;
        pieceWeapon = Rng.Range(1, MostPieces + 1);
        m_iconWeapon.ShowWeapon(skin);
        m_textPuzzle.Text = $"X{pieceWeapon}";
    }

    /// <summary>Gives each sector a weapon that the player lacks, a different one while there are enough.</summary>
    public static void InitializedPieceSkin(IEnumerable<Collider> sectors)
    {
        var drawn = new List<int>();
        foreach (var sector in sectors)
        {
            drawn.Add(PrizeDraw.GetPieceWeapon(drawn));
            sector.Find<ItemSpin>()?.Initialized(drawn[^1]);
        }
    }
}
