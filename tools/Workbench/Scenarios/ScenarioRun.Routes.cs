using Velquar.Workbench.Harness;

namespace Velquar.Workbench.Scenarios;

public sealed partial class ScenarioRun
{
    /// <summary>Plays the route of the level that is open or opening, until the level has been won and is being left.</summary>
    /// <param name="revivals">Watches the checkpoints on the way, and may die at each.</param>
    public LevelRun PlayRoute(Revivals? revivals = null)
    {
        var state = Stage.State;
        Stage.Until(() => state.Level is not null && state.Run.WonAt is null, what: "a level is open");
        var run = state.Run;
        Stage.Pilot.FightsOnTheWay = true;
        m_revivals = revivals;
        Stage.AfterFrame = revivals is null ? null : revivals.Watch;
        try
        {
            Play(Route.Of(state.Level!).Moves);
        }
        finally
        {
            Stage.AfterFrame = null;
            m_revivals = null;
        }
        Stage.World.Input.ReleaseAll();
        Stage.Until(() => run.WonAt is not null && Game.LevelPlay.GameController.IsLeaving, what: "the level is won");
        return run;
    }

    private void Steer(Step step)
    {
        var pilot = Stage.Pilot;
        switch (step.Words)
        {
            case ["go", var x]: pilot.Go(Place(x)); break;
            case ["jump"]: pilot.Jump(Place("x")); break;
            case ["jump", var x]: pilot.Jump(Place(x)); break;
            case ["jump", var from, "to", var x]:
                pilot.Go(Place(from));
                pilot.Jump(Place(x));
                break;
            case ["face", "left" or "right"]: pilot.Face(step.Words[1] == "left" ? -1 : 1); break;
            case ["fight"]: pilot.Fight(); break;
            case ["fight", "on" or "off"]: pilot.FightsOnTheWay = step.Words[1] == "on"; break;
            case ["aim"]: pilot.AimAtNearestMonster(); break;
            case ["aim", var thing]:
                pilot.PointAt(Stage.State.Nearest(thing)?.Position ?? throw new PlayException($"there is no {thing}"));
                break;
            default: throw step.Mistake($"'{step.Text}' is not a step");
        }

        // A place by the hero himself ("x+3") is fixed now; one by a thing follows it, and stays where it was last seen.
        Func<float> Place(string word)
        {
            var reading = Condition.Reading(step, word, Stage.State);
            float last = reading() ?? throw new PlayException($"there is no {word}");
            return word is "x" or ['x', '+' or '-', ..] ? () => last : () => last = reading() ?? last;
        }
    }
}
