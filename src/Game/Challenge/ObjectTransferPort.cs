using System.Globalization;
using Velquar.Game.LevelObjects.Portals;

namespace Velquar.Game.Challenge;

/// <summary>
/// The portal between two waves. What comes through it is let out behind a fade, and the challenge goes on to the next
/// wave. Once it has let something out it sends nothing more.
/// </summary>
public sealed class ObjectTransferPort : ObjectTeleport
{
    private const float FadeInSeconds = 1;
    private const float ShownSeconds = 0.5f;
    private const float NextWaveSeconds = 1;
    private const string AdPlace = "CHALLENGE_NEXT_WAVE";

    private bool m_opened;

    protected override bool Sends => !m_opened;

    protected override void Receive(ObjectTeleport sender, Collider collider)
    {
        m_opened = true;
        float speed = collider.Body?.Velocity.Length() ?? 0;
        ChallengeController.ActiveTransferPort(true);
        Run(IWaitTransferPort(sender, collider, speed));
    }

    private IEnumerator<Wait> IWaitTransferPort(ObjectTeleport sender, Collider collider, float speed)
    {
        yield return Wait.Seconds(FadeInSeconds);
        GameController.ResumePlayer();
        LetOut(sender, collider, speed);
        yield return Wait.Seconds(ShownSeconds);
        ChallengeController.ActiveTransferPort(false);
        AdsManager.api.ShowInterstitial(AdPlace, static () => TrackingManager.DetailChallengeNextWave(
            MainModel.challengeLevel.ToString(CultureInfo.InvariantCulture), MainModel.levelNameChallenge,
            MainModel.waveChallenge.ToString(CultureInfo.InvariantCulture)));
        yield return Wait.Seconds(NextWaveSeconds);
        ChallengeController.UpdateWaveChallenge(MainModel.waveChallenge + 1);
        GameController.UpdatePoint(1);
    }
}
