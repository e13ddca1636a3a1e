namespace Velquar.Engine.Ui;

/// <summary>Calls its handlers when clicked. A handler that takes a <see cref="Button"/> is given this one.</summary>
public sealed class Button : Pressable
{
    [Setting] private Call[] m_onClick = [];

    /// <summary>The button whose click is being handled, or was last.</summary>
    public static Button? LastPressed => World.Current.Ui.LastPressed;

    /// <summary>For handlers that code binds; raised after those of content.</summary>
    public Signal Clicked { get; } = new();

    /// <summary>Drops every handler, those of content too, and binds this one.</summary>
    public void ReplaceHandlers(Action handler)
    {
        m_onClick = [];
        Clicked.Clear();
        Clicked.Add(handler);
    }

    internal override void OnClick()
    {
        base.OnClick();
        World.Current.Ui.LastPressed = this;
        foreach (var call in m_onClick)
            call.Invoke(this);
        Clicked.Raise();
    }
}
