using Skarnhollow.Dev.Battles;
using Skarnhollow.Game.Tests.Config;

namespace Skarnhollow.Game.Tests.Battle.Lab;

/// <summary>
/// The shipped tables keep the single-player difficulties in order: on a fixed handful of seeds both the
/// counter-picking and the plain player win most battles at the first difficulty and fewer at the last, so that
/// a change of the tables cannot flatten the ladder unnoticed.
/// </summary>
[Collection("Tables")]
public sealed class LevelLadderTests : TableFixture
{
    private static readonly uint[] Seeds = [1, 2, 3, 4, 5, 6];

    [Theory]
    [InlineData(TrialPlayer.Counter)]
    [InlineData(TrialPlayer.Plain)]
    public void The_first_difficulty_is_easier_than_the_last(TrialPlayer player)
    {
        BattleLab.ContentFolder = View.Effects.BakedArt.Folder;
        BattleLab.LoadTables();
        int Wins(int difficulty) => Seeds.Count(seed => LevelTrial.Play(difficulty, seed, player).PlayerWon == true);
        var (easiest, hardest) = (Wins(1), Wins(4));
        Assert.True(easiest >= Seeds.Length - 1 && hardest < easiest - Seeds.Length / 2,
            $"the {player.Name()} player won {easiest} of {Seeds.Length} at difficulty 1 and {hardest} at difficulty 4");
    }
}
