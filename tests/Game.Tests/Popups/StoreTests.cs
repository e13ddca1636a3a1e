using Velquar.Game.Popups.Pets;
using Velquar.Game.Popups.Store;
using Velquar.Game.Tests.Support;

namespace Velquar.Game.Tests.Popups;

public sealed class StoreTests
{
    private const string Remote =
        """{"FORCE_PLAY_BEGIN": false, "SHOW_INTER_AT_LEVEL": 999, "SHOW_ADS_BANNER": false, "SHOW_DAILY_REWARD": 99}""";

    private const float VideoSeconds = 5;

    private static readonly Color s_dimmed = new(0.5f, 0.5f, 0.5f, 1);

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

        Assert.Equal(id, type == PopupType.Weapon ? MainModel.currentWeapon : MainModel.currentSkin);
        var cell = stage.FindButton($"item-{id}")!.Control.Entity;
        Assert.Equal(s_dimmed, cell.Child("avatar").Get<Image>().Color);
        Assert.True((cell.FindChild("lock") ?? cell.Child("pieces")).IsActive);
        Assert.NotNull(stage.FindButton("Try"));
    }

    [Fact]
    public void APressWhileAListIsRebuiltDoesNothing()
    {
        var files = Folder();
        using var stage = files.OpenAtHome(PopupType.Store);
        List<PopupType> asked = [];
        MainController.openPopupEvent.Add((type, _) => asked.Add(type));
        stage.Click("Coins");
        stage.Click("item-4");
        var tab = Scene.Find<TabStoreCoinSkins>()!;

        // Back on the tab, the old buttons stand for a few frames before the cells are made again.
        stage.Click("Premium");
        stage.Click("Coins");
        stage.Step(2);
        tab.OnClickBuy();
        tab.OnclickTry();
        tab.OnclickSelect();
        stage.Click("panel/close");

        MainController.OpenPopup(PopupType.Pet);
        stage.Wait(0.6f);
        var pet = Scene.Find<PopupPet>()!;
        pet.Entity.Child("panel/tabs/tab-skins").Get<Toggle>().IsOn = true;
        pet.UnlockSkinOnclick();
        pet.SelectSkinOnclick();

        stage.Wait(VideoSeconds);
        Assert.Equal((1200, 7, 1), (files.Saved().GetInt("user-coin"), MainModel.currentSkin, MainModel.currentPetSkin));
        Assert.Equal([7], MainModel.unlockSkins);
        Assert.Equal([1], MainModel.unlockPetSkins);
        Assert.Equal([PopupType.Pet], asked);
    }

    private static MemoryFiles Folder() =>
        Saves.Folder("""{"FORCE_PLAY_BEGIN": 0, "map-level": 11, "user-coin": 1200}""", Remote);
}
