using Velquar.Game.LevelObjects;

namespace Velquar.Game.LevelPlay.Effects;

/// <summary>A thrown coin: it bounces, comes to rest, follows a magnet and is picked up.</summary>
public abstract class DroppedCoin : Component
{
    private const string RestingLayer = "item";
    private const float ThrowHeight = 1.5f;
    private const float TextRise = 1.5f;
    private const float TextSeconds = 0.5f;

    /// <summary>The coin units it is worth.</summary>
    [Setting] public int m_quantity = 1;

    /// <summary>The figure of the pick-up burst; its parent is the whole burst.</summary>
    [Setting] private Figure m_effect = null!;
    [Setting] private Label m_text = null!;

    private bool m_stop;
    private Entity? m_target;

    /// <summary>The share of the way to a magnet that it covers each frame.</summary>
    protected abstract float MagnetPull { get; }

    public void UpdateQuantityCoin(int quantity) => m_quantity = quantity;

    public void OnActive(bool active) => Entity.SetActive(active);

    public virtual void OnReadyPlay() => m_stop = false;

    /// <summary>Throws a copy of this template from above a place.</summary>
    public DroppedCoin Throw(Entity? parent, Vector2 from, int quantity, Vector2 force)
    {
        var coin = this.Spawn(parent, from + new Vector2(0, ThrowHeight));
        coin.m_quantity = quantity;
        (coin.Find<Body>() ?? coin.Entity.Add<Body>()).AddForce(force);
        return coin;
    }

    /// <summary>Picks it up, once.</summary>
    public void DoTrigger()
    {
        if (m_stop)
            return;
        m_stop = true;
        SoundManager.PlaySound(GameConstant.AUDIO_EAT_COIN);
        Get<BoxCollider>().Enabled = false;
        ShowBurst();
        ShowGain();
        GameController.UpdateCoin(m_quantity);
        Entity.Destroy();
    }

    protected override void OnCreate() => Listen(GameController.activeCoinEvent, OnActive);

    // What shows is a child, which can spin without the collider.
    protected override void OnStart() => Find<SpriteRenderer>()?.Color = Color.Clear;

    protected override void OnFrame()
    {
        if (!m_stop && m_target.IsAlive())
            Position = Maths.Lerp(Position, m_target.Position, MagnetPull);
    }

    protected override void OnTriggerEnter(Collider other) => Touch(other.Entity);

    protected override void OnCollisionEnter(Contact contact)
    {
        Touch(contact.Other.Entity);
        if (!m_stop && contact.Other.Entity.Tag == GameConstant.TAG_GROUND)
            Run(DelayRemoveRb());
    }

    protected override void OnCheck(Checker check) => check.That(Find<BoxCollider>() is not null, "needs a BoxCollider");

    /// <summary>It has touched the ground, and will <see cref="Settle"/>.</summary>
    protected abstract IEnumerator<Wait> DelayRemoveRb();

    protected virtual void OnMagnet() { }

    /// <summary>Leaves the simulation and becomes an ordinary pickup.</summary>
    protected void Settle()
    {
        if (Find<Body>() is not { } body)
            return;
        body.Remove();
        Get<BoxCollider>().IsTrigger = true;
        Entity.Layer = RestingLayer;
    }

    private void Touch(Entity other)
    {
        if (m_stop || !other.IsAlive())
            return;
        switch (other.Tag)
        {
            case GameConstant.TAG_MAGNET when m_target is null:
                m_target = other;
                OnMagnet();
                break;
            case GameConstant.TAG_PLAYER:
            case GameConstant.TAG_PET when other.Find<ObjectPet>() is { isMagnet: true }:
                DoTrigger();
                break;
        }
    }

    private void ShowBurst()
    {
        var burst = m_effect.Entity.Parent!;
        burst.SetParent(Entity.Parent, keepWorldPlacement: false);
        burst.Position = Position;
        burst.SetActive(true);
        m_effect.Listen(m_effect.Completed, _ => burst.Destroy());
    }

    private void ShowGain()
    {
        var gain = m_text.Entity;
        m_text.Text = CoinEffect.GainText(m_quantity);
        gain.SetActive(true);
        gain.SetParent(Entity.Parent);
        gain.LocalRotation = 0;
        gain.MoveYTo(Position.Y + TextRise, TextSeconds)
            .OnComplete(() => m_text.FadeTo(0, TextSeconds).OnComplete(() => gain.Destroy()));
    }
}
