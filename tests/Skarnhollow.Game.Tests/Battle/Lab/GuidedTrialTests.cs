using Skarnhollow.Dev.Battles;
using Skarnhollow.Dev.Commands;
using Skarnhollow.Game.Tests.Config;

namespace Skarnhollow.Game.Tests.Battle.Lab;

/// <summary>
/// The first-run journey must win its guided battle to go on to the chest. The seeds are matches that its line
/// lost when its hands rested through the lessons and a busy client stretched those lessons in the battle.
/// </summary>
[Collection("Tables")]
public sealed class GuidedTrialTests : TableFixture
{
    [Theory]
    [InlineData(114u, 1.0)]
    [InlineData(114u, 4.0)]
    [InlineData(185u, 2.0)]
    [InlineData(187u, 4.0)]
    [InlineData(187u, 8.0)]
    public void The_guided_line_wins_the_first_match_however_long_its_lessons_last(uint seed, double stretch)
    {
        BattleLab.ContentFolder = View.Effects.BakedArt.Folder;
        BattleLab.LoadTables();
        var outcome = GuidedTrial.Play(seed, stretch, idleInLessons: false, Path.Combine(RepositoryPaths.Content, "tables"));
        Assert.True(outcome.PlayerWon, $"the newcomer's line {(outcome.PlayerWon is null ? "did not decide" : "lost")} match {seed} with lessons {stretch} times as long");
    }
}
