using System.Globalization;

namespace Velquar.Game.Popups;

/// <summary>The testers' way to any level: sets the map level and opens the home screen anew.</summary>
public sealed class PopupCheat : Component
{
    [Setting] private TextField m_input = null!;

    public void OkOnclick()
    {
        if (!int.TryParse(m_input.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level) || level < 0)
            return;
        MainModel.SaveMapLevel(level - 1);
        Entity.SetActive(false);
        Scene.Reload();
    }

    public void CloseOnlick() => Entity.SetActive(false);
}
