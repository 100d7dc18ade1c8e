/*
 * Covers when the battle frame log is on, what its lines look like and where they are saved.
 * BattleConfig.SetFrameLog decides the flag, GameFrameRecord.Instance collects the text, and
 * BattleFrameLogConfig changes which lines are written. These are static or shared objects, so the
 * tests put settings back in finally blocks. The tests that compare text call GameFrameRecord.Init
 * first, so that they start from an empty log.
 */
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.Tests.Battle.Driver;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel, which matters here because the
/// tests write tables and change static settings.
/// </summary>
[Collection("Tables")]
public sealed class FrameLogTests : BattleFixture
{
    /// <summary>
    /// Versions compare number by number: 2.10.0 passes 2.9.1 because 10 is above 9, though as text
    /// it would sort lower. A missing part does not count against a build, so 2.5 reaches 2.5.0. An
    /// empty wanted version or an unreadable build leaves the log off.
    /// </summary>
    [Theory]
    [InlineData("2.5.0", "2.5.0", true)]
    [InlineData("2.4.9", "2.5.0", false)]
    [InlineData("2.10.0", "2.9.1", true)]
    [InlineData("2.5", "2.5.0", true)]
    [InlineData("3", "2.9.9", true)]
    [InlineData("2.5", "", false)]
    [InlineData("x.y", "2.5.0", false)]
    public void An_online_battle_logs_frames_from_the_configured_version_on(string build, string wanted, bool logs)
    {
        Table("gameconfig", "id,value", $"upload_frame_log_version,{wanted}");
        Skarnhollow.Game.Config.ConfigReaders.Reset();
        var previous = BuildSettings.BundleVersion;
        BuildSettings.BundleVersion = build;
        try
        {
            BattleConfig.SetFrameLog(onlineGame: true, liveMode: false);
            Assert.Equal(logs, BattleConfig.frameLog);
            // The call before may have left the flag true, so this also shows that live mode
            // actively clears it.
            BattleConfig.SetFrameLog(onlineGame: true, liveMode: true);
            Assert.False(BattleConfig.frameLog);
            BattleConfig.SetFrameLog(onlineGame: false, liveMode: false);
            Assert.False(BattleConfig.frameLog);
        }
        finally
        {
            BuildSettings.BundleVersion = previous;
        }
    }

    [Fact]
    public void The_debug_switch_forces_the_log_on_and_keeps_it_on_the_device()
    {
        BattleConfig.debug = true;
        try
        {
            BattleConfig.SetFrameLog(onlineGame: false, liveMode: false);
            Assert.True(BattleConfig.frameLog);
            GameFrameRecord.Instance.Init();
            GameFrameRecord.Instance.Record("a");
            GameFrameRecord.Instance.ServerBattleLog("b");
            Assert.Equal("0 a\n", GameFrameRecord.Instance.Text);
            // The line given to ServerBattleLog neither joins the local text nor goes out through
            // the room client.
            Assert.Empty(Skarnhollow.Game.Net.RoomClient.instance.sent);
        }
        finally
        {
            BattleConfig.debug = false;
            // Clearing debug does not recompute frameLog, which SetFrameLog left true, so it is
            // cleared separately.
            BattleConfig.frameLog = false;
        }
    }

    [Fact]
    public void Lines_start_with_the_frame_and_units_are_logged_once_per_owner_and_type()
    {
        JoinOneVsOne();
        BattleConfig.frameLog = true;
        try
        {
            GameFrameRecord.Instance.Init();
            battle.RunToFrame(4);
            var p = Driver.GetPlayerSyncData(Left)!;
            for (var i = 0; i < 10; i++)
                Driver.CreateUnit(p, Driver.netId++, 0);
            // Ten units of one owner and type have given one line so far. With tc_repeat set, the
            // eleventh unit is logged again, which makes two.
            BattleFrameLogConfig.Init("{\"tc_repeat\":1}");
            Driver.CreateUnit(p, Driver.netId++, 0);

            var tc = GameFrameRecord.Instance.Text.Split('\n').Where(l => l.Contains(" tc ")).ToList();
            Assert.Equal(2, tc.Count);
            Assert.StartsWith("4 tc 1_", tc[0]);
            Assert.Equal(28, tc[0].Split(" ").Length); // frame, "tc", owner, id, type and place, then 25 statistics
        }
        finally
        {
            BattleConfig.frameLog = false;
            BattleFrameLogConfig.Init("{}");
        }
    }

    [Fact]
    public void Saving_writes_the_collected_lines_to_the_frame_log_file()
    {
        var folder = Directory.CreateTempSubdirectory();
        var previous = GameFrameRecord.DataFolder;
        GameFrameRecord.DataFolder = folder.FullName;
        try
        {
            GameFrameRecord.Instance.Init();
            GameFrameRecord.Instance.Record("x");
            GameFrameRecord.Instance.SaveToFile();
            Assert.Equal("0 x\n", File.ReadAllText(Path.Combine(folder.FullName, GameFrameRecord.FileName)));
        }
        finally
        {
            GameFrameRecord.DataFolder = previous;
            folder.Delete(true);
        }
    }
}
