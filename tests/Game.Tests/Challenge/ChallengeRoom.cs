/*
 * Gives the challenge tests a small level of known shape, played through the real Stage. The
 * constructor defines the level, hooks up its listeners, launches, waits for the hero and the
 * challenge scene, and releases play, so a test can act at once. Kill and TakePortal then carry it
 * from one wave to the next, while Keys, Looks and SlowMotions collect what the game has raised
 * since launch.
 */
using Velquar.Game.Challenge;
using Velquar.Game.Monsters;
using Velquar.Game.Tests.Support;

namespace Velquar.Game.Tests.Challenge;

/// <summary>
/// Row 0's easy challenge replaced by two small waves side by side, played by the whole game: a walker in each, the
/// first wave's portal at its right end, and the home key raised by the second. Play is released at once.
/// </summary>
internal sealed class ChallengeRoom : IDisposable
{
    /// <summary>
    /// Defining a level under the name of the real challenge is what puts the small one in its
    /// place.
    /// </summary>
    public const string Name = "challenge-0-easy";

    public ChallengeRoom(string save = """{"user-heart": 3}""", string? level = null)
    {
        Files = Saves.Folder(save);
        Stage = Files.NewStage(Name);
        Stage.DefineLevel(Name, level ?? TwoWaves);
        // The listeners go in before Launch, so that events raised while the level loads are
        // recorded too.
        GameController.triggerEvent.Add((key, on) => Keys.Add((key, on)));
        ChallengeController.onSlowMotionEvent.Add((_, _) => SlowMotions++);
        ChallengeController.updateCameraEvent.Add(Looks.Add);
        Stage.Launch().Until(() => Scene.Find<Player>() is not null && Scene.Find<ChallengeScene>() is not null);
        Hero = Scene.Find<Player>()!;
        Stage.Step();
        GameController.ReadyPlay();
        Stage.Step(2);
    }

    /// <summary>
    /// The portals pair up by key: the publicKey of P and the privateKey of Q are both wave-2. The
    /// first grid is 20 wide, so the second starts at x = 20, and the wave boxes cover 0 to 18 and
    /// 20 to 40. Both walkers have speed 0 and stay where they are drawn.
    /// </summary>
    private const string TwoWaves = """
            use: levels/arena
            legend:
              P: {use: challenge/wave-portal, ObjectTransferPort: {publicKey: wave-2, privateKey: from-1}}
              Q: {use: challenge/wave-portal, ObjectTransferPort: {publicKey: back-2, privateKey: wave-2}}
              a: {use: monsters/walker, name: first, ObjectMonsterMoveFlat: {speed: 0}}
              d: {use: monsters/walker, name: second, ObjectMonsterMoveFlat: {speed: 0}}
            grid:
              - |
                ..................##
                ..................##
                ..................##
                ..................##
                ..................##
                .@.....C.....a..P.##
                ####################
              - |
                ....................
                ....................
                ....................
                ....................
                ....................
                .Q.............d....
                ####################
            things:
              - {use: challenge/wave, at: [9, 1], BoxCollider: {size: [18, 6], offset: [0, 3]}, WaveChallenge: {wave: 1, outDoorNextWave: /portal}}
              - {use: challenge/wave, at: [30, 1], BoxCollider: {size: [20, 6], offset: [0, 3]}, WaveChallenge: {wave: 2, isEndWave: true, keyDoorHome: home}}
              - {use: objects/lamp, name: portal, at: [16, 1]}
            """;

    public Stage Stage { get; }
    public MemoryFiles Files { get; }
    public Player Hero { get; }
    public List<(string Key, bool On)> Keys { get; } = [];
    public List<Vector2> Looks { get; } = [];
    public int SlowMotions { get; private set; }

    /// <summary>
    /// Looks among hidden monsters too, and throws unless exactly one has the name.
    /// </summary>
    public ObjectBase Monster(string name) => Scene.FindAll<ObjectBase>(includeHidden: true).Single(monster => monster.Entity.Name == name);

    public void Kill(string name)
    {
        var monster = Monster(name);
        monster.Hurt(10_000);
        Stage.Wait(0.5f);
    }

    /// <summary>Runs right into the portal and waits until the next wave is the current one.</summary>
    public void TakePortal()
    {
        Stage.Down(Key.Right);
        // The far portal lies in the second grid, so an x above 20 can only mean that he has come
        // through.
        Stage.Until(() => Hero.Position.X > 20, 10, "the hero comes out of the far portal");
        Stage.Up(Key.Right);
        Stage.Until(() => MainModel.waveChallenge == 2, 5, "the next wave begins");
    }

    public void Dispose() => Stage.Dispose();
}
