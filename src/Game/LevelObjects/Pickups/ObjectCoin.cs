/*
 * Lies inert until the ready-play event clears m_stop; before that, contacts and the pull are both
 * ignored. A magnet's contact only sets m_target, and OnFrame then draws the coin towards it.
 * Contact with the player or a magnet pet runs Collect, which sets m_stop again and pays out.
 */
using Velquar.Game.LevelPlay.Effects;

namespace Velquar.Game.LevelObjects.Pickups;

/// <summary>A coin placed in the level. The player or his pet collects it, and a magnet draws it in.</summary>
public sealed class ObjectCoin : Component
{
    private const float PullPerFrame = 0.2f;
    private const float TextRise = 1.5f;
    private const float TextRiseSeconds = 0.5f;
    private const float TextFadeSeconds = 0.5f;

    [Setting] private Figure m_effect = null!;
    [Setting] private Label m_text = null!;

    /// <summary>In units of <see cref="GameConstant.COIN_RATIO"/>.</summary>
    [Setting(Positive = true)] private int m_quantity = 1;

    private bool m_stop = true;
    private Entity? m_target;

    protected override void OnCreate()
    {
        Listen(GameController.activeCoinEvent, OnActive);
        Listen(GameController.readyPlayEvent, OnReadyPlay);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (m_stop)
            return;
        string tag = other.Entity.Tag;
        // The first magnet to touch the coin keeps it; a later one does not replace the target.
        if (tag == GameConstant.TAG_MAGNET)
            m_target ??= other.Entity;
        else if (other.IsPlayer() || (tag == GameConstant.TAG_PET && other.Find<ObjectPet>() is { isMagnet: true }))
            Collect();
    }

    protected override void OnFrame()
    {
        // Covers a fifth of the remaining distance each frame: from 10 units away it is at 8, then
        // 6.4. The step is per frame, not per second.
        if (!m_stop && m_target.IsAlive())
            Position = Maths.Lerp(Position, m_target.Position, PullPerFrame);
    }

    protected override void OnCheck(Checker check) => m_effect.RequireAnimations(check, PickupEffects.CollectAnimation);

    private void OnActive(bool active) => Entity.SetActive(active);

    private void OnReadyPlay() => m_stop = false;

    private void Collect()
    {
        // Set first, so that another contact cannot pay the same coin twice.
        m_stop = true;
        SoundManager.PlaySound(GameConstant.AUDIO_EAT_COIN);
        m_effect.PlayOnceBeside(Entity);
        FloatAmount();
        GameController.UpdateCoin(m_quantity);
        Entity.Destroy();
    }

    private void FloatAmount()
    {
        var text = m_text.Entity;
        m_text.Text = CoinEffect.GainText(m_quantity);
        // Moved out to the coin's parent, because Collect destroys the coin while the text still
        // has to rise and fade, about a second in all.
        text.SetParent(Entity.Parent);
        text.LocalRotation = 0;
        text.SetActive(true);
        Tween.Sequence(text)
            .Then(text.MoveYTo(Position.Y + TextRise, TextRiseSeconds))
            .Then(m_text.FadeTo(0, TextFadeSeconds))
            .OnComplete(() => text.Destroy());
    }
}
