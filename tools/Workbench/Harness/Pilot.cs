using Velquar.Game.Character;
using Velquar.Game.Foundation.Model;
using Velquar.Game.Monsters;

namespace Velquar.Workbench.Harness;

/// <summary>Steers the hero as a player would: it looks at the game and presses keys, and does nothing else.</summary>
public sealed class Pilot(Stage stage)
{
    // A little more than he runs in a frame, or he would never settle.
    private const float CloseEnough = 0.2f;

    // A target that outlasts this is out of reach, and is left alone for the rest of the move.
    private const float FightPatience = 12;

    // Longer than any cut scene, with its boards left to close by themselves.
    private const float CutSceneSeconds = 60;

    /// <summary>Whether <see cref="Go"/> stops to shoot what comes into range.</summary>
    public bool FightsOnTheWay { get; set; } = true;

    private Player? Player => stage.State.Player;

    // The goal takes the controls away, so every move is over once the level is won.
    private bool IsOver => Player is null || stage.State.Run.WonAt is not null;

    /// <summary>Runs to a place along the ground, dropping off any ledge on the way, and stops there.</summary>
    public void Go(Func<float> x)
    {
        bool fights = FightsOnTheWay;
        Holding(() =>
        {
            if (fights && Player is { isGround: true, HasTargetInRange: true })
                fights = Fight();
            return IsOver || (SteerTo(x()) && Player!.isGround);
        }, "arriving");
    }

    /// <summary>Jumps, steers in the air to be over a place, and waits to land.</summary>
    public void Jump(Func<float> x)
    {
        stage.Until(() => IsOver || Player!.isGround, what: "standing on something");
        stage.Down(Key.Space);
        stage.Until(() => IsOver || !SteerAndStand(), what: "taking off");
        stage.Up(Key.Space);
        Holding(() => IsOver || SteerAndStand(), "landing");

        bool SteerAndStand()
        {
            SteerTo(x());
            return Player!.isGround;
        }
    }

    /// <param name="direction">-1 or 1.</param>
    public void Face(int direction)
    {
        Hold(direction);
        Holding(() => IsOver || Player!.Direction == direction, "turning");
    }

    /// <summary>Stands and shoots until nothing is in range.</summary>
    /// <returns>False when it gave up.</returns>
    public bool Fight()
    {
        float end = Time.RealNow + FightPatience;
        Hold(0);
        stage.Down(Key.S);
        stage.Until(() => IsOver || !Player!.HasTargetInRange || Time.RealNow > end);
        stage.Up(Key.S);
        return Time.RealNow <= end;
    }

    /// <summary>
    /// Holds right and shoot, and jumps again each time he lands, as a player would who never looks at the level.
    /// </summary>
    /// <returns>Whether that won the level within the time.</returns>
    public bool HoldRightJumpAndShoot(float seconds)
    {
        float end = Time.RealNow + seconds;
        bool jumpHeld = false;
        stage.Down(Key.S);
        while (stage.State.Run.WonAt is null && Time.RealNow < end)
        {
            // A jump is a press: on the ground the key is let go for a frame, then pressed again.
            Hold(1);
            jumpHeld = !(Player is { isGround: true } && jumpHeld);
            stage.World.Input.SetKey(Key.Space, jumpHeld);
            stage.Step();
        }
        stage.World.Input.ReleaseAll();
        return stage.State.Run.WonAt is not null;
    }

    /// <summary>Moves the pointer over a place in the world, as a player points at what he means to shoot.</summary>
    public void PointAt(Vector2 world) => stage.World.Input.MovePointer(stage.World.View.ToScreen(world));

    /// <summary>Points at the middle of the nearest living monster in view. Gives false when there is none.</summary>
    public bool AimAtNearestMonster()
    {
        var view = stage.World.View;
        var from = Player?.Position ?? view.Center;
        ObjectBase? nearest = null;
        foreach (var monster in Scene.FindAll<ObjectBase>())
        {
            var at = view.ToScreen(monster.center.Position);
            bool inView = at.X >= 0 && at.Y >= 0 && at.X <= view.ScreenSize.X && at.Y <= view.ScreenSize.Y;
            if (!monster.isDead && inView
                && (nearest is null || Vector2.Distance(monster.Position, from) < Vector2.Distance(nearest.Position, from)))
                nearest = monster;
        }
        if (nearest is not null)
            PointAt(nearest.center.Position);
        return nearest is not null;
    }

    /// <returns>Whether he is there.</returns>
    private bool SteerTo(float x)
    {
        float way = x - Player!.Position.X;
        Hold(Math.Abs(way) <= CloseEnough ? 0 : Math.Sign(way));
        return Math.Abs(way) <= CloseEnough;
    }

    private void Hold(int direction)
    {
        stage.World.Input.SetKey(Key.Left, direction < 0);
        stage.World.Input.SetKey(Key.Right, direction > 0);
    }

    // A panel that pauses the game ends the move, so that the route can answer it as a player would. A cut scene takes the
    // controls for as long as it plays: the move waits it out, and its time is not the move's.
    private void Holding(Func<bool> done, string what)
    {
        while (true)
        {
            stage.Until(() => done() || MainModel.paused || MainModel.inCutscene, what: what);
            if (!MainModel.inCutscene || done() || MainModel.paused)
                break;
            stage.Until(() => !MainModel.inCutscene || IsOver, CutSceneSeconds, "the cut scene is over");
        }
        Hold(0);
    }
}
