using Skarnhollow.Dev.Battles;
using Skarnhollow.Dev.Commands;
using Skarnhollow.Game.Tests.Config;

namespace Skarnhollow.Game.Tests.Battle.Lab;

/// <summary>
/// The matched computers of the arenas that once lost too many battles to a player who buys the dearest troops, or
/// won too many, keep both kinds of player within their share of wins over the seeds the balance tool plays, so
/// that a change of the computers' hero levels or of the tables cannot tip those arenas unnoticed.
/// </summary>
[Collection("Tables")]
public sealed class MatchBandTests : TableFixture
{
    private const int Seeds = 50;

    public static TheoryData<int, bool, TrialPlayer> Cells => new()
    {
        { 4, true, TrialPlayer.Plain },
        { 4, true, TrialPlayer.Counter },
        { 5, false, TrialPlayer.Plain },
        { 5, false, TrialPlayer.Counter },
        { 7, false, TrialPlayer.Plain },
        { 7, false, TrialPlayer.Counter },
        { 8, true, TrialPlayer.Plain },
        { 8, true, TrialPlayer.Counter },
        { 9, true, TrialPlayer.Plain },
        { 9, true, TrialPlayer.Counter },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void The_player_wins_its_share_against_the_arena_s_computer(int arena, bool twoVersusTwo, TrialPlayer player)
    {
        BattleLab.ContentFolder = View.Effects.BakedArt.Folder;
        BattleLab.LoadTables();
        var tables = Path.Combine(RepositoryPaths.Content, "tables");
        var won = Enumerable.Range(1, Seeds).Count(seed => MatchTrial.Play((uint)seed, twoVersusTwo, arena, tables, player).PlayerWon == true);
        var (lowest, highest) = BalanceCommand.MatchBand(player);
        Assert.True(won >= lowest * Seeds && won <= highest * Seeds,
            $"the {player.Name()} player won {won} of {Seeds} in arena {arena} {(twoVersusTwo ? "2v2" : "1v1")}");
    }
}
