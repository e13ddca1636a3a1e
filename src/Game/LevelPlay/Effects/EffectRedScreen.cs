/*
 * Follows the health event from creation on: each share of health raised turns the image and its
 * clip on or off together and picks the sprite.
 */
namespace Velquar.Game.LevelPlay.Effects;

/// <summary>The red vignette that pulses while the player's health is low.</summary>
public sealed class EffectRedScreen : Component
{
    private const float LowHealth = 0.4f;
    private const float VeryLowHealth = 0.1f;

    [Setting] private Image _img = null!;
    [Setting] private ClipPlayer _anim = null!;
    [Setting] private Sprite _spriteBloodLight = null!;
    [Setting] private Sprite _spriteBloodStrong = null!;

    public void Active(float healthPercent, bool isPlus)
    {
        // At exactly 0.4 nothing shows; 0.39 down to 0.1 is light, and 0.05 or 0 is strong.
        bool low = healthPercent < LowHealth;
        _img.Enabled = _anim.Enabled = low;
        if (low)
            _img.Sprite = healthPercent >= VeryLowHealth ? _spriteBloodLight : _spriteBloodStrong;
    }

    protected override void OnCreate() => Listen(GameController.updateHealthEvent, Active);
}
