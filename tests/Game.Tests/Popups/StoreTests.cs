/*
 * Checks the store and weapon popups where a mistake would give an item away: trying a locked one,
 * and pressing buttons while a list is being rebuilt. Both tests start from a save with 1200 coins
 * and drive the popups through a Stage. The first also reads the draw list through DrawnColour, so
 * that the tint is proved on screen and not only in the Image.
 */
using Velquar.Game.Popups.Pets;
using Velquar.Game.Popups.Store;
using Velquar.Game.Tests.Support;

namespace Velquar.Game.Tests.Popups;

public sealed class StoreTests
{
    private const string Remote =
        """{"FORCE_PLAY_BEGIN": false, "SHOW_INTER_AT_LEVEL": 999, "SHOW_ADS_BANNER": false, "SHOW_DAILY_REWARD": 99}""";

    /// <summary>
    /// Long enough for a video to run out, so a reward that a press has started has arrived before
    /// the test looks.
    /// </summary>
    private const float VideoSeconds = 5;

    private static readonly Color s_dimmed = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>That tint as the graphics card is given it: alpha, blue, green, red.</summary>
    private const uint DrawnDimmed = 0xff808080;

    [Theory]
    [InlineData(PopupType.Store, "Coins", 3)]
    [InlineData(PopupType.Store, "Rescue", 2)]
    [InlineData(PopupType.Weapon, null, 2)]
    public void ATriedItemIsWornButStillDrawnLocked(PopupType type, string? tab, int id)
    {
        using var stage = Folder().OpenAtHome(type);
        if (tab is not null)
            stage.Click(tab);
        stage.Click($"item-{id}");
        stage.Click("Try");
        stage.Wait(VideoSeconds);

        // Trying puts the item on, but the lock and the Try button checked below must remain,
        // since it is not owned.
        Assert.Equal(id, type == PopupType.Weapon ? MainModel.currentWeapon : MainModel.currentSkin);
        var cell = stage.FindButton($"item-{id}")!.Control.Entity;
        var avatar = cell.Child("avatar").Get<Image>();
        // Half of 255 is 127.5, which is drawn as 128, or 0x80, in each colour, with full alpha.
        Assert.Equal((s_dimmed, DrawnDimmed), (avatar.Color, DrawnColour(stage, avatar)));
        // A locked cell shows either a lock or a count of pieces, depending on the item.
        Assert.True((cell.FindChild("lock") ?? cell.Child("pieces")).IsActive);
        Assert.NotNull(stage.FindButton("Try"));
    }

    [Fact]
    public void APressWhileAListIsRebuiltDoesNothing()
    {
        var files = Folder();
        using var stage = files.OpenAtHome(PopupType.Store);
        List<PopupType> asked = [];
        // Added once the store is open, so the list holds only popups asked for later.
        MainController.openPopupEvent.Add((type, _) => asked.Add(type));
        stage.Click("Coins");
        stage.Click("item-4");
        var tab = Scene.Find<TabStoreCoinSkins>()!;

        // Back on the tab, the old buttons stand for a few frames before the cells are made again.
        stage.Click("Premium");
        stage.Click("Coins");
        stage.Step(2);
        // The handlers are called directly, as a press on an old button would call them; item-4
        // was chosen before the list was left.
        tab.OnClickBuy();
        tab.OnclickTry();
        tab.OnclickSelect();
        stage.Click("panel/close");

        MainController.OpenPopup(PopupType.Pet);
        stage.Wait(0.6f);
        var pet = Scene.Find<PopupPet>()!;
        // No step is run between switching the tab and the two calls, so they arrive before the
        // pet list has had a frame to rebuild.
        pet.Entity.Child("panel/tabs/tab-skins").Get<Toggle>().IsOn = true;
        pet.UnlockSkinOnclick();
        pet.SelectSkinOnclick();

        stage.Wait(VideoSeconds);
        Assert.Equal((1200, 7, 1), (files.Saved().GetInt("user-coin"), MainModel.currentSkin, MainModel.currentPetSkin));
        Assert.Equal([7], MainModel.unlockSkins);
        Assert.Equal([1], MainModel.unlockPetSkins);
        // The one popup asked for is the one the test opened itself; buying or trying asked for
        // none.
        Assert.Equal([PopupType.Pet], asked);
    }

    /// <summary>The colour with which the picture's portrait reaches the draw list.</summary>
    private static uint DrawnColour(Stage stage, Image picture)
    {
        stage.World.Redraw();
        var (area, sprite, uv) = (picture.GetBounds(), picture.Sprite!, picture.Sprite!.Layout.Uv);

        // The cell's own frame may share the portrait's page, so the quad is known by the part of the page it shows.
        var shown = new Bounds(Vector2.Min(uv.Min, uv.Max), Vector2.Max(uv.Min, uv.Max));
        foreach (var batch in stage.World.DrawList.Batches)
        {
            var corners = batch.Vertices;
            // Four vertices make a quad, hence the step of 4. A batch that draws from another page
            // is skipped by the loop's condition.
            for (int quad = 0; batch.State.Page == sprite.Page && quad < corners.Length; quad += 4)
            {
                // Corners 0 and 2 lie opposite each other, so their midpoint is the quad's centre,
                // both on screen and on the page.
                if (area.Contains((corners[quad].Position + corners[quad + 2].Position) / 2)
                    && shown.Contains((corners[quad].Uv + corners[quad + 2].Uv) / 2))
                {
                    return corners[quad].Color;
                }
            }
        }
        // Failing here keeps a portrait that is not drawn from passing for one with some colour.
        throw new Xunit.Sdk.XunitException("the portrait is not drawn");
    }

    private static MemoryFiles Folder() =>
        Saves.Folder("""{"FORCE_PLAY_BEGIN": 0, "map-level": 11, "user-coin": 1200}""", Remote);
}
