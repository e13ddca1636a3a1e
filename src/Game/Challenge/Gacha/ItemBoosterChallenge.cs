using System.Globalization;

namespace Velquar.Game.Challenge.Gacha;

/// <summary>A cell of a booster reel. How many cells of a kind a strip holds sets the odds of that booster.</summary>
public sealed class ItemBoosterChallenge : Component
{
    [Setting] private BoosterType m_booster = BoosterType.DamageUp;
    [Setting] private Image m_iconBooster = null!;

    /// <summary>The strength, so that three hearts of different heals can be told apart.</summary>
    [Setting] private Label? m_textPercent;

    public BoosterInfo? config;

    public BoosterType Booster => m_booster;

    protected override void OnCreate()
    {
        config = ConfigLoader.instance.challenges.GetBoosterChallenge(m_booster);
        if (config?.sprite is { } sprite)
            m_iconBooster.Sprite = sprite;
        m_textPercent?.Text = config is null || m_booster == BoosterType.HealOnKill ? "" : string.Create(CultureInfo.InvariantCulture, $"{config.percent:0.#}%");
    }
}
