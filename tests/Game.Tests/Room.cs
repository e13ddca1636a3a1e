using Velquar.Game.Tests.Support;

namespace Velquar.Game.Tests;

/// <summary>
/// The whole game, playing a small level written in place as its first level. It is handed over with the hero (<c>@</c>) in it
/// and the controls released, star or no star. x counts columns from the left and y rows from the bottom.
/// </summary>
internal sealed class Room : IDisposable
{
    private const string LevelName = "meadow-1";

    /// <param name="grid">The rows of the level.</param>
    /// <param name="more">The rest of a level's file: a legend, things.</param>
    /// <param name="save">The saved game to start from, as JSON.</param>
    /// <param name="remote">Remote values in place of the shipped ones, as JSON.</param>
    /// <param name="release">False leaves releasing play to the level.</param>
    public Room(string grid, string more = "", string? save = null, string? remote = null, bool release = true)
    {
        Files = Saves.Folder(save, remote);
        Stage = Files.NewStage();
        Stage.DefineLevel(LevelName, $"grid: |\n  {grid.ReplaceLineEndings("\n  ")}\n{more}");
        Stage.Launch().Until(() => Scene.Find<Player>() is not null);
        Hero = Scene.Find<Player>()!;
        Stage.Step();
        if (release)
            GameController.ReadyPlay();
        Stage.Step(2);
    }

    public Stage Stage { get; }
    public MemoryFiles Files { get; }
    public Player Hero { get; }

    /// <summary>The root of the level.</summary>
    public Entity Level => Hero.parent!;

    /// <summary>Adds a thing to the level, written as in a template: <c>{use: monsters/walker, at: [8, 1]}</c>.</summary>
    public Entity Spawn(string yaml) => Stage.Spawn(yaml, Level);

    /// <summary>Holds a key until something is so, and lets go.</summary>
    public void Hold(Key key, Func<bool> until, float timeout = 10)
    {
        Stage.Down(key);
        Stage.Until(until, timeout, $"holding {key}, with the hero starting at {Hero.Position}");
        Stage.Up(key);
        Stage.Step();
    }

    /// <summary>Runs, without jumping, until the hero has passed <paramref name="x"/>.</summary>
    public void RunTo(float x)
    {
        bool right = x > Hero.Position.X;
        Hold(right ? Key.Right : Key.Left, () => right == Hero.Position.X >= x);
    }

    public void Dispose() => Stage.Dispose();
}
