using Velquar.Packer;
using Velquar.Packer.Levels;

namespace Velquar.Workbench.Harness;

public sealed partial class Stage
{
    private const string RoomName = "room";

    /// <summary>Makes a level written in place loadable as <c>level-NAME</c>. Without a theme it is in the meadow.</summary>
    public void DefineLevel(string name, string yaml)
    {
        var level = Yaml.Merge(Yaml.Parse("theme: meadow", name), Yaml.Parse(yaml, name));
        var library = new LevelLibrary(new ContentFolder(Repository.Content, ""));
        World.Assets.Add(Template.Kind, LevelStep.KeyPrefix + name, LevelCompiler.Compile(level, library).ToBytes());
    }

    /// <summary>Spawns a level written in place, with nothing around it.</summary>
    public Entity SpawnLevel(string yaml, Entity? parent = null)
    {
        DefineLevel(RoomName, yaml);
        var level = Content.Spawn(LevelStep.KeyPrefix + RoomName, parent);
        ThrowLoggedErrors();
        return level;
    }
}
