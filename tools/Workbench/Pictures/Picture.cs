using Velquar.Packer.Levels;
using Velquar.Workbench.Harness;

namespace Velquar.Workbench.Pictures;

/// <summary>Sets a stage up to show one piece of content.</summary>
internal static class Picture
{
    public static void Arrange(Stage stage, string name)
    {
        if (name.StartsWith(ContactSheet.Prefix, StringComparison.Ordinal))
            ContactSheet.Arrange(stage.World, name[ContactSheet.Prefix.Length..]);
        else if (Content.Has<Template>(LevelStep.KeyPrefix + name))
            LevelPicture.Arrange(stage, LevelStep.KeyPrefix + name);
        else
            stage.Open(name);
    }
}
