using Skarnhollow.Dev.Battles;
using Skarnhollow.Dev.Commands;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Tests.Config;
using Skarnhollow.Server.Battle;

namespace Skarnhollow.Game.Tests.Battle.Lab;

/// <summary>
/// The shipped hero tables keep heroes of equal level even: on a fixed seed, from both sides of the field, a hero
/// that once swept an arena, or lost nearly every battle there, at the hero level a player of that arena holds wins
/// a fair share against every other hero, so that a change of a hero's numbers cannot tilt it back unnoticed.
/// </summary>
[Collection("Tables")]
public sealed class HeroMatchUpTests : TableFixture
{
    [Theory]
    [InlineData(1, 1001)]
    [InlineData(1, 1004)]
    [InlineData(1, 1005)]
    [InlineData(1, 1008)]
    [InlineData(1, 1010)]
    [InlineData(1, 1011)]
    [InlineData(1, 1013)]
    [InlineData(2, 1001)]
    [InlineData(2, 1005)]
    [InlineData(2, 1006)]
    [InlineData(2, 1013)]
    [InlineData(3, 1002)]
    [InlineData(3, 1006)]
    [InlineData(3, 1008)]
    [InlineData(3, 1009)]
    [InlineData(4, 1001)]
    [InlineData(3, 1013)]
    [InlineData(4, 1004)]
    [InlineData(4, 1006)]
    [InlineData(4, 1008)]
    [InlineData(4, 1013)]
    [InlineData(4, 1014)]
    [InlineData(5, 1009)]
    [InlineData(5, 1011)]
    [InlineData(5, 1013)]
    [InlineData(6, 1013)]
    [InlineData(7, 1013)]
    [InlineData(8, 1011)]
    [InlineData(9, 1011)]
    [InlineData(9, 1006)]
    [InlineData(10, 1003)]
    [InlineData(10, 1006)]
    [InlineData(10, 1010)]
    public void A_hero_wins_a_fair_share_against_the_others(int arena, int hero)
    {
        BattleLab.ContentFolder = View.Effects.BakedArt.Folder;
        BattleLab.LoadTables();
        var folder = Path.Combine(RepositoryPaths.Content, "tables");
        var level = new BattleTables(folder).TypicalHeroLevel(arena);
        var others = Grid.GetEnetityInfos().Where(e => e is not null && e.IsHero() && e.id != hero).Select(e => e!.id).ToList();
        var wins = others.Count(other => HeroTrial.Play(1, hero, other, level, arena, folder) == true)
            + others.Count(other => HeroTrial.Play(2, other, hero, level, arena, folder) == false);
        var share = (double)wins / (2 * others.Count);
        Assert.True(share is >= 0.25 and <= 0.75, $"hero {hero} won {share:P0} of its battles against the others at level {level} in arena {arena}");
    }
}
