using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Battle.Records;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// The result page after a two-against-two matching game: a win with its rewards and a level-up under
/// way, or a defeat; and the damage statistics window over the win. A video is ready, so each offers its extra reward.
/// </summary>
public sealed class ResultScenario(string kind, string language, bool wide) : InterfaceScenario(language, wide)
{
    public static IEnumerable<IShotScenario> All =>
        from kind in new[] { "win", "lose", "damage" }
        from scenario in Each((l, w) => new ResultScenario(kind, l, w))
        select scenario;

    protected override string Id => "result-" + kind;

    private static readonly (int Id, string Name, int Hero, int Score, bool Ai)[] Seats =
    [
        (10234, "Maren of the Vale", 1001, 1480, false),
        (20411, "Tobin Ashgrove", 1005, 1390, false),
        (30877, "Wenna Brightfield", 1003, 1522, false),
        (-1, "Iron Golem", 1007, 1400, true),
    ];

    public override void Release()
    {
        ReadyAdvert.Withdraw();
        base.Release();
    }

    protected override void Open(World world)
    {
        ReadyAdvert.Offer(world);
        LobbyData.Fill(world);
        var win = kind != "lose";
        var room = RoomData.Instance;
        room.Reset();
        room.state = RoomData.FINISH;
        room.type = (int)DFE.RoomType.Matching_Game;
        room.players.Clear();
        room.players.AddRange(Seats.Select(s => new ServerRoomPlayer { id = s.Id, name = s.Name, score = s.Score, ai = s.Ai, hero = new HeroInfo(s.Hero, 12, 6) }));
        room.like = new Dictionary<int, List<int>> { [20411] = [10234, 30877], [10234] = [20411] };
        var driver = DFE.instance!;
        driver.roomType = DFE.RoomType.Matching_Game;
        driver.isLeftWin = win;
        var pos = 1;
        foreach (var seat in Seats)
        {
            var p = PlayerSyncData.Obtain();
            p.playerUserId = seat.Id;
            p.playerNickName = seat.Name;
            p.pos = pos++;
            driver.playerSyncDataDic[seat.Id] = p;
        }
        // The game just gave the experience and the trophies that the result counts.
        PlayerData.Instance.exp = win ? 84 : 73;
        PlayerData.Instance.score = Seats[0].Score + (win ? 24 : 0);
        room.myGameResult = win
            ? new GameResult { isWin = true, gold = 180, exp = 14, score = 24, chest = new ChestInfo { level = 2 } }
            : new GameResult { isWin = false, exp = 3 };
        Statistics();
        HUD.GotoResult();
        // The rewards step in and the bar fills before the picture.
        for (var i = 0; i < 150; i++)
            world.Tick(1 / 60.0);
        if (kind == "damage")
            MyPage.RootPopUp(DamageStatisticsWin.PageName)?.GetComponent<DamageStatisticsWin>()?.RefreshData();
    }

    /// <summary>What each side dealt, by how well its troops matched their targets.</summary>
    private static void Statistics()
    {
        var stats = DamageStatistics.Instance;
        stats.Init();
        var totals = new[] { (10234, 18240f, 9310f, 2210f), (20411, 12020f, 11100f, 5030f), (30877, 15400f, 7020f, 3900f), (-1, 9800f, 8800f, 6100f) };
        foreach (var (id, more, middle, less) in totals)
            stats.playerDict[id] = new() { [DamageStatistics.DamageType.MORE] = more, [DamageStatistics.DamageType.MIDDLE] = middle, [DamageStatistics.DamageType.LESS] = less };
        foreach (var (troop, more) in new[] { (0, 6400f), (5, 7100f), (10, 4740f) })
        {
            stats.troopDict[troop] = new() { [DamageStatistics.DamageType.MORE] = more, [DamageStatistics.DamageType.MIDDLE] = more / 2, [DamageStatistics.DamageType.LESS] = more / 7 };
            stats.collectTroopDict[troop] = true;
            // The order troops first dealt damage in is only ever written by a battle; a picture has none.
            (typeof(DamageStatistics).GetField("collectOrder", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(stats) as List<int>)!.Add(troop);
        }
    }
}
