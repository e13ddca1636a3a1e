using Velquar.Game.LevelObjects;

namespace Velquar.Game.LevelPlay.Tutorials;

/// <summary>A zone that opens the <see cref="TutorialUI"/>.</summary>
public sealed class ObjectTutorial : PlayerZone
{
    protected override void OnReached(Collider player)
    {
        GameController.ShowTutorial();
        Entity.Destroy();
    }
}
