using Velquar.Workbench.Harness;

namespace Velquar.Workbench.Pictures;

/// <summary>Sets a stage up to show one piece of content.</summary>
internal static class Picture
{
    public static void Arrange(Stage stage, string name)
    {
        stage.Open(name);
    }
}
