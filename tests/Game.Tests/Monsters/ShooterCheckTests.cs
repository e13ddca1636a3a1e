/*
 * Builds a small level around one shooter with a broken setting and checks that the level's
 * problem list names the fault. The first case changes nothing and expects null, which guards
 * against a check that refuses sound shooters too.
 */
using Velquar.Game.Tests.Support;

namespace Velquar.Game.Tests.Monsters;

public sealed class ShooterCheckTests
{
    /// <summary>
    /// A setting of ~ removes a reference, while body or . points it at something that exists but
    /// is of the wrong kind. The two need separate cases because a check for a missing reference
    /// would let the second through.
    /// </summary>
    [Theory]
    [InlineData("monsters/twin-gun", null)]
    [InlineData("{use: monsters/twin-gun, ObjectMonsterShooterDoubleGun: {colliderRange: ~}}", "colliderRange")]
    [InlineData("{use: monsters/gunner, ObjectMonsterMoveFlatShooter: {bullet: ~}}", "bullet")]
    [InlineData("{use: monsters/gunner, ObjectMonsterMoveFlatShooter: {bullet: body}}", "straight bullet")]
    [InlineData("{use: monsters/fire-spitter, children: {fireball: {ObjectMonsterFireBullet: {shootPoint: ~}}}}", "shootPoint")]
    [InlineData("{use: monsters/fire-spitter, children: {fireball: {ObjectMonsterFireBullet: {shootPoint: .}}}}", "muzzle")]
    [InlineData("{use: monsters/fire-spitter, Body: {kind: static}}", "no body")]
    [InlineData("{use: monsters/staff-soldier, ObjectStick1: {rangeAttack: 0}}", "rangeAttack")]
    [InlineData("{use: monsters/gun-soldier, ObjectStick2: {bullet: body}}", "bullet to fire")]
    public void TheBuildRefusesAShooterThatCouldNotWork(string thing, string? problem)
    {
        var problems = LevelProblems.Of("meadow-9", $"legend: {{X: {thing}}}\ngrid: |\n  @*..X.\n  ######\n");
        LevelProblems.AssertEachSays(problems, problem);
    }
}
