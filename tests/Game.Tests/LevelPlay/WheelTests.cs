/*
 * Plays the prize wheel in a small level: the hero runs over a ticket, the display offers the
 * wheel, and a spin pays out weapon pieces. The tests find the winning sector from the colliders,
 * as the picture shows it, and compare it with the piece counts in MainModel. Opening the wheel
 * stops the clock, so the tests also check that it runs again after the panel closes or the level
 * is left.
 */
using Velquar.Game.LevelPlay.Scenes;
using Velquar.Game.Popups.Spin;

namespace Velquar.Game.Tests.LevelPlay;

public sealed class WheelTests
{
    /// <summary>
    /// Long enough for the wheel to come to rest, since the arrow can be read only then. A video
    /// spin needs 4 seconds more for the video.
    /// </summary>
    private const float TurnSeconds = 6.5f;

    private static Entity Panel => Scene.Find<PanelSpin>(includeHidden: true)!.Entity;

    /// <summary>What the sector that the arrow reads offers.</summary>
    private static ItemSpin UnderArrow()
    {
        // Single throws when the arrow touches no sector or two of them, so a wheel that stops on
        // a border fails the test.
        var arrow = Panel.SelfAndDescendants().Single(entity => entity.Name == "arrow").Get<Collider>().Bounds;
        return Panel.FindAllInChildren<ItemSpin>().Single(sector => sector.Get<Collider>().Bounds.Intersects(arrow));
    }

    private static int Pieces => MainModel.collectionPieceSkin.Values.Sum();

    [Fact]
    public void TheWheelSpinsForATicketOrAVideoPaysWhatItsArrowReadsAndNeverOwesATicket()
    {
        // The tickets lie in columns 4 and 12, so the runs to 5 and to 13 pick up one each.
        using var room = new Room("..@.t.......t...\n################");
        room.RunTo(5);
        room.Stage.Click("spin");
        Assert.Equal(0, Time.Scale);

        room.Stage.Click("spin-ticket");
        room.Stage.Wait(TurnSeconds);
        Assert.Equal(0, MainModel.spinQuantityIngame);
        var won = UnderArrow();
        // The count is read after the wheel has stopped but before the prize is dismissed, so the
        // difference shows that the pieces are paid at the click, once.
        var (weapon, before) = (won.config, MainModel.GetCollectionPieceSkin(won.config));
        room.Stage.Click("No thanks");
        Assert.Equal(before + won.pieceWeapon, MainModel.GetCollectionPieceSkin(weapon));

        // Without tickets the wheel turns for a video, and that spin is free of the count.
        room.Stage.Until(() => room.Stage.FindButton("spin-video") is not null, 5);
        int pieces = Pieces;
        room.Stage.Click("spin-video");
        room.Stage.Wait(4 + TurnSeconds);
        // The count stays at 0. Had the video spin taken a ticket it would be -1, and the ticket
        // picked up below would bring it to 0 instead of 1.
        Assert.Equal(0, MainModel.spinQuantityIngame);
        int prize = UnderArrow().pieceWeapon;
        room.Stage.Click("No thanks");
        Assert.Equal(pieces + prize, Pieces);

        room.Stage.Until(() => room.Stage.FindButton("panel/close") is not null, 5);
        room.Stage.Click("panel/close");
        room.Stage.Until(() => !Panel.IsActive, 2);
        Assert.Equal(1, Time.Scale);

        // So the next ticket is whole, and the display offers the wheel again.
        room.RunTo(13);
        Assert.Equal(1, MainModel.spinQuantityIngame);
        room.Stage.Until(() => room.Stage.FindButton("spin") is not null, 2);
    }

    [Fact]
    public void TheWheelDoesNotOpenOnTheWayOutOfALevelAndLeaveTheHomeScreenStill()
    {
        using var room = new Room("..@.t.......\n############");
        room.RunTo(5);
        room.Stage.Until(() => room.Stage.FindButton("spin") is not null, 5);
        // The display is looked up before the level starts to leave, so that it can be called
        // directly during the exit.
        var display = room.Stage.FindButton("spin")!.Control.Entity.FindInParents<GamePlayScene>()!;
        GameController.QuitLevel();

        // The display may still take a click while the iris closes.
        display.ShowPannelSpinOnclick();
        room.Stage.Until(() => Scene.Name == "home", 30);
        // Opening the wheel sets the clock to 0. If the late click had opened it, the home screen
        // would stand still.
        Assert.Equal((1, false), (Time.Scale, MainModel.paused));
    }
}
