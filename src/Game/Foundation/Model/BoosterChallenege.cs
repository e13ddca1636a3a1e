namespace Velquar.Game.Foundation.Model;

/// <summary>The boosters in force in a challenge level. Strengths are in percent.</summary>
public sealed class BoosterChallenege
{
    public bool isDamageUp;
    public float damageUp;
    public bool isHealOnKill;
    public float percentHealOnKill;
    public bool isHeal;
    public float percentHeal;
}
