/*
 * Dresses its figure and screen on start, then leaves the trigger, the video and its own removal
 * to AdStand, which calls Give when the skin is due.
 */
namespace Velquar.Game.LevelObjects.Stands;

/// <summary>A stand that lends the hero a skin for the level.</summary>
public sealed class ObjectAdsSkin : AdStand
{
    [Setting] private SkinType m_skin = SkinType.Skin_1;

    /// <summary>The hero in that skin, on the stand.</summary>
    [Setting] private Figure m_spine = null!;

    protected override void OnStart()
    {
        // The enum's number, written as text, is the skin's name in the figure; OnCheck tests for
        // that same name.
        GameExtension.SetSkin(m_spine, $"{(int)m_skin}");
        UpdateForm();
    }

    protected override void Give(bool byVideo)
    {
        int skin = (int)m_skin;
        // Both paths lend the same skin, but only one paid for by a video is tracked.
        if (!byVideo)
        {
            GameController.ShowEffectChangeSkinInGame();
            MainController.TrySkin(skin, false);
            return;
        }
        MainController.TrySkin(skin, false);
        GameController.ShowEffectChangeSkinInGame();
        TrackingManager.TrySkinAdsInGame(skin);
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        check.That(m_spine.Data.Skins.Contains($"{(int)m_skin}"), $"the figure has no skin {(int)m_skin}");
    }
}
