using Velquar.Game.Popups.Pets;
using Velquar.Game.Tests.Support;

namespace Velquar.Game.Tests.Popups;

public sealed class PetPopupTests
{
    private const string Remote =
        """{"FORCE_PLAY_BEGIN": false, "SHOW_INTER_AT_LEVEL": 999, "SHOW_ADS_BANNER": false, "SHOW_DAILY_REWARD": 99}""";

    private const string Skills = "panel/skills/scroll/Viewport/Content";

    // The plain skill is the one a new pet flies with: it is in use and has nothing to unlock, even in a save that owns no skill.
    [Theory]
    [InlineData("""{"FORCE_PLAY_BEGIN": 0, "map-level": 11}""", new[] { false, false, true })]
    [InlineData("""{"FORCE_PLAY_BEGIN": 0, "map-level": 11, "unlock-pet-skills": ""}""", new[] { false, true, true })]
    // A skill that no pet has, from a damaged save, is the plain one too, and the popup shows it rather than nothing.
    [InlineData("""{"FORCE_PLAY_BEGIN": 0, "map-level": 11, "current-pet-type": 7}""", new[] { false, false, true })]
    public void ThePlainSkillIsOwnedFromTheStart(string save, bool[] locked)
    {
        using var stage = Saves.Folder(save, Remote).OpenAtHome(PopupType.Pet);
        var pet = Scene.Find<PopupPet>()!.Entity;
        var info = pet.Child("panel/skill-info");

        Assert.Equal(locked, Enumerable.Range(0, 3).Select(id => pet.Child($"{Skills}/{id}/lock").IsActive).ToArray());
        Assert.Equal(("Buddy", true), (info.Child("text-title").Get<Label>().Text, pet.Child($"{Skills}/0/selected").IsActive));
        Assert.Equal((true, false, false), (info.Child("in-use").IsActive, info.Child("button-unlock").IsActive, info.Child("button-select").IsActive));

        stage.Click("Content/2");
        Assert.True(info.Child("button-unlock").IsActive);
        Assert.Equal("0/3", info.Child("button-unlock/text-time").Get<Label>().Text);
    }
}
