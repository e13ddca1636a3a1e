namespace Velquar.Game.Home;

// The countdowns on the chest and lucky-spin buttons. Each reads the wall clock once and then ticks by itself.
public sealed partial class MainScene
{
    [Setting] private Entity m_buttonChest = null!;
    [Setting] private Label m_textTimeLuckySpin = null!;

    private Routine? m_chestCountdown;
    private Routine? m_spinCountdown;

    private void OnClaimChest()
    {
        StoredTimer.Chest.Clear();
        RestartChest();
    }

    private void RestartChest()
    {
        m_chestCountdown?.Stop();
        m_chestCountdown = Run(ScheduleChest());
    }

    private IEnumerator<Wait> ScheduleChest()
    {
        var text = m_buttonChest.Child("text").Get<Label>();
        ShowChestReady(false);
        for (double remaining = StoredTimer.Chest.Read(); remaining > 0; remaining--)
        {
            text.Text = StoredTimer.MinutesText(remaining);
            yield return Wait.Seconds(1);
        }
        text.Text = "Chest";
        ShowChestReady(true);
    }

    private void ShowChestReady(bool ready)
    {
        m_buttonChest.Child(Badge).SetActive(ready);
        m_buttonChest.Child("icon").Get<Figure>().Loop(ready ? "ready" : "idle");
    }

    private void OnUpdateSpin()
    {
        if (MainModel.spinQuatity > 0)
        {
            m_textTimeLuckySpin.Text = "Lucky";
            return;
        }
        m_spinCountdown?.Stop();
        m_spinCountdown = Run(ScheduleLuckySpin());
    }

    private IEnumerator<Wait> ScheduleLuckySpin()
    {
        m_textTimeLuckySpin.Entity.SetActive(true);
        for (double remaining = StoredTimer.FreeSpin.Read(); remaining > 0; remaining--)
        {
            m_textTimeLuckySpin.Text = StoredTimer.HoursText(remaining);
            yield return Wait.Seconds(1);
        }

        // Cleared first, so that the save which holds the spin no longer holds the timer that earned it.
        StoredTimer.FreeSpin.Clear();
        MainController.UpdateSpin(1);
        UpdateNotiReward();
    }
}
