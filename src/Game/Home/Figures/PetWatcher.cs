namespace Velquar.Game.Home.Figures;

/// <summary>Makes a call whenever the player's pet changes its look or its skill.</summary>
public sealed class PetWatcher : Component
{
    [Setting] private Call m_onChange = null!;

    protected override void OnCreate()
    {
        Listen(MainController.updatePetSkinEvent, OnChange);
        Listen(MainController.updatePetSkillEvent, OnChange);
    }

    private void OnChange() => m_onChange.Invoke();
}
