namespace Velquar.Engine.Ui;

/// <summary>A switch or a tab. Its handlers run on every change, by code too, and are given the toggle.</summary>
public sealed class Toggle : Pressable
{
    [Setting] private bool m_isOn;
    [Setting] private Call[] m_onChange = [];
    [Setting] private Entity[] m_shownWhenOn = [];
    [Setting] private Entity[] m_shownWhenOff = [];

    public Signal<bool> Changed { get; } = new();

    public bool IsOn
    {
        get => m_isOn;
        set
        {
            if (m_isOn == value)
                return;
            SetSilently(value);
            if (value)
                Entity.FindInParents<ToggleGroup>()?.SwitchOffAllBut(this);
            foreach (var call in m_onChange)
                call.Invoke(this);
            Changed.Raise(value);
        }
    }

    /// <summary>Changes it without telling its handlers or its group.</summary>
    public void SetSilently(bool on)
    {
        m_isOn = on;
        foreach (var entity in m_shownWhenOn)
            entity.SetActive(on);
        foreach (var entity in m_shownWhenOff)
            entity.SetActive(!on);
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        SetSilently(m_isOn);
    }

    internal override void OnClick()
    {
        base.OnClick();
        IsOn = !IsOn || Entity.FindInParents<ToggleGroup>() is not null;
    }
}

/// <summary>At most one of the toggles under it is on. Code may switch that one off; a click does not.</summary>
public sealed class ToggleGroup : Component
{
    internal void SwitchOffAllBut(Toggle chosen)
    {
        foreach (var toggle in Entity.FindAllInChildren<Toggle>(includeHidden: true))
        {
            if (toggle != chosen && toggle.Entity.FindInParents<ToggleGroup>() == this)
                toggle.IsOn = false;
        }
    }
}
