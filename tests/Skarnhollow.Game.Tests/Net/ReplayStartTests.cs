/*
 * Starts replays from JSON records through GamePlayback.BeginEmbattleRecord and checks both a
 * complete record and one that is refused. The replay is static state, so each test holds a
 * HostScope that quits it at the end.
 */
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Tests.Config;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Net;

/// <summary>Replays read the battle settings, so they share the tables' collection.</summary>
[Collection("Tables")]
public class ReplayStartTests : TableFixture
{
    private sealed class HostScope : IDisposable
    {
        public readonly HeadlessHost Host = new();

        /// <summary>
        /// Runs even when an assertion fails midway. Quit is also reached with no replay active,
        /// after the first test's own Quit and after the refused record.
        /// </summary>
        public void Dispose() => GamePlayback.Quit();
    }

    [Fact]
    public void A_base_raid_record_starts_a_replay_of_its_length()
    {
        Table("fightconfig", "id,value", "open_fast_collision,1");
        // Kept from before the start, so that the later comparison shows the replay built a new
        // map.
        var grid = CollisionMgr.mapLeft;
        using var host = new HostScope();
        // 3600 frames must come out as 60 seconds, at 60 frames a second. The seed is above
        // int.MaxValue (2147483647), so a signed 32-bit read could not hold it.
        var record = "{\"player1\":\"a\",\"player2\":\"b\",\"frame\":3600,\"seed\":4000000000}";
        GamePlayback.BeginEmbattleRecord(new() { ["data"] = record });
        Assert.True(GamePlayback.IsPlayback());
        Assert.Equal(60f, GamePlayback.instance!.durationTime);
        Assert.True(BattleConfig.openFastCollision);
        Assert.NotSame(grid, CollisionMgr.mapLeft);
        GamePlayback.Quit();
        Assert.False(GamePlayback.IsPlayback());
    }

    [Fact]
    public void A_record_without_its_sides_shows_the_refusal_and_starts_nothing()
    {
        using var host = new HostScope();
        var shown = new List<string>();
        void OnAlert(string text, int countdown) => shown.Add(text);
        Alert.Opened += OnAlert;
        try
        {
            GamePlayback.BeginEmbattleRecord(new() { ["data"] = "{\"player1\":\"a\",\"frame\":10}" });
        }
        finally
        {
            Alert.Opened -= OnAlert;
        }
        Assert.False(GamePlayback.IsPlayback());
        Assert.Contains("replay-forbit-tip", shown);
    }
}
