using System.Text.Encodings.Web;
using System.Text.Json;
using Velquar.Game.Character;
using Velquar.Game.Foundation.Model;
using Velquar.Game.LevelPlay;
using Velquar.Game.LevelPlay.Scenes;
using Velquar.Packer.Levels;

namespace Velquar.Workbench.Harness;

/// <summary>What a scenario can see of the running game. It only ever reads.</summary>
public sealed class GameState
{
    private static readonly JsonSerializerOptions s_json = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Stage m_stage;
    private IHero? m_hero;

    internal GameState(Stage stage)
    {
        m_stage = stage;
        GameController.loadMapEvent.Add(() => Run = new LevelRun());
        GameController.readyPlayEvent.Add(() => Run.ReleasedAt ??= Time.RealNow);
        GameController.finishEvent.Add((_, _) => Run.WonAt ??= Time.RealNow);
        GameController.updateCoinAnimaEvent.Add(shown => Run.Coins = shown);
        GameController.updateHealthEvent.Add((left, _) => Run.Deaths += left <= 0 ? 1 : 0);
    }

    /// <summary>loading, home or game.</summary>
    public string Scene => Engine.Scenes.Scene.Name.ToLowerInvariant();

    /// <summary>The name of the level that is open, or null.</summary>
    public string? Level => Engine.Scenes.Scene.Find<LevelManager>()?.Entity.Children
        .FirstOrDefault(child => child.Name.StartsWith(LevelStep.KeyPrefix, StringComparison.Ordinal))?.Name[LevelStep.KeyPrefix.Length..];

    /// <summary>How the latest level has gone so far.</summary>
    public LevelRun Run { get; private set; } = new();

    /// <summary>Whether the level's play has been released and has not ended.</summary>
    public bool IsPlaying => Run is { ReleasedAt: not null, WonAt: null } && !GameController.IsLeaving && Hero is not null;

    /// <summary>Whoever the player steers, on foot or on a vehicle.</summary>
    public Component? Hero => (Component?)(((Component?)m_hero).IsAlive() ? m_hero : m_hero = Engine.Scenes.Scene.Find<IHero>());

    public Player? Player => Hero as Player;

    /// <summary>The active entity nearest the hero that has this name, or a component of this type.</summary>
    public Entity? Nearest(string name)
    {
        var from = Hero?.Position ?? m_stage.World.View.Center;
        Entity? nearest = null;
        Search(m_stage.World.Scenes.Roots);
        return nearest;

        void Search(IReadOnlyList<Entity> entities)
        {
            for (int i = 0; i < entities.Count; i++)
            {
                var entity = entities[i];
                if (!entity.IsActive)
                    continue;
                if (IsCalled(entity, name)
                    && (nearest is null || Vector2.Distance(entity.Position, from) < Vector2.Distance(nearest.Position, from)))
                    nearest = entity;
                Search(entity.Children);
            }
        }
    }

    public string ToJson() => JsonSerializer.Serialize(new
    {
        scene = Scene,
        mode = MainModel.modePlaying.ToString().ToLowerInvariant(),
        level = Level,
        MainModel.health,
        x = Rounded(Hero?.Position.X),
        y = Rounded(Hero?.Position.Y),
        timeScale = Time.Scale,
        texts = m_stage.Texts,
        buttons = m_stage.Buttons.Select(button => button.ToString()),
    }, s_json);

    private static double? Rounded(float? value) => value is { } number ? Math.Round(number, 2) : null;

    private static bool IsCalled(Entity entity, string name)
    {
        for (int i = 0; char.IsUpper(name[0]) && i < entity.Components.Count; i++)
        {
            for (var type = entity.Components[i].GetType(); type is not null; type = type.BaseType)
            {
                if (type.Name == name)
                    return true;
            }
        }
        return entity.Name == name;
    }
}

/// <summary>One attempt at a level. Times are real seconds since the game started.</summary>
public sealed class LevelRun
{
    public float? ReleasedAt { get; set; }
    public float? WonAt { get; set; }

    /// <summary>As the display shows them.</summary>
    public int Coins { get; set; }

    public int Deaths { get; set; }
}
