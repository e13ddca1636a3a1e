/*
 * Shows treasure keys as a row of slots that fades in when their number is reported, and door keys
 * as an icon that is there while any are held. A treasure key with a known starting place flies to
 * its slot through Launch and FlyIn, and the row fades once it has landed. StartKeys must run
 * before GameController.Init, which already reports the treasure keys. That first row is faded out
 * by OnReady, after the iris has opened.
 */
namespace Velquar.Game.LevelPlay.Scenes;

// The row of treasure keys and, in a mode whose root has one, the icon for door keys.
public abstract partial class ModeScene
{
    private const string KeyAnimation = "animation";
    private const float KeyArc = 100;
    private const float KeyLandingScale = 2;

    [Setting] private AlphaGroup m_objectTreasureKeys = null!;

    /// <summary>A held key, then an empty slot.</summary>
    [Setting] private Sprite[] m_spriteKeys = [];

    [Setting] private Entity? m_keyTarget;
    [Setting] private Figure? m_effectKey;

    /// <summary>
    /// The last door-key count reported, kept so that OnActiveKey can tell a key used from a key
    /// found.
    /// </summary>
    private int m_keyQuantity;

    /// <summary>The door-key icon, from which a key that is used sets out for its door. Null in a mode without one.</summary>
    public static Entity? keyTarget { get; private set; }

    protected override void OnCheck(Checker check)
    {
        check.That(m_spriteKeys.Length == 2, "spriteKeys needs a held key and an empty slot");
        // Each "is null" is tested before the two answers are compared, so both set or both
        // missing passes. OnActiveKey relies on this, since it uses the two without a check of its
        // own.
        check.That(m_keyTarget is null == m_effectKey is null, "keyTarget and effectKey go together");
        m_effectKey?.RequireAnimations(check, KeyAnimation);
        m_warningBoss?.FindInChildren<Figure>(includeHidden: true)?.RequireAnimations(check, WarningAnimation);
    }

    private void StartKeys()
    {
        // Assigned even when null, so that a mode without door keys does not keep the icon of the
        // scene before it.
        keyTarget = m_keyTarget;
        Listen(GameController.updateTreasureKeyEvent, OnUpdateTreasureKey);
        Listen(GameController.readyEvent, OnReady);
        if (m_keyTarget is not null)
            Listen(GameController.keyPickupEvent, OnActiveKey);
    }

    private void OnReady()
    {
        m_objectTreasureKeys.Alpha = 1;
        FadeTreasureKeys(0);
    }

    private void OnUpdateTreasureKey(int value, Vector2? startPos, int direction)
    {
        FadeTreasureKeys(1);
        var row = m_objectTreasureKeys.Entity;
        var slots = row.Child("keys").Children;
        for (int i = 0; i < slots.Count; i++)
            ShowSlot(slots[i], held: i < value);
        // Without a place to fly from, the row simply stays in view until something else fades it.
        if (value <= 0 || startPos is not { } start)
            return;

        // The newest key's slot: a value of 2 gives index 1, and a value beyond the row stays on
        // the last slot. It is emptied again until the key lands.
        var slot = slots[Math.Min(value, slots.Count) - 1];
        var key = row.Child("key-temp").Get<Image>();
        ShowSlot(slot, held: false);
        Launch(key, start, alpha: 1);
        // Both points are in the row's space, as the key is its child. The first bends the path
        // 100 units toward the side that direction gives.
        Vector2[] path = [key.Entity.LocalPosition + new Vector2(direction, 1) * KeyArc, row.ToLocal(slot.Position)];
        FlyIn(key, Flight, KeyLandingScale).OnComplete(() =>
        {
            key.Entity.SetActive(false);
            FadeTreasureKeys(0);
        });

        // The slot fills when the flight ends, while the key is still growing and fading over it.
        Tween Flight(Entity icon) => icon.MoveLocalAlong(path, FlightSeconds, PathKind.Curved).OnComplete(() => ShowSlot(slot, held: true));
    }

    private void ShowSlot(Entity slot, bool held)
    {
        var image = slot.Get<Image>();
        image.Sprite = m_spriteKeys[held ? 0 : 1];
        image.SetNativeSize();
    }

    private void FadeTreasureKeys(float alpha)
    {
        Tween.KillAll(m_objectTreasureKeys);
        m_objectTreasureKeys.FadeTo(alpha, FadeSeconds);
    }

    private void OnActiveKey(int count)
    {
        // Going from 1 to 0 hides the icon at once, while 0 to 1 plays the effect first.
        // ShowKeyIcon reads the count when it runs, so a key used during the effect is taken into
        // account.
        bool used = count < m_keyQuantity;
        m_keyQuantity = count;
        if (used)
            ShowKeyIcon();
        else
            PlayOnce(m_effectKey!.Entity, KeyAnimation, ShowKeyIcon);
    }

    private void ShowKeyIcon() => m_keyTarget!.SetActive(m_keyQuantity > 0);
}
