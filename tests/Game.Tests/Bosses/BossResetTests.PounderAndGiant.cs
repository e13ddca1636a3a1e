namespace Velquar.Game.Tests.Bosses;

public sealed partial class BossResetTests
{
    private const int FullMeter = 300;

    /// <summary>
    /// Moments of each fight, in seconds after play is released. The pounder: its first wait, a charge, the roar, the hand
    /// coming up, the next charge; late: the doubled punches and the rockets; angry: the run, the dust, the rockets, the summons.
    /// The giant: a swing, a flower, the row, the stun; late: the rockets between the rows; with its meter full: the power
    /// phase after the first stun. The challenge forms: their first wait, each attack, the stun and after.
    /// </summary>
    private static readonly (string, Phase, float)[] s_pounderAndGiantMoments =
    [
        ("pounder", Phase.Normal, 0.5f), ("pounder", Phase.Normal, 2.8f), ("pounder", Phase.Normal, 4.5f),
        ("pounder", Phase.Normal, 6.3f), ("pounder", Phase.Normal, 7.5f),
        ("pounder", Phase.Angry, 3f), ("pounder", Phase.Angry, 8f), ("pounder", Phase.Angry, 10.5f),
        ("pounder", Phase.FullMeter, 4f), ("pounder", Phase.FullMeter, 7.8f), ("pounder", Phase.FullMeter, 8.6f),
        ("pounder", Phase.FullMeter, 11f), ("pounder", Phase.FullMeter, 13f),
        ("giant", Phase.Normal, 0.5f), ("giant", Phase.Normal, 3f), ("giant", Phase.Normal, 4.55f),
        ("giant", Phase.Normal, 9.5f), ("giant", Phase.Normal, 12f),
        ("giant", Phase.Angry, 4.6f), ("giant", Phase.Angry, 6f), ("giant", Phase.Angry, 11f),
        ("giant", Phase.FullMeter, 16.5f), ("giant", Phase.FullMeter, 19f), ("giant", Phase.FullMeter, 20.8f),
        ("challenge-pounder", Phase.Normal, 0.5f), ("challenge-pounder", Phase.Normal, 2.5f),
        ("challenge-pounder", Phase.Normal, 4f), ("challenge-pounder", Phase.Normal, 6.2f),
        ("challenge-pounder", Phase.Normal, 8f), ("challenge-pounder", Phase.Normal, 12f),
        ("challenge-giant", Phase.Normal, 0.5f), ("challenge-giant", Phase.Normal, 4.6f),
        ("challenge-giant", Phase.Normal, 9f), ("challenge-giant", Phase.Normal, 12.5f),
        ("challenge-giant", Phase.Normal, 16.5f),
    ];

    /// <summary>
    /// The boss with its touch and its attacks down to a scratch, so that only the test kills the hero; late in the fight
    /// without a meter, or with a small one.
    /// </summary>
    private static string PounderOrGiant(string boss, Phase phase)
    {
        string meter = phase == Phase.FullMeter ? $"{FullMeter}" : "100000";
        const string offer = "itemDamage: {active: false}, itemHealth: {active: false}, bossDamage: 1";
        return boss switch
        {
            "pounder" => $"{{use: bosses/boss-2, ObjectBoss2: {{{offer}, trailDamage: 1, powerAngry: {meter}}}}}",
            "giant" => $"{{use: bosses/boss-3, ObjectBoss3: {{{offer}, damageRocket: 1, powerAngry: {meter}}}}}",
            "challenge-pounder" => "{use: bosses/boss-2-challenge, ObjectBossChallenge2: {bossDamage: 1}}",
            _ => "{use: bosses/boss-3-challenge, ObjectBossChallenge3: {bossDamage: 1}}",
        };
    }
}
