/*
 * Writes the current level's title into a label once, when the sign starts.
 */
namespace Velquar.Game.LevelObjects.Signs;

/// <summary>A sign that names the level.</summary>
public sealed class ObjectLevel : Component
{
    [Setting] private Label m_text = null!;

    protected override void OnStart()
    {
        var (order, level) = (LevelConfig.instance, MainModel.mapLevel);
        bool isBonus = LevelConfig.IsBonusLevel(order.GetLevelName(order.GetRealLevelIndex(level)));
        // Bonus is tested first, so a bonus level shows no number, even at level 0.
        m_text.Text = isBonus ? "Bonus" : level == 0 ? "Tutorial" : $"Level {level}";
    }
}
