namespace Velquar.Game.LevelObjects.Lifts;

/// <summary>Follows the state of its key: on sends it one way and off the other. The same state again is ignored.</summary>
public abstract class Lift : KeyListener
{
    private bool m_state;

    protected abstract void Follow(bool state);

    protected sealed override void OnKey(bool state)
    {
        if (state == m_state)
            return;
        m_state = state;
        Follow(state);
    }
}
