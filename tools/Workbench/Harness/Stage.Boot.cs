using Velquar.Game.Foundation.Startup;

namespace Velquar.Workbench.Harness;

public sealed partial class Stage
{
    /// <summary>
    /// Runs the game's start-up and then leaves an empty scene in place of the first real one: for tests that spawn their own
    /// things and need the model, the configuration, sound and the services.
    /// </summary>
    public Stage Boot()
    {
        Launch();
        Until(() => SystemVariable.loadFinish);
        GameAssetManager.api.StopRoutines();
        World.Scenes.ActivateNow(Template.From(Node.Empty(new Place("stage", 1)), "stage"));
        return this;
    }
}
