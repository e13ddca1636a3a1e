namespace Velquar.Engine.Ui;

/// <summary>A play control: it reports a touch coming and going. A mouse that only hovers does not enter it.</summary>
public sealed class TouchArea : Control
{
    [Setting] private Call[] m_onEnter = [];
    [Setting] private Call[] m_onExit = [];
    [Setting] private Call[] m_onClick = [];

    public bool IsTouched { get; private set; }

    internal override void OnTouch(bool touched)
    {
        IsTouched = touched;
        Invoke(touched ? m_onEnter : m_onExit);
    }

    internal override void OnClick() => Invoke(m_onClick);

    private void Invoke(Call[] calls)
    {
        foreach (var call in calls)
            call.Invoke(this);
    }
}
