namespace Velquar.Game.Home;

/// <summary>Lines up the level strip and then leaves it be.</summary>
public sealed class LevelUI : Component
{
    private const float NodesY = -40;

    /// <summary>The strip's rectangle, which is as wide as its content.</summary>
    [Setting] private Rect m_sizeFitter = null!;

    [Setting] private Layout m_horizontal = null!;
    [Setting] private Rect m_nodes = null!;

    /// <summary>Arranges the strip within the frame.</summary>
    public void UpdateUI()
    {
        SetLayout(true);
        SetLayout(false);
        PinNodes();
    }

    internal void SetLayout(bool on)
    {
        m_horizontal.Enabled = on;
        if (!on)
            return;
        m_sizeFitter.Fit = Axes.Width;
        m_horizontal.Rebuild();
    }

    internal void PinNodes() => m_nodes.AnchoredPosition = m_nodes.AnchoredPosition.WithY(NodesY);

    protected override void OnEnable() => Run(ILayout());

    private IEnumerator<Wait> ILayout()
    {
        SetLayout(true);
        yield return Wait.Frame;
        SetLayout(false);
        PinNodes();
    }
}
