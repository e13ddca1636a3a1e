using Velquar.Game.Popups;

namespace Velquar.Game.Challenge.Gacha;

/// <summary>A cell of the weapon reel, made for each opening from the weapons on offer.</summary>
public sealed class ItemWeaponChallenge : Component
{
    [Setting] private Image m_iconWeapon = null!;
    [Setting] private Entity m_light = null!;

    public int skin;

    public void Initialized(int skin)
    {
        this.skin = skin;
        m_iconWeapon.ShowWeapon(skin);
        ShowLight(false);
    }

    public void ShowLight(bool show) => m_light.SetActive(show);
}
