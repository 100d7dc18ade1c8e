using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Dev.Battles;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Battle.Embattle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.Tests.Battle.Embattle;

/// <summary>
/// A raid played as the raider plays it, from a defence stored on the server and an attack placed by taps,
/// and then its replay from the record that the raid wrote: both must run the same frames to the same end.
/// </summary>
[Collection("Tables")]
public sealed class RaidReplayTests
{
    private const int RaiderId = 7;
    private const int DefenderId = 9;
    private const int MaxFrames = 36000;
    private const int Erase = -1;

    public RaidReplayTests()
    {
        BattleLab.ContentFolder = View.Effects.BakedArt.Folder;
        BattleLab.LoadTables();
    }

    /// <summary>
    /// A defence as the server keeps it, and the taps of an attack: troop type and battlefield point, or
    /// <see cref="Erase"/> for a tap of the eraser.
    /// </summary>
    public sealed record RaidPlan(string Defence, (int troop, float x, float y)[] Attack, int raiderHero = 1002, int defenderHero = 1004);

    public static TheoryData<string, RaidPlan> Raids => new()
    {
        // Coordinates whose float value lies just below the decimal that is written.
        { "odd coordinates", new RaidPlan("1004,1,3,2,3,2,-2.53,0.37,-3.11,-1.29", [(2, -2.17f, 0.41f), (2, -2.61f, -0.83f), (3, -3.07f, 1.13f), (2, -1.93f, -1.57f)]) },
        // The attack placed out of type order, one troop taken back and placed again, and a defence of several types.
        { "mixed types", new RaidPlan("1004,1,3,2,3,1,-2.5,0.3,2,2,-3,-1.2,-1.5,0,0,1,-4.1,0.9",
            [(3, -2.4f, 0.2f), (0, -3.3f, -0.7f), (3, -2.9f, 1.4f), (0, -1.7f, -1.1f), (Erase, -3.3f, -0.7f), (2, -2.2f, -1.9f), (0, -3.6f, -0.4f)], 1003) },
    };

    [Theory]
    [MemberData(nameof(Raids))]
    public void A_raid_and_its_replay_run_the_same_frames(string name, RaidPlan plan)
    {
        var raid = PlayRaid(plan, out var record);
        Assert.True(raid.over, $"{name}: the raid was not decided within {MaxFrames} frames");
        var replay = PlayReplay(record);
        Assert.True(replay.over, $"{name}: the replay was not decided within {MaxFrames} frames");

        var difference = FirstDifference(raid.hash, replay.hash, plan, record);
        Assert.True(difference is null, difference);
        Assert.Equal(raid.leftWon, replay.leftWon);
        Assert.Equal(raid.hash.Frames.Count, replay.hash.Frames.Count);
        Assert.Equal(raid.hash.Total, replay.hash.Total);
        Assert.Equal(raid.hash.Frames.Count - 1, JObject.Parse(record)["data"]!.Value<int>("frame"));
    }

    [Theory]
    [InlineData(false, "4,2,-2.5,0.3,-3,-1.2", 2)] // as the raid writes a side
    [InlineData(true, "4,2,-2.5,0.3,-3,-1.2", 2)] // packed, as a stored formation holds it
    [InlineData(false, "1003,1,12,3,-1,0,", 0)] // a hero alone
    [InlineData(false, "4,3,-2.5", 0)] // cut short
    [InlineData(false, "99999999999,1,0,0", 0)]
    [InlineData(false, "not a layout", 0)]
    public void A_side_is_read_plain_or_packed_and_damage_places_nothing(bool packed, string layout, int units)
    {
        var placed = DFE.ParseFormation(packed ? MyUtils.CompressStringToBase64String(layout) : layout);
        Assert.Equal(units, placed.Count);
        if (units > 0)
            Assert.Equal((4, -3f, -1.2f), ((int)placed[1].id, placed[1].x, placed[1].y));
    }

    private sealed record Run(FrameHasher hash, bool over, bool leftWon);

    private static Run PlayRaid(RaidPlan plan, out string record, int describe = -1)
    {
        var hash = new FrameHasher(describe);
        using var battle = new HeadlessBattle();
        GameContent.Install(battle.Host.World, BattleLab.ContentFolder!);
        var profile = PlayerData.Instance;
        profile.id = RaiderId;
        profile.nickname = "raider";
        profile.heroList = new() { [plan.raiderHero] = new HeroInfo(plan.raiderHero, 12, 3) };
        profile.currentHero = plan.raiderHero;
        profile.embattleData._money.max_value = 20000;
        profile.embattleData._population.max_value = 80;
        profile.embattleData._storage.silverInStorage = 20000;
        WebSocketClient.instance.SimulateConnection(true);

        var d = battle.Driver;
        d.LevelManor = new ManorInfoEx
        {
            playerUserId = DefenderId,
            playerNickName = "defender",
            heroInfo = new HeroInfo(plan.defenderHero, 9, 2),
            formation = MyUtils.CompressStringToBase64String(plan.Defence),
        };
        d.StartGame((int)DFE.RoomType.GVG_Embattle, (int)DFE.GameMode.Embattle_Prepare, 2);
        EmbattleHelper.ClearEmbattleRange();
        EmbattleHelper.PushEmbattleRange(-7, -0.5f, -3, 3);
        EmbattleHelper.RemoveTroopMode = false;
        var self = PlayerSyncData.self!;
        foreach (var (troop, x, y) in plan.Attack)
        {
            EmbattleHelper.RemoveTroopMode = troop == Erase;
            self.selectedId = troop;
            EmbattleHelper.EmbattleTouchHandler(x, y, 0);
        }
        EmbattleHelper.RemoveTroopMode = false;
        var erased = plan.Attack.Count(t => t.troop == Erase);
        Assert.Equal(plan.Attack.Length - 2 * erased + 1, d.teamA.Count);
        // The raider waits a while on the editor before the fight starts, as a player does.
        battle.Step(37);
        d.StartEmbattleGame();
        DFE.FrameObserver = hash.Observe;
        try
        {
            for (var i = 0; i < MaxFrames * 2 && !d.isGameOver; i++)
                battle.Step();
        }
        finally
        {
            DFE.FrameObserver = null;
            EmbattleHelper.ClearEmbattleRange();
        }
        record = EmbattleRecorder.Instance.LatestRecord;
        return new Run(hash, d.isGameOver, d.isLeftWin);
    }

    private static Run PlayReplay(string record, int describe = -1)
    {
        var hash = new FrameHasher(describe);
        using var battle = new HeadlessBattle();
        GameContent.Install(battle.Host.World, BattleLab.ContentFolder!);
        PlayerData.Instance.id = DefenderId;
        WebSocketClient.instance.SimulateConnection(true);
        var data = JObject.Parse(record)["data"]!;
        DFE.FrameObserver = hash.Observe;
        var d = battle.Driver;
        try
        {
            GamePlayback.BeginEmbattleRecord(new Dictionary<string, object?> { ["data"] = data.ToString(Newtonsoft.Json.Formatting.None) });
            for (var i = 0; i < MaxFrames * 2 && !d.isGameOver; i++)
                battle.Step();
        }
        finally
        {
            DFE.FrameObserver = null;
            GamePlayback.Quit();
        }
        return new Run(hash, d.isGameOver, d.isLeftWin);
    }

    /// <summary>The first frame whose digest differs, with the first unit or draw in it that differs; null when none.</summary>
    private static string? FirstDifference(FrameHasher raid, FrameHasher replay, RaidPlan plan, string record)
    {
        var frames = Math.Max(raid.Frames.Count, replay.Frames.Count);
        var first = Enumerable.Range(0, frames).FirstOrDefault(f => At(raid, f) != At(replay, f), -1);
        if (first < 0)
            return null;
        var a = PlayRaid(plan, out _, first).hash.Described;
        var b = PlayReplay(record, first).hash.Described;
        if (StateDiff.First(a, b) is { } d)
        {
            return string.Format(CultureInfo.InvariantCulture, "frame {0}: {1}: {2} is {3} in the raid against {4} in the replay",
                first, d.Entity, d.Field, d.A ?? "missing", d.B ?? "missing");
        }
        return string.Format(CultureInfo.InvariantCulture, "frame {0} differs (raid {1} frames, replay {2})", first, raid.Frames.Count, replay.Frames.Count);
    }

    private static ulong At(FrameHasher h, int frame) => frame < h.Frames.Count ? h.Frames[frame] : 0;
}
