using Velquar.Game.Foundation.Model;
using Velquar.Game.LevelPlay;
using Velquar.Workbench.Harness;
using Velquar.Workbench.Scenarios;

namespace Velquar.Workbench.Monkey;

/// <summary>
/// Presses random keys and clicks at random, on what the screen shows and anywhere, and fails on what no player should
/// meet: a logged error or an exception (the stage throws those), a purse or a count below zero, or a screen without a way
/// on: nothing to press and nothing changing for long. Now and then, as a level opens, it plays the level's route instead,
/// so that what comes after a win is pressed at random too.
/// </summary>
public sealed class Monkey
{
    /// <summary>Real seconds with nothing to press and nothing changing, after which the screen is stuck.</summary>
    private const float StuckSeconds = 60;

    /// <summary>Real seconds in which nothing it does changes the screen at all, buttons or no buttons.</summary>
    private const float DeafSeconds = 300;

    /// <summary>Frames between two looks at the screen, which are slow.</summary>
    private const int LookEvery = 30;

    private const int MovesKept = 60;

    /// <summary>One level in this many that opens is played by its route.</summary>
    private const int RouteEvery = 3;

    /// <summary>The keys the game knows, weighted to how often a player presses them.</summary>
    private static readonly Key[] s_gameKeys =
        [Key.Right, Key.Right, Key.Right, Key.Right, Key.Left, Key.Left, Key.Space, Key.Space, Key.Up, Key.S, Key.S, Key.A, Key.F2];

    private readonly Stage m_stage;
    private readonly ScenarioRun? m_scenario;
    private readonly Random m_random;
    private readonly Queue<string> m_moves;
    private readonly HashSet<Key> m_held = [];
    private float m_quietSince;
    private float m_unchangedSince;
    private string m_look = "";
    private int m_frame;
    private bool m_levelOpened;

    /// <summary>What has gone wrong, kept in case a route that it happened in reports it as the route's own failure.</summary>
    private string? m_trouble;

    /// <param name="scenario">Plays routes, when given.</param>
    /// <param name="moves">The latest moves, kept across starts of the game.</param>
    public Monkey(Stage stage, Random random, ScenarioRun? scenario = null, Queue<string>? moves = null)
    {
        m_stage = stage;
        m_scenario = scenario;
        m_random = random;
        m_moves = moves ?? new();
        stage.AfterFrame += AfterFrame;
        stage.World.Logged.Add((level, message) => m_trouble ??= level == LogLevel.Error ? $"the game logged an error: {message}" : null);
        GameController.loadMapEvent.Add(() => (LevelsOpened, m_levelOpened) = (LevelsOpened + 1, true));
        GameController.finishEvent.Add((_, _) => LevelsWon++);
    }

    public int LevelsOpened { get; private set; }
    public int LevelsWon { get; private set; }

    /// <summary>The latest moves, oldest first, for a report of what led to a failure.</summary>
    public IEnumerable<string> LastMoves => m_moves;

    /// <summary>Plays for this many real seconds of the game's time, then lets go of every key.</summary>
    public void PlayFor(double seconds)
    {
        var clock = m_stage.World.Clock;
        m_quietSince = m_unchangedSince = (float)clock.RealNow;
        double end = clock.RealNow + seconds;
        while (clock.RealNow < end)
        {
            Move();
            m_stage.Step(1 + m_random.Next(m_random.Next(4) == 0 ? 180 : 30));
        }
        foreach (var key in m_held.ToList())
            Let(key);
    }

    private void Move()
    {
        if (m_levelOpened && m_stage.State.Level is not null)
        {
            m_levelOpened = false;
            if (m_scenario is not null && m_random.Next(RouteEvery) == 0)
            {
                PlayRoute(m_scenario);
                return;
            }
        }
        bool playing = m_stage.State.IsPlaying;
        int roll = m_random.Next(100);
        if (playing ? roll < 70 : roll < 15)
            PressKey();
        else if (playing ? roll < 80 : roll < 70)
            ClickButton();
        else if (playing ? roll < 88 : roll < 85)
            ClickAt(AnyPlace(), "anywhere");
        else if (roll < 92)
            Drag();
        else if (roll < 96)
            Wheel();
        else
            TypeSomething();
    }

    // A route may fail for its own reasons, the hero having been knocked about first; only what went wrong with the game counts.
    private void PlayRoute(ScenarioRun scenario)
    {
        string level = m_stage.State.Level!;
        Note($"play the route of {level}");
        try
        {
            scenario.PlayRoute();
            Note($"won {level}");
        }
        catch (PlayException failure) when (m_trouble is null)
        {
            Note($"the route of {level} gave up: {failure.Message.Split('\n')[0]}");
            m_stage.World.Input.ReleaseAll();
        }
        if (m_trouble is not null)
            throw new PlayException(m_trouble);
    }

    private void PressKey()
    {
        // Now and then a key that the game does not use, from the whole keyboard.
        var keys = Enum.GetValues<Key>();
        var key = m_random.Next(10) == 0 ? keys[m_random.Next(keys.Length)] : s_gameKeys[m_random.Next(s_gameKeys.Length)];
        if (m_held.Contains(key))
        {
            Let(key);
        }
        else if (m_random.Next(3) == 0)
        {
            Note($"hold {key}");
            m_held.Add(key);
            m_stage.Down(key);
        }
        else
        {
            Note($"tap {key}");
            m_stage.Press(key, m_random.Next(30) / 60f);
        }
    }

    private void Let(Key key)
    {
        Note($"let go of {key}");
        m_held.Remove(key);
        m_stage.Up(key);
    }

    private void ClickButton()
    {
        var buttons = m_stage.Buttons;
        if (buttons.Count == 0)
        {
            ClickAt(AnyPlace(), "anywhere, for want of a button");
            return;
        }
        var button = buttons[m_random.Next(buttons.Count)];
        ClickAt(button.ScreenPosition, $"'{button}'");
    }

    private void ClickAt(Vector2 place, string what)
    {
        Note($"click {what} at {place.X:0} {place.Y:0}");
        m_stage.ClickAt(place);
    }

    private void Drag()
    {
        Vector2 from = AnyPlace(), to = AnyPlace();
        int frames = 2 + m_random.Next(40);
        Note($"drag {from.X:0} {from.Y:0} to {to.X:0} {to.Y:0} in {frames} frames");
        var input = m_stage.World.Input;
        input.MovePointer(from);
        input.SetPointerButton(true);
        for (int frame = 1; frame <= frames; frame++)
        {
            input.MovePointer(Vector2.Lerp(from, to, frame / (float)frames));
            m_stage.Step();
        }
        input.SetPointerButton(false);
        m_stage.Step();
    }

    private void Wheel()
    {
        int notches = m_random.Next(-6, 7);
        var place = AnyPlace();
        Note($"wheel {notches} at {place.X:0} {place.Y:0}");
        m_stage.World.Input.MovePointer(place);
        m_stage.World.Input.TurnWheel(notches);
        m_stage.Step();
    }

    private void TypeSomething()
    {
        const string Characters = "0123456789abcXYZ -+.,é\n\t";
        char typed = Characters[m_random.Next(Characters.Length)];
        Note($"type U+{(int)typed:X4}");
        m_stage.World.Input.Type(typed);
        m_stage.Step();
    }

    private Vector2 AnyPlace()
    {
        var size = m_stage.World.View.ScreenSize;
        return new Vector2(m_random.NextSingle() * size.X, m_random.NextSingle() * size.Y);
    }

    private void Note(string move)
    {
        m_moves.Enqueue($"{m_stage.World.Clock.RealNow,8:0.00}s {move}");
        if (m_moves.Count > MovesKept)
            m_moves.Dequeue();
    }

    private void AfterFrame()
    {
        RequireBalance();
        if (++m_frame % LookEvery == 0)
            LookForAWayOn();
    }

    private void RequireBalance()
    {
        (string What, int Count)[] counts =
        [
            ("coins", MainModel.totalCoin), ("hearts", MainModel.totalHeart), ("treasure keys", MainModel.keyQuantity),
            ("spins", MainModel.spinQuatity),
        ];
        foreach (var (what, count) in counts)
        {
            if (count < 0)
                throw new PlayException(m_trouble = $"the player holds {count} {what}");
        }
    }

    private void LookForAWayOn()
    {
        float now = (float)m_stage.World.Clock.RealNow;
        var state = m_stage.State;
        var buttons = m_stage.Buttons;
        string look = string.Join('|', [state.Scene, state.Level ?? "", .. m_stage.Texts, .. buttons.Select(button => button.ToString()),
            state.Hero is { } hero ? $"{hero.Position.X:0.0} {hero.Position.Y:0.0}" : ""]);
        bool changed = look != m_look;
        if (changed)
        {
            m_look = look;
            m_unchangedSince = now;
        }
        if (changed || buttons.Count > 0 || state.IsPlaying)
            m_quietSince = now;

        if (now - m_quietSince > StuckSeconds)
            throw new PlayException(m_trouble = $"no way on: nothing to press and nothing has changed for {StuckSeconds} s");
        if (now - m_unchangedSince > DeafSeconds)
            throw new PlayException(m_trouble = $"nothing that was pressed has changed the screen for {DeafSeconds} s");
    }
}
