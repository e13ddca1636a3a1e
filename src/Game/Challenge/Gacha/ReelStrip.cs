namespace Velquar.Game.Challenge.Gacha;

/// <summary>
/// Makes a strip of equal cells endless: however far the strip has moved, each cell is placed again, a whole number of laps
/// away, so that the cells always fill the window around the strip's rest point. It sits on the window that clips the strip.
/// </summary>
public sealed class ReelStrip : Component
{
    /// <summary>With fewer cells than this a lap would not fill the window, so the items are shown more than once.</summary>
    public const int LeastCells = 6;

    [Setting] private Rect m_content = null!;
    [Setting(Positive = true)] private float m_cellSize = RollBoosterChallenge.SIZE_CHILD;

    public Rect Content => m_content;

    /// <summary>Puts these cells on the strip in place of the old ones, in order from the top.</summary>
    public void SetItems(IReadOnlyList<Entity> items)
    {
        foreach (var old in m_content.Entity.Children)
        {
            if (!items.Contains(old))
                old.Destroy();
        }
        foreach (var item in items)
            item.SetParent(m_content.Entity, keepWorldPlacement: false);
        Place();
    }

    protected override void OnLateFrame() => Place();

    protected override void OnStart() => Place();

    /// <summary>Cell i lies i cells below the top, moved up by the strip's offset and wrapped into one lap round the middle.</summary>
    private void Place()
    {
        var cells = m_content.Entity.Children.Where(child => !child.IsDoomed).ToList();
        if (cells.Count == 0)
            return;
        float lap = cells.Count * m_cellSize, offset = m_content.AnchoredPosition.Y;
        for (int i = 0; i < cells.Count; i++)
        {
            float y = -i * m_cellSize + offset;
            y -= MathF.Floor((y + lap / 2) / lap) * lap;
            cells[i].Get<Rect>().AnchoredPosition = new Vector2(0, y - offset);
        }
    }
}
