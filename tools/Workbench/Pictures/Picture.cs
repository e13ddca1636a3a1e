using Velquar.Packer.Levels;
using Velquar.Workbench.Harness;

namespace Velquar.Workbench.Pictures;

/// <summary>
/// Sets a stage up to show one piece of content. A screen or popup is shown on a booted game, so that it finds the model,
/// sound and the services that it reads as it starts, just as it would in play.
/// </summary>
internal static class Picture
{
    /// <summary>Long enough for a popup to grow in and a scene's iris to open.</summary>
    private const float SettleSeconds = 2.5f;

    public static void Arrange(Stage stage, string name)
    {
        if (name.StartsWith(ContactSheet.Prefix, StringComparison.Ordinal))
            ContactSheet.Arrange(stage.World, name[ContactSheet.Prefix.Length..]);
        else if (Content.Has<Template>(LevelStep.KeyPrefix + name))
            LevelPicture.Arrange(stage, LevelStep.KeyPrefix + name);
        else if (Content.Has<Template>(name) && Content.Load<Template>(name).IsAbstract)
            throw new PlayException($"{name} is only a base for other templates: picture one that uses it");
        else
        {
            stage.Boot().Open(name);
            stage.Wait(SettleSeconds);
        }
    }
}
