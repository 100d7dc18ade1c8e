using Skarnhollow.Dev.Battles;
using Skarnhollow.Game.Tests.Config;

namespace Skarnhollow.Game.Tests.Battle.Lab;

/// <summary>
/// The shipped tables keep each ladder of levels in order: on a fixed handful of seeds both the counter-picking
/// and the plain player win most battles at the first step of the single-player difficulties, the event levels
/// and the training levels, fewer at the last, and no more at the middle step than at the first nor fewer than at
/// the last, so that a change of the tables cannot flatten or bend a ladder unnoticed. Over the whole of the event
/// and training ladders, the counter-picking player also wins some battles at every step but the last, fewer in
/// each third of a ladder than in the third before it, and no more in any run of a third's steps than in the run
/// that starts a step earlier, so that one level harder than the next shows even where the thirds still fall.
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
        var (play, last) = Ladder(ladder);
        int Wins(int step) => Seeds.Count(seed => play(step, seed, player).PlayerWon == true);
        var middle = (last + 1) / 2;
        var (easiest, between, hardest) = (Wins(1), Wins(middle), Wins(last));
        Assert.True(easiest >= Seeds.Length - 1 && hardest < easiest - Seeds.Length / 2 && between <= easiest && between >= hardest,
            $"the {player.Name()} player won {easiest} of {Seeds.Length} at {ladder} 1, {between} at {ladder} {middle} and {hardest} at {ladder} {last}");
    }

    [Theory]
    [InlineData("event")]
    [InlineData("training")]
    public void Every_step_but_the_last_is_won_sometimes_and_each_third_is_harder_than_the_one_before(string ladder)
    {
        var (play, last) = Ladder(ladder);
        var wins = Enumerable.Range(1, last).Select(step => Seeds.Count(seed => play(step, seed, TrialPlayer.Counter).PlayerWon == true)).ToArray();
        var third = (last + 2) / 3;
        var thirds = wins.Chunk(third).Select(steps => steps.Sum()).ToArray();
        var runs = Enumerable.Range(0, last - third + 1).Select(start => wins.Skip(start).Take(third).Sum()).ToArray();
        var said = $"the counter player won {string.Join(", ", wins)} of {Seeds.Length} at {ladder} 1 to {last}";
        Assert.True(wins[..^1].All(w => w > 0), said);
        Assert.True(thirds.Zip(thirds.Skip(1)).All(p => p.Second < p.First), said);
        Assert.True(runs.Zip(runs.Skip(1)).All(p => p.Second <= p.First), said);
    }

    private static (Func<int, uint, TrialPlayer, LevelOutcome> Play, int Last) Ladder(string ladder)
    {
        BattleLab.ContentFolder = View.Effects.BakedArt.Folder;
        BattleLab.LoadTables();
        return ladder switch
        {
            "event" => (EventTrial.Play, EventTrial.Count),
            "training" => (TrainingTrial.Play, TrainingTrial.Count),
            _ => (LevelTrial.Play, 4),
        };
    }
}
