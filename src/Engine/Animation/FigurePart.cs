namespace Velquar.Engine.Animation;

/// <summary>Draws some slots of a figure at an order of their own, so that something else can be between them and the rest.</summary>
public sealed class FigurePart : Renderer
{
    [Setting] private Figure m_figure = null!;
    [Setting] private Node[] m_slots = [];

    public override Bounds GetBounds() => m_figure.GetBounds();

    public override void Draw(DrawList list)
    {
        if (m_figure is { Visible: true, IsRunning: true })
            m_figure.Draw(list, this);
    }

    protected internal override void OnCreate()
    {
        var rig = m_figure.Data.Rig;
        m_figure.Parts ??= new FigurePart?[rig.Slots.Count];
        foreach (var slot in m_slots)
            m_figure.Parts[rig.SlotNamed(slot.Text, slot)] = this;
    }

    protected internal override void OnCheck(Checker check)
    {
        foreach (var slot in m_slots)
            m_figure.Data.Rig.SlotNamed(slot.Text, slot);
    }
}
