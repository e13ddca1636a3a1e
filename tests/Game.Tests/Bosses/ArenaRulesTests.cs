/*
 * Runs small boss levels through LevelProblems and checks what it reports: nothing for a sound
 * arena, or a problem that names what is missing or wrong. Both tests put the level text together
 * from the shared constants and vary one part of it.
 */
using Velquar.Game.Tests.Support;

namespace Velquar.Game.Tests.Bosses;

public sealed class ArenaRulesTests
{
    private const string Boss = "X: {use: bosses/boss-1, ObjectBoss1: {virtualCamera: /view}}";
    private const string Things = "things: [{use: cameras/view, name: view, at: [9, 1]}, {use: bosses/summoner, at: [5, 1]}]";
    /// <summary>
    /// Each row ends with the two-space indent of the next, which keeps whatever is appended inside
    /// the grid's block text.
    /// </summary>
    private const string Sky = "..................\n  ..................\n  ..................\n  ..................\n  ";
    private const string Floor = "@.C......X......H.";

    /// <summary>
    /// A null problem marks an arena that should pass. In the headroom case the blocks hang above
    /// the boss with only five open rows between them and the floor, its own row included.
    /// </summary>
    [Theory]
    [InlineData(Sky + Floor + "\n  ##################", Things, null)]
    [InlineData(Sky + "@.C......X........\n  ##################", Things, "its arena needs a goal")]
    [InlineData(Sky + "@.C..K...X......G.\n  ##################", Things, null)]
    [InlineData(Sky + "@........X......H.\n  ##################", Things, "in a level with a ObjectSavePoint")]
    [InlineData(Sky + Floor + "\n  #####..###########", Things, "a flat floor")]
    [InlineData("........###.......\n  " + Sky + Floor + "\n  ##################", Things, "10 units of headroom")]
    [InlineData(Sky + Floor + "\n  ##################", "things: [{use: cameras/view, name: view, at: [9, 1]}]", "a summoner")]
    public void TheBuildRefusesAnArenaThatCannotHoldTheGunner(string grid, string things, string? problem)
    {
        var problems = LevelProblems.Of("meadow-boss_1", $"use: levels/arena\nlegend: {{{Boss}}}\ngrid: |\n  {grid}\n{things}");
        LevelProblems.AssertEachSays(problems, problem);
    }

    [Theory]
    [InlineData("down", null)]
    [InlineData("gone", "raises the key 'down'")]
    public void ACutSceneMayWaitForTheBossToFall(string raised, string? problem)
    {
        // The actor waits for the key 'down', so the level passes only when the boss's keyExecute
        // names that same key.
        const string actor = "{use: cutscenes/actor, at: [14, 1], ObjectActions: {triggerKey: down}, Timeline: {script: {length: 1, main: {call: 1=OnFinish}}}}";
        string boss = "{use: bosses/boss-1, ObjectBoss1: {virtualCamera: /view, keyExecute: " + raised + "}}";
        var problems = LevelProblems.Of("meadow-boss_1", $$"""
            use: levels/arena
            legend:
              X: {{boss}}
            grid: |
              {{Sky}}{{Floor}}
              ##################
            things: [{use: cameras/view, name: view, at: [9, 1]}, {use: bosses/summoner, at: [5, 1]}, {{actor}}]
            """);
        LevelProblems.AssertEachSays(problems, problem);
    }
}
