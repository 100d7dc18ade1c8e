using Skarnhollow.Dev.Battles;
using Skarnhollow.Game.Tests.Config;

namespace Skarnhollow.Game.Tests.Battle.Lab;

/// <summary>
/// The shipped tables keep each ladder of levels in order: on a fixed handful of seeds both the counter-picking
/// and the plain player win most battles at the first step of the single-player difficulties, the event levels
/// and the training levels, fewer at the last, and no more at the middle step than at the first nor fewer than at
/// the last, so that a change of the tables cannot flatten or bend a ladder unnoticed.
/// </summary>
[Collection("Tables")]
public sealed class LevelLadderTests : TableFixture
{
    private static readonly uint[] Seeds = [1, 2, 3, 4, 5, 6];

    public static TheoryData<string, TrialPlayer> Ladders => new()
    {
        { "difficulty", TrialPlayer.Counter },
        { "difficulty", TrialPlayer.Plain },
        { "event", TrialPlayer.Counter },
        { "event", TrialPlayer.Plain },
        { "training", TrialPlayer.Counter },
        { "training", TrialPlayer.Plain },
    };

    [Theory]
    [MemberData(nameof(Ladders))]
    public void The_first_step_is_easier_than_the_last(string ladder, TrialPlayer player)
    {
        BattleLab.ContentFolder = View.Effects.BakedArt.Folder;
        BattleLab.LoadTables();
        Func<int, uint, TrialPlayer, LevelOutcome> play = ladder switch
        {
            "event" => EventTrial.Play,
            "training" => TrainingTrial.Play,
            _ => LevelTrial.Play,
        };
        var last = ladder switch
        {
            "event" => EventTrial.Count,
            "training" => TrainingTrial.Count,
            _ => 4,
        };
        int Wins(int step) => Seeds.Count(seed => play(step, seed, player).PlayerWon == true);
        var middle = (last + 1) / 2;
        var (easiest, between, hardest) = (Wins(1), Wins(middle), Wins(last));
        Assert.True(easiest >= Seeds.Length - 1 && hardest < easiest - Seeds.Length / 2 && between <= easiest && between >= hardest,
            $"the {player.Name()} player won {easiest} of {Seeds.Length} at {ladder} 1, {between} at {ladder} {middle} and {hardest} at {ladder} {last}");
    }
}
