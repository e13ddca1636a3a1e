namespace Velquar.Game.LevelObjects.Pickups;

/// <summary>On a monster that carries an item, which it leaves behind when it dies.</summary>
public sealed class ObjectDummy : Component
{
    [Setting] public Entity dummyObject = null!;

    /// <summary>On: the item is left when the carrier is destroyed. Off: when the carrier calls <see cref="Drop"/>.</summary>
    [Setting] private bool m_isDestroy = true;

    /// <summary>The item's picture while it is carried: the real one takes its place.</summary>
    [Setting] private Entity? m_likeness;

    private bool m_isQuitting;

    public void Drop()
    {
        if (!m_isDestroy)
            Spawn();
    }

    protected override void OnCreate() => Listen(GameController.quitEvent, OnQuit);

    protected override void OnAppQuit() => m_isQuitting = true;

    protected override void OnDestroy() => Spawn();

    private void OnQuit(QuitGameReason reason) => m_isQuitting = true;

    private void Spawn()
    {
        if (m_isQuitting)
            return;
        m_isQuitting = true;
        m_likeness?.SetActive(false);
        var item = dummyObject.Spawn(Entity.Parent, m_likeness?.Position ?? Position);
        if (item.Tag != GameConstant.TAG_KEY_SPECIAL)
            return;
        item.Get<BoxCollider>().IsTrigger = false;
        item.Add<Body>(body => (body.Kind, body.Freeze) = (BodyKind.Dynamic, Freeze.Rotation));
    }
}
