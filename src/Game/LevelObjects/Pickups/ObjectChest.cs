using Velquar.Game.LevelPlay.Effects;
using Velquar.Game.Monsters;

namespace Velquar.Game.LevelObjects.Pickups;

/// <summary>A chest that is shot open. It scatters coins, or lets out a character whose skin the player gets by touching him.</summary>
public sealed class ObjectChest : ObjectBase
{
    private const string OpenAnimation = "open";
    private const float SoundRange = 10;
    private const float RevealSeconds = 0.9f;
    private const float EmptySeconds = 2.5f;
    private const float GrowSeconds = 0.25f;

    [Setting] private TypeChest m_typeChest;
    [Setting(Positive = true)] private int m_skin = 1;

    /// <summary>In units of <see cref="GameConstant.COIN_RATIO"/>. What does not fill a whole piece is lost.</summary>
    [Setting] private int m_quantity = 100;
    [Setting(Positive = true)] private int m_pieceCoin = 100;

    /// <summary>Between the reveal and the scattering.</summary>
    [Setting] private float timeDelay = 0.2f;
    [Setting] private Body m_rigidbody2D = null!;
    [Setting] private BoxCollider m_boxCollider = null!;

    /// <summary>The character inside, hidden; its own trigger is the one that he is taken by.</summary>
    [Setting] private Figure? m_objectSkin;
    [Setting] private SoundClip m_audioOpen = null!;
    [Setting] private DropCoins m_dropCoins = null!;

    private bool m_opened;
    private bool m_isTrigger;

    public enum TypeChest { Coin, Skin }

    // No monster has died, so the challenge mode is not told.
    public override void Dead()
    {
        if (m_opened)
            return;
        m_opened = true;
        SoundManager.PlaySound3D(m_audioOpen, SoundRange, false, Position);
        var opening = spine.Play(OpenAnimation);
        m_boxCollider.Enabled = false;

        // Opened in mid-fall it has no collider left to land on, and would sink through the floor with its prize.
        m_rigidbody2D.Kind = BodyKind.Static;
        if (m_typeChest == TypeChest.Coin)
            Run(IScatterCoins());
        else
            opening.OnComplete(RevealSkin);
    }

    protected override IEnumerator<Wait> IHurt()
    {
        yield return Wait.Frame;
    }

    protected override void OnCollisionEnter(Contact contact)
    {
        if (m_isTrigger || contact.Other.Entity.Tag is not (GameConstant.TAG_GROUND or GameConstant.TAG_WOOD or GameConstant.TAG_ELEVATOR))
            return;
        m_isTrigger = true;
        m_rigidbody2D.Kind = BodyKind.Static;
        m_boxCollider.IsTrigger = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!m_opened || m_typeChest != TypeChest.Skin || !other.IsPlayer() || Entity.IsDoomed)
            return;
        MainController.BuyCoinSkin(0, m_skin);
        MainController.SelectSkin(m_skin);
        Entity.Destroy();
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        spine.RequireAnimations(check, OpenAnimation);
        check.That(healthProgress is not null, "needs a health bar, or it never opens");
        check.That(m_typeChest == TypeChest.Coin || m_objectSkin is not null, "a skin chest needs a character inside");
    }

    private IEnumerator<Wait> IScatterCoins()
    {
        yield return Wait.Seconds(RevealSeconds + timeDelay);
        m_dropCoins.Drop(m_quantity, m_pieceCoin);
        Entity.Destroy(EmptySeconds);
    }

    private void RevealSkin()
    {
        var character = m_objectSkin!.Entity;
        var scale = character.LocalScale;
        character.LocalScale = Vector2.Zero;
        character.SetActive(true);
        GameExtension.SetSkin(m_objectSkin, $"{m_skin}");
        character.ScaleTo(scale, GrowSeconds);
    }
}
