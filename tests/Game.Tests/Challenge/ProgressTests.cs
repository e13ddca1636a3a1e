/*
 * Claims challenge milestones out of order, straight through ChallengeController on a booted
 * stage, and reads back the highest one kept for each level.
 */
namespace Velquar.Game.Tests.Challenge;

public sealed class ProgressTests : IDisposable
{
    private readonly Stage m_stage = new Stage().Boot();

    public void Dispose() => m_stage.Dispose();

    [Fact]
    public void ALowerMilestoneClaimedAfterAHigherOneLeavesTheHigherOneClaimed()
    {
        ChallengeController.ClaimRewardChallengeLevels(0, (int)ChallengeType.Hard);
        ChallengeController.ClaimRewardChallengeLevels(0, (int)ChallengeType.Easy);
        // The second level is claimed in rising order, which shows that a higher claim still
        // replaces a lower one and that levels are kept apart.
        ChallengeController.ClaimRewardChallengeLevels(1, (int)ChallengeType.Easy);
        ChallengeController.ClaimRewardChallengeLevels(1, (int)ChallengeType.Medium);
        Assert.Equal(
            ((int)ChallengeType.Hard, (int)ChallengeType.Medium),
            (MainModel.GetPassedChallengeLevel(0), MainModel.GetPassedChallengeLevel(1)));
    }
}
