/*
 * Keeps the progress of the tap sequence in m_cheatCounter, which the first two taps raise by one
 * each and DelayResetCheat puts back to idle when the next tap is late.
 */
namespace Velquar.Game.Popups;

// Three invisible targets, tapped centre, left, right in quick succession, open the level cheat.
public sealed partial class PopupManager
{
    private const int CheatIdle = -1;
    private const int CheatCenterTapped = 0;
    private const int CheatLeftTapped = 1;
    private const float CheatTapSeconds = 1;

    private int m_cheatCounter = CheatIdle;

    public void CheatCenterOnclick() => AdvanceCheat(from: CheatIdle);

    public void CheatLeftOnclick() => AdvanceCheat(from: CheatCenterTapped);

    public void CheatRightOnclick()
    {
        if (m_cheatCounter != CheatLeftTapped)
            return;
        m_cheatCounter = CheatIdle;
        StopRoutines();
        m_cheat.SetActive(true);
    }

    private void AdvanceCheat(int from)
    {
        // A tap out of turn is ignored; it does not reset the sequence.
        if (m_cheatCounter != from)
            return;
        // Otherwise the previous tap's reset would still fire and cut short the time for the next.
        StopRoutines();
        m_cheatCounter++;
        Run(DelayResetCheat());
    }

    private IEnumerator<Wait> DelayResetCheat()
    {
        yield return Wait.Seconds(CheatTapSeconds);
        m_cheatCounter = CheatIdle;
    }
}
