namespace Velquar.Game.LevelObjects.Barriers;

/// <summary>A locked gate. The hero opens it, for good, by walking up to it with its door key.</summary>
public sealed class ObjectDoorKey : KeyListener
{
    private const float OpenLeafY = 2.5f;
    private const float OpenSeconds = 0.5f;

    private readonly MotorSound m_sound = new(GameConstant.AUDIO_OBJECT_DOOR_SWITCH);

    [Setting] private Entity m_top = null!;
    [Setting] private Entity m_bot = null!;
    [Setting] private BoxCollider m_topCollider = null!;
    [Setting] private BoxCollider m_botCollider = null!;

    /// <summary>Keeps the hero at arm's length while he carries the key.</summary>
    [Setting] private BoxCollider m_wallCollider = null!;

    private bool m_stop;
    private bool m_trigger;

    protected override void OnStart() => Listen(GameController.keyPickupEvent, OnOpenWallDoor);

    protected override void OnTriggerStay(Collider other)
    {
        if (m_stop || m_trigger || !MainModel.HasKey(m_key) || other.AsPlayer() is not { } player)
            return;
        m_trigger = true;
        m_wallCollider.Enabled = true;
        player.Lock();
        After(player.OpenDoor(), () => GameController.ActiveKey(m_key, Position));
    }

    protected override void OnKey(bool state)
    {
        if (m_stop)
            return;
        m_stop = true;
        m_wallCollider.Enabled = false;
        m_sound.Start(Entity);
        m_top.MoveLocalYTo(OpenLeafY, OpenSeconds).OnComplete(() =>
        {
            m_topCollider.Enabled = false;
            m_sound.Stop();
        });
        m_bot.MoveLocalYTo(-OpenLeafY, OpenSeconds).OnComplete(() => m_botCollider.Enabled = Get<BoxCollider>().Enabled = false);
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        check.That(Find<BoxCollider>() is { IsTrigger: true }, "needs a box trigger, in front of it, where the hero hands over the key");
    }

    // A gate that a lever opened never takes the key, and must not stay walled up for whoever carries it.
    private void OnOpenWallDoor(int count) => m_wallCollider.Enabled = !m_stop && count > 0 && MainModel.HasKey(m_key);
}
