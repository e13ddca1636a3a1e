/*
 * Toggles the display's alpha on F2 from a flag kept in Prefs, which is read afresh on each use.
 */
namespace Velquar.Game.LevelPlay.Panels;

/// <summary>F2 hides and shows the display, and the choice is remembered.</summary>
public sealed class OnOffUI : Component
{
    private const string ShownKey = "key_ui_show";

    [Setting] private AlphaGroup m_canvasGroup = null!;

    /// <summary>
    /// Defaults to 1, so the display shows until F2 is first pressed.
    /// </summary>
    private static bool IsShown => Prefs.GetInt(ShownKey, 1) == 1;

    protected override void OnStart() => Apply();

    protected override void OnFrame()
    {
        if (!Keyboard.WasPressed(Key.F2))
            return;
        Prefs.SetFlag(ShownKey, !IsShown);
        Prefs.Save();
        Apply();
    }

    private void Apply() => m_canvasGroup.Alpha = IsShown ? 1 : 0;
}
