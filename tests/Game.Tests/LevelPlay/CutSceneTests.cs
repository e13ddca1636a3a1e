using Velquar.Game.Character.Controls;
using Velquar.Game.LevelObjects.CutScenes;
using Velquar.Game.LevelPlay.CutScenes;

namespace Velquar.Game.Tests.LevelPlay;

public sealed class CutSceneTests
{
    /// <summary>A double who walks in, fires at a target, and asks whether to wear his outfit.</summary>
    private const string Scene1 = """
        things:
          - use: cutscenes/actor
            at: [4, 1]
            ObjectActions: {activeBeginTransition: false}
            Timeline:
              script:
                length: 6
                main:
                  double.active: 0=true
                  double.aim: 0.5=true, 2.5=false
                  call: 3=question.OnTrigger, 6=OnFinish
                accepted:
                  call: 3.5=outfit.OnSkin
            children:
              double: {use: cutscenes/shooter, active: false, at: [2, 0], PlayerDummy: {skin: 3, weapon: 5, aimTarget: ../target}}
              target: {active: false, at: [9, 1.2]}
              question:
                use: cutscenes/question
                CutSceneBoardTrigger: {mesage: Wear it?, timeWaiting: 5, okAction: active-group, okGroups: [accepted]}
              outfit: {use: cutscenes/skin-gift, CutSceneSkin: {skin: 3, isTry: true}}
        """;

    private static bool InputOn => Scene.Find<InputController>(includeHidden: true)!.Entity.IsActive;

    [Fact]
    public void ACutSceneTakesTheControlsShootsAsksAndGivesEverythingBack()
    {
        using var room = new Room("..@...........\n##############", Scene1);
        room.Hold(Key.Right, () => MainModel.inCutscene);
        var shots = new HashSet<BulletDummy>();
        room.Stage.Until(() =>
        {
            shots.UnionWith(Scene.FindAll<BulletDummy>());
            return room.Stage.FindButton("OK") is not null;
        }, 5);

        // Two seconds of aim at the weapon's rate, three bullets a shot.
        Assert.InRange(shots.Count, 3 * 4, 3 * 5);
        Assert.True(MainModel.inCutscene);
        Assert.False(InputOn);
        Assert.Null(room.Stage.FindButton("pause"));
        room.Stage.Wait(0.5f);
        Assert.Contains("Wear it?", room.Stage.Texts);
        room.Stage.Click("OK");
        room.Stage.Until(() => !Scene.Find<ObjectActions>().IsAlive(), 5);

        Assert.Equal(3, MainModel.currentSkin);
        Assert.False(MainModel.inCutscene);
        Assert.True(InputOn);
        Assert.NotNull(room.Stage.FindButton("pause"));
        room.RunTo(8);
    }
}
