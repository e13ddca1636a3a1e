/*
 * Builds a small content folder and checks which templates UnusedThings.Find names as placed by no
 * level. The templates cover the ways a thing can be reached or excused: by a letter in a grid, by
 * a reference inside a placed thing, as a child of another template, or by being abstract. One
 * test writes the tree and compares the whole result, so a template added here may also belong in
 * the expected list.
 */
using Velquar.Packer;
using Velquar.Packer.Levels;

namespace Velquar.Game.Tests.Packing;

public sealed class UnusedThingsTests : IDisposable
{
    private readonly string m_folder = Directory.CreateTempSubdirectory("velquar-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Fact]
    public void OnlyWhatNoLevelPlacesIsNamed()
    {
        Write("levels/themes/field.yaml", "backdrop: {}");
        // Case matters: the grid below holds W but no w, so only the brute is placed. An entry in
        // the legend alone places nothing.
        Write("levels/legend.yaml", """
            w: monsters/walker
            W: monsters/brute
            S: objects/spawner
            "-": platforms/moving
            """);
        Write("templates/monsters/walker.yaml", "Sway: {}");
        Write("templates/monsters/brute.yaml", "use: monsters/walker");
        Write("templates/monsters/snapper.yaml", "Sway: {}");
        Write("templates/monsters/spider.yaml", "Sway: {}");
        // Nothing places this one either, yet it is not expected in the result, being abstract.
        Write("templates/monsters/base.yaml", "abstract: true");
        Write("templates/monsters/health-bar.yaml", "Sway: {}");
        // The roller is expected as unused, but the health bar that it has as a child is not.
        Write("templates/monsters/roller.yaml", "use: monsters/base\nchildren: {bar: {use: monsters/health-bar}}");
        // Not placed or referred to anywhere, and still not expected in the result; the same goes
        // for effects/dust below.
        Write("templates/monsters/shots/bullet.yaml", "Sway: {}");
        Write("templates/objects/spawner.yaml", "Sway: {}");
        Write("templates/platforms/moving.yaml", "Sway: {}");
        Write("templates/platforms/lift.yaml", "Sway: {}");
        Write("templates/effects/dust.yaml", "Sway: {}");

        // A brute is placed, so the walker it is made from is not; the spawner names the snapper; "-" is in no grid.
        Write("levels/field/field-1.yaml", """
            theme: field
            grid: |
              ..W..S..
              ########
            things:
              - {use: objects/spawner, at: [1, 1], ObjectSpawnMonster: {_monsters: [{objectMonster: "@monsters/snapper"}]}}
            """);
        // A level that is only there to be extended places nothing by itself.
        Write("levels/field/field-base.yaml", """
            abstract: true
            theme: field
            grid: |
              ..y..
              #####
            legend: {y: monsters/spider}
            """);

        var unused = UnusedThings.Find(new ContentFolder(Path.Combine(m_folder, "source"), ""));

        // The order is compared too: names come sorted.
        Assert.Equal(["monsters/roller", "monsters/spider", "monsters/walker", "platforms/lift", "platforms/moving"], unused);
    }

    private void Write(string name, string text)
    {
        string path = Path.Combine(m_folder, "source", name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
