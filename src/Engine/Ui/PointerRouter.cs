namespace Velquar.Engine.Ui;

/// <summary>Turns the mouse into hovering, touches, clicks and drags on what lies under it.</summary>
internal sealed class PointerRouter(UiSystem ui)
{
    /// <summary>Canvas units that a touch may wander on a list and still be a click.</summary>
    private const float DragThreshold = 14;

    private Control? m_touched;
    private ScrollView? m_list;
    private bool m_isDragging;

    // In window pixels, which stay put while the camera moves.
    private Vector2 m_dragFrom;

    public Control? Hovered { get; private set; }

    /// <summary>The control on which the present touch began, while that can still become a click.</summary>
    public Control? Pressed { get; private set; }

    public void Update()
    {
        var hit = ui.HitAt(Pointer.WorldPosition);
        Hovered = m_isDragging ? null : UsableControlOf(hit);

        if (Pointer.Wheel != 0)
            ListOf(hit)?.Turn(Pointer.Wheel);
        if (Pointer.WasPressed)
            Press(hit);
        if (Pointer.IsHeld)
            Drag();
        Touch(Pointer.IsHeld ? Hovered : null);
        if (Pointer.WasReleased)
            Release();
    }

    public static Control? UsableControlOf(Entity? hit) => hit?.FindInParents<Control>() is { IsUsable: true } control ? control : null;

    private static ScrollView? ListOf(Entity? hit) => hit?.FindInParents<ScrollView>() is { IsRunning: true } list ? list : null;

    private void Press(Entity? hit)
    {
        (Pressed, m_list, m_dragFrom) = (Hovered, ListOf(hit), Pointer.ScreenPosition);
        m_list?.Halt();
        if (ui.Focus != Pressed)
            ui.Focus = null;
    }

    private void Drag()
    {
        if (m_list is not { IsRunning: true })
            return;
        float travel = m_list.Travel(World.Current.View.ToWorld(m_dragFrom), Pointer.WorldPosition);
        if (!m_isDragging && MathF.Abs(travel) < DragThreshold)
            return;
        (m_isDragging, Pressed, Hovered, m_dragFrom) = (true, null, null, Pointer.ScreenPosition);
        m_list.Drag(travel);
    }

    private void Touch(Control? control)
    {
        if (control == m_touched)
            return;
        if (m_touched.IsAlive())
            m_touched.OnTouch(false);
        m_touched = control;
        control?.OnTouch(true);
    }

    private void Release()
    {
        var clicked = Pressed == Hovered ? Pressed : null;
        m_list?.LetGo();
        (Pressed, m_list, m_isDragging) = (null, null, false);
        clicked?.Guarded(static control => ((Control)control).OnClick());
    }
}
