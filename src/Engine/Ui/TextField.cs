/*
 * Edits a label's text from the keyboard, one frame at a time. The interface system's one Focus
 * slot decides which field types: OnEnable and OnClick claim it, and OnFrame reads keys only while
 * the slot still holds this field and the field is usable.
 */
namespace Velquar.Engine.Ui;

/// <summary>A line that the player types. It takes the keyboard when shown or clicked, and loses it to a click elsewhere.</summary>
public sealed class TextField : Control
{
    private const float BlinkSeconds = 1;

    [Setting] private Label m_label = null!;
    [Setting] private Entity? m_placeholder;
    [Setting] private Entity? m_caret;
    [Setting(Positive = true)] private int m_maxLength = 32;

    /// <summary>Called by Enter.</summary>
    [Setting] private Call[] m_onSubmit = [];

    public string Text { get => m_label.Text; set => m_label.Text = value; }
    public bool HasFocus => World.Current.Ui.Focus == this;

    protected internal override void OnEnable() => World.Current.Ui.Focus = this;

    protected internal override void OnFrame()
    {
        bool isTyping = HasFocus && IsUsable;
        m_placeholder?.SetActive(Text.Length == 0 && !isTyping);
        m_caret?.SetActive(isTyping && Time.RealNow % BlinkSeconds < BlinkSeconds / 2);
        if (!isTyping)
            return;

        foreach (char character in Keyboard.TypedText)
        {
            // The length is tested for each character: at 31 of 32, two typed at once add only the
            // first. Text set by code is not cut.
            if (!char.IsControl(character) && Text.Length < m_maxLength)
                Text += character;
        }
        if (Keyboard.WasPressed(Key.Backspace) && Text.Length > 0)
            Text = Text[..^1];
        if (!Keyboard.WasPressed(Key.Enter))
            return;
        // Handlers run after this frame's typing and backspace, so they read the finished line.
        foreach (var call in m_onSubmit)
            call.Invoke(this);
    }

    internal override void OnClick() => World.Current.Ui.Focus = this;
}
