using System.Globalization;

namespace Velquar.Game.Challenge.Gacha;

/// <summary>One line of what the gacha gave: the booster's picture and what it does.</summary>
public sealed class ItemDetailChallenge : Component
{
    [Setting] private Image m_icon = null!;
    [Setting] private Label m_textDetail = null!;

    public BoosterType booster;

    public void Initialized(BoosterType booster, float percent)
    {
        this.booster = booster;
        var info = ConfigLoader.instance.challenges.GetBoosterChallenge(booster);
        if (info?.sprite is { } sprite)
            m_icon.Sprite = sprite;
        string detail = info?.detail ?? "";
        // Repair heals a little at every kill: it has no percent to show.
        m_textDetail.Text = booster == BoosterType.HealOnKill ? detail : string.Format(CultureInfo.InvariantCulture, detail, percent);
    }
}
