namespace Velquar.Engine.Input;

/// <summary>
/// Keys and pointer as the host reports them, handed to the game a frame at a time. A key or button changes at most once
/// a frame, so a tap that began and ended between two frames is still seen held for one.
/// </summary>
public sealed class InputState
{
    private static readonly int s_keyCount = Enum.GetValues<Key>().Length;

    private readonly Switch[] m_keys = new Switch[s_keyCount];
    private readonly Queue<(bool Down, Vector2 At)> m_clicks = new();
    private Vector2 m_nextPosition;
    private bool m_nextPointerDown;
    private float m_nextWheel;
    private string m_nextText = "";

    /// <summary>In window pixels, from the top left.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerIsDown { get; private set; }
    public bool PointerChanged { get; private set; }

    /// <summary>Notches turned this frame; away from the player is positive.</summary>
    public float Wheel { get; private set; }

    /// <summary>The characters typed this frame.</summary>
    public string TypedText { get; private set; } = "";

    public bool IsHeld(Key key) => m_keys[(int)key].IsDown;

    public bool Changed(Key key) => m_keys[(int)key].Changed;

    /// <summary>Whether the host last reported the key down, which the game sees from a later frame if not yet.</summary>
    public bool IsReportedDown(Key key) => m_keys[(int)key].Reported;

    public void SetKey(Key key, bool down) => m_keys[(int)key].Report(down);

    public void MovePointer(Vector2 windowPosition) => m_nextPosition = windowPosition;

    public void SetPointerButton(bool down)
    {
        if (down != m_nextPointerDown)
            m_clicks.Enqueue((down, m_nextPosition));
        m_nextPointerDown = down;
    }

    public void TurnWheel(float notches) => m_nextWheel += notches;

    public void Type(char character) => m_nextText += character;

    /// <summary>Lets go of everything, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < m_keys.Length; i++)
            m_keys[i].Report(false);
        SetPointerButton(false);
    }

    internal void BeginFrame()
    {
        for (int i = 0; i < m_keys.Length; i++)
            m_keys[i].BeginFrame();

        // A press or release happens where the pointer was at the time, wherever it has gone since.
        PointerChanged = m_clicks.TryDequeue(out var click);
        (PointerIsDown, PointerPosition) = PointerChanged ? click : (PointerIsDown, m_nextPosition);

        (Wheel, m_nextWheel) = (m_nextWheel, 0);
        (TypedText, m_nextText) = (m_nextText, "");
    }

    private struct Switch
    {
        private bool m_reported;
        private int m_pendingChanges;

        public bool IsDown { get; private set; }
        public bool Changed { get; private set; }
        public readonly bool Reported => m_reported;

        public void Report(bool down)
        {
            if (down != m_reported)
                m_pendingChanges++;
            m_reported = down;
        }

        public void BeginFrame()
        {
            Changed = m_pendingChanges > 0;
            if (!Changed)
                return;
            m_pendingChanges--;
            IsDown = !IsDown;
        }
    }
}
