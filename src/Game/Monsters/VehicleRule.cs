using Velquar.Game.Monsters.AddOns;

namespace Velquar.Game.Monsters;

/// <summary>Which vehicle hubs a monster answers.</summary>
[Flags]
public enum VehicleHubs
{
    None = 0,
    Helicopter = 1,
    Moto = 2,
    Both = Helicopter | Moto,
}

/// <summary>
/// How a monster of the vehicle levels answers the helicopter and moto hubs: a kill makes it die at once, quietly and without
/// items; a stop freezes it where it is. A stopped monster can still be shot dead. The monster keeps one of these and passes
/// its own handlers on to <see cref="Kill"/> and <see cref="Stop"/>.
/// </summary>
public sealed class VehicleRule(ObjectBase monster)
{
    /// <summary>Set by either event, and never cleared in play: it freezes the monster and quiets its death.</summary>
    public bool IsStopped { get; private set; }

    private bool m_killed;

    /// <summary>
    /// Subscribes the monster's handlers to the hubs' kill and stop events, until it is destroyed or, with
    /// <paramref name="whileEnabled"/>, next disabled. Subscribing again with the same handlers changes nothing, so a monster
    /// that is enabled twice still dies once and stops once.
    /// </summary>
    public void Listen(VehicleHubs hubs, Action onKill, Action onStop, bool whileEnabled = false)
    {
        if (hubs.HasFlag(VehicleHubs.Helicopter))
        {
            Subscribe(HelicopterController.onKillMonsterEvent, onKill, whileEnabled);
            Subscribe(HelicopterController.onStopAllMonsterEvent, onStop, whileEnabled);
        }
        if (hubs.HasFlag(VehicleHubs.Moto))
        {
            Subscribe(MotoController.onKillMonsterEvent, onKill, whileEnabled);
            Subscribe(MotoController.onStopAllMonsterEvent, onStop, whileEnabled);
        }
    }

    /// <summary>Forgets an earlier stop: for the start of a monster's life.</summary>
    public void Reset() => IsStopped = false;

    /// <summary>The kill: nothing for one already dead or dying; otherwise it stops, gives no items, and dies.</summary>
    /// <param name="beforeDeath">Runs between the stop and the death, for a kind that shows something of its own.</param>
    public void Kill(Action? beforeDeath = null)
    {
        // A kill leaves the health as it was, and the helicopter's comes twice: when its path is flown and at its finish.
        if (monster.isDead || m_killed)
            return;
        m_killed = true;
        Halt();
        beforeDeath?.Invoke();
        monster.Dead();
    }

    /// <summary>The stop: no items, every routine ended, and the kind's own freeze (its sensors off, a still animation).</summary>
    public void Stop(Action freeze)
    {
        Halt();
        monster.StopRoutines();
        freeze();
    }

    private void Halt()
    {
        IsStopped = true;
        monster.Find<ItemExtension>()?.Stop(true);
    }

    private void Subscribe(Signal signal, Action handler, bool whileEnabled)
    {
        if (whileEnabled)
            monster.ListenWhileEnabled(signal, handler);
        else
            monster.Listen(signal, handler);
    }
}
