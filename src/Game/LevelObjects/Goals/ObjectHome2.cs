/*
 * Runs a win that needs the star value down to zero and the key in hand. OnTriggerStay locks the
 * player and calls DoorWin; when playerInHomeEvent comes, he plays his opening move and the key is
 * sent to the lock. The trigger event with the key's name then opens the door, and the end of that
 * animation calls PlayerWin. Three flags keep the order: m_complete allows the start, while
 * m_trigger and m_state let their stages run once.
 */
using Velquar.Game.LevelObjects.Rules;
using Velquar.Game.LevelObjects.Switches;

namespace Velquar.Game.LevelObjects.Goals;

/// <summary>A friend in a locked cage. With the boss beaten and the key in hand, the player opens it and wins.</summary>
public sealed class ObjectHome2 : Component, ILevelGoal
{
    private const float SoundRange = 10;
    private const float LockHeight = 1.5f;
    private const string ShutAnimation = "idle";
    private const string OpenAnimation = "dead";
    private const string OpenedAnimation = "dead_idle";

    [Setting] private string m_key = "";
    [Setting] private SkinType m_skin = SkinType.Skin_1;

    /// <summary>Where the player stands to unlock it.</summary>
    [Setting] private Entity m_startFinishPont = null!;

    [Setting] private Figure m_door = null!;
    [Setting] private Figure m_skinSpine = null!;

    private bool m_state;
    private bool m_trigger;
    private bool m_complete;
    private string m_animWin = "";

    protected override void OnCreate()
    {
        Listen(GameController.triggerEvent, OnTrigger);
        Listen(GameController.updatePointEvent, OnStarUpdate);
        Listen(GameController.playerInHomeEvent, OnPlayerInHome);
    }

    protected override void OnStart()
    {
        m_door.Play(ShutAnimation);
        UpdateSkin();
    }

    protected override void OnTriggerStay(Collider other)
    {
        // Tested on every stay, not on entry, because the player may already be standing here when
        // the last condition comes true.
        if (m_trigger || !m_complete || !MainModel.HasKey(m_key) || !other.IsPlayer() || other.Find<Player>() is not { } player)
            return;
        m_trigger = true;
        player.Lock();
        player.Stop();
        m_animWin = player.animWin;
        // ObjectHome passes two different points here; the same one twice leaves no distance
        // between the start and the finish.
        GameController.DoorWin(m_startFinishPont.Position, m_startFinishPont.Position);
    }

    protected override void OnCheck(Checker check)
    {
        m_door.RequireAnimations(check, ShutAnimation, OpenAnimation, OpenedAnimation);
        // Without level rules around the cage there is nothing to look for a boss or key in, so
        // those checks are skipped.
        if (LevelRules.Around(this) is not { } level)
            return;
        check.That(level.HasBoss, "a cage opens only in a level with a boss");
        check.That(level.All<ObjectKey>().Any(key => key.Raises(m_key)), $"the level has no door key '{m_key}'");
    }

    private void UpdateSkin() => GameExtension.SetSkin(m_skinSpine, $"{(int)m_skin}");

    /// <summary>
    /// Latches on: after values of 2, 0 and 1 it is still true, so a later rise does not lock the
    /// cage again.
    /// </summary>
    private void OnStarUpdate(int value, Vector2? from, int direction) => m_complete |= value <= 0;

    private void OnPlayerInHome(Player player) => Run(WaitingOpen(player.OpenDoor()));

    // The key flies to the lock and raises its name on arrival.
    private IEnumerator<Wait> WaitingOpen(float seconds)
    {
        yield return Wait.Seconds(seconds);
        GameController.ActiveKey(m_key, m_startFinishPont.Position + new Vector2(0, LockHeight));
    }

    private void OnTrigger(string key, bool state)
    {
        // Only the first "on" of this key counts; a repeat would restart the animation and call
        // PlayerWin again.
        if (key != m_key || !state || m_state)
            return;
        m_state = true;
        SoundManager.PlaySound3D(GameConstant.AUDIO_OBJECT_DOOR_SWITCH, SoundRange, false, Position);
        m_door.Play(OpenAnimation).OnComplete(OnOpenComplete);
    }

    private void OnOpenComplete()
    {
        m_door.Play(OpenedAnimation);

        // A switch that shares the key's name opens the cage before the player has shown how he celebrates.
        m_skinSpine.Play(m_animWin == "" ? GameConstant.PLAYER_ANIMATION_WIN_1 : m_animWin);
        GameController.PlayerWin();
    }
}
