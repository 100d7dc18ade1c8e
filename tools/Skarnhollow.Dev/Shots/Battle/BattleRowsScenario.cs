/*
 * Poses one group of battle windows for a screenshot, picked by the kind string. Open seeds the
 * tables and fills in the player, then hands over to the branch for that kind. The arena and
 * results branches lay their rows on a fresh page from Page, while the chest and live branches
 * fill the shared game data and open the game's own window or page. The data passes through
 * singletons such as PlayerData, ServerData, RoomData and DamageStatistics, so each branch writes
 * it before the widget that shows it is initialised or told to refresh.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle.Records;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// The rows and windows around a battle: the arena cards, the chest crasher, the live page, and the result
/// and damage rows after a match, each with believable data.
/// </summary>
public sealed class BattleRowsScenario(string kind, string language, bool wide) : InterfaceScenario(language, wide)
{
    /// <summary>
    /// The id given to the player in Open; the likes, the first seat and the damage totals in
    /// Results use it too, so they all refer to the same person.
    /// </summary>
    private const int Self = 101;

    /// <summary>
    /// Pairs each kind with the language and width variants that Each supplies. A kind must also
    /// have a case in Open, because an unmatched string falls through to the results, as "results"
    /// itself does.
    /// </summary>
    public static IEnumerable<IShotScenario> All =>
        from kind in new[] { "arena-current", "arena-chests", "arena-next", "chest-keys", "chest-crash", "live", "live-empty", "results" }
        from scenario in Each((l, w) => new BattleRowsScenario(kind, l, w))
        select scenario;

    protected override string Id => "rows-" + kind;

    protected override void Open(World world)
    {
        SeedTables();
        var player = PlayerData.Instance;
        player.id = Self;
        player.nickname = "Aldric";
        player.score = 650;
        switch (kind)
        {
            case "arena-current" or "arena-chests":
                var current = CurrentArenaCell.Layout(Page(world).Transform);
                current.Initial(3);
                // Both arena kinds share the same cell for arena 3; the chests variant only
                // switches the battle part off afterwards.
                if (kind == "arena-chests")
                    current.ShowBattle(false);
                break;
            case "arena-next":
                var next = OtherArenaCell.Layout(Page(world).Transform);
                next.Initial(4);
                next.SetSelect(false);
                break;
            case "chest-keys" or "chest-crash":
                Chests(world, kind == "chest-keys");
                break;
            case "live" or "live-empty":
                Live(kind == "live");
                break;
            default:
                Results(world);
                break;
        }
    }

    private SceneObject Page(World world)
    {
        var page = Theme.Page("Rows", ThemeDepths.Page);
        page.Transform.SetParent(Ui.Transform, false);
        Theme.Backdrop(page.Transform);
        page.SetActive(true);
        return page;
    }

    private static void Chests(World world, bool keys)
    {
        // Read once, so that the chests' unlock times are offset from the same moment: two lie one
        // and five hours back, and the other two chests leave the time unset.
        var now = ServerData.Now;
        var player = PlayerData.Instance;
        player.chestList =
        [
            new ChestInfo { level = 3, arena = 3, unlock = now.AddHours(-1) },
            new ChestInfo { level = 1, arena = 2 },
            new ChestInfo { level = 2, arena = 3, unlock = now.AddHours(-5) },
            new ChestInfo { level = 4, arena = 3 },
        ];
        // Keys and crashers are both in the package, so the same data serves either operation;
        // only the value passed to Show differs.
        player.package =
        [
            new ItemInfo { id = "k1", item = (int)ItemID.ChestKey, num = 3 },
            new ItemInfo { id = "c1", item = (int)ItemID.ChestCrasher, num = 2 },
        ];
        var win = world.Require<Engine.Resources.ResourceStore>().Load<SceneObject>(ChestCrasherWin.Path)!;
        win.Transform.SetParent(HUD.instance!.Transform, false);
        win.GetComponent<ChestCrasherWin>()!.Show(keys ? ChestCrasherWin.ChestOperation.ChestKey : ChestCrasherWin.ChestOperation.ChestCrash);
    }

    private static void Live(bool rooms)
    {
        var player = PlayerData.Instance;
        player.fanNum = 12;
        player.followNum = 0;
        // The server's seconds, on its own clock as the game reads them.
        var now = (long)(ServerData.Now - DateTimeConverter.EPOCH).TotalSeconds;
        LiveFetcher.Instance.Reset();
        Func<bool, bool>? pending = null;
        // Replaces the fetch with a stub that only keeps the callback. Opening the page below can
        // then ask for rooms without a connection, and the answer is given by hand; if nothing
        // asks, pending stays null and no rooms are filled in.
        LiveFetcher.Instance.request = (_, _, _, reply) => pending = reply;
        MyPage.RootSwitchTo(LiveTabPage.PageName);
        // The server answers after the page has asked, as it does over the socket.
        if (pending is { } answer)
        {
            // The list has to be in place before the callback runs, since the reply itself carries
            // only true. Creation times count back from now, so now - 95 is a room opened 95
            // seconds ago, and one name holds a line break to show how the row copes with it.
            ServerData.Instance.lives = rooms
                ?
                [
                    Room("r1", "Brightmane", 1180, 1003, 2, now - 95),
                    Room("r2", "Old Tamsin", 1420, 1007, 4, now - 40),
                    Room("r3", "Keeper Rook", 960, 1001, 2, now - 310),
                    Room("r4", "Wren\nHollow", 1010, 1005, 2, now - 150),
                    Room("r5", "Marrow", 1275, 1002, 3, now - 20),
                ]
                : [];
            ServerData.Instance.sec_lives = null;
            answer(true);
        }
    }

    /// <summary>
    /// The hero number serves as the id of both the entry and its hero, so it must differ between
    /// rooms for the entries to stay distinct.
    /// </summary>
    private static LiveInfo Room(string room, string name, int score, int hero, int num, long created) =>
        new() { room = room, name = name, score = score, num = num, created = created, id = hero, hero = new HeroInfo { id = hero, level = 12 } };

    private void Results(World world)
    {
        var window = Theme.Window(Page(world).Transform, null, 1060, 560);
        RoomData.Instance.type = (int)Game.Battle.DFE.RoomType.Matching_Game;
        // Keyed by player id with lists of player ids, all taken from the seats below; the two
        // players without an entry show the case of no likes.
        RoomData.Instance.like = new() { [Self] = [202], [303] = [101, 202] };
        var seats = new[]
        {
            new ServerRoomPlayer { id = Self, name = "Aldric", score = 660, hero = new HeroInfo(1001, 14, 6) },
            new ServerRoomPlayer { id = 202, name = "Brenna", score = 610, hero = new HeroInfo(1002, 12, 4) },
            new ServerRoomPlayer { id = 303, name = "Keeper Rook", score = 700, hero = new HeroInfo(1004, 15, 8) },
            new ServerRoomPlayer { id = 404, name = "Marrow", score = 590, ai = true, hero = new HeroInfo(1006, 11, 3) },
        };
        // The result rows two by two above; the damage rows below on the dark well they stand on in their window.
        for (var i = 0; i < seats.Length; i++)
        {
            var row = ResultPlayer.Layout(window.Transform);
            // The remainder picks the column and the integer division the line: seat 0 lands at
            // (-250, 206), seat 1 at (250, 206) and seat 3 at (250, 118).
            row.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -250 : 250, 206 - i / 2 * 88, 0);
            row.Init(seats[i]);
        }
        // Headings and rows are all measured from these values. rowLeft comes to -345 + 12 = -333,
        // and the five rows stand 42 apart at y 24, -18, -60, -102 and -144.
        const float wellTop = 60, wellWidth = 690, wellHeight = 230, rowLeft = -wellWidth / 2f + 12, gap = 42;
        var well = Theme.Sprite(window.Transform, "well", ThemeSprites.Well, (int)wellWidth, (int)wellHeight, y: wellTop - wellHeight / 2f - 30, depth: 1);
        well.Color = ThemeColors.Outline with { A = 0.85f };
        string[] headings = ["damage-more", "damage-middle", "damage-less"];
        for (var i = 0; i < headings.Length; i++)
        {
            // The headings run parallel to ColumnX, so their order must match the columns; half a
            // RowWidth is added to move from the column's start to its middle.
            Theme.Text(window.Transform, headings[i], ThemeFonts.Small with { Size = ThemeSizes.SmallText + 2 }, 116, 0,
                x: rowLeft + DamageStatisticsRow.ColumnX[i] + DamageStatisticsRow.RowWidth / 2f, y: wellTop - 6, depth: 4);
        }
        var stats = DamageStatistics.Instance;
        // The statistics are shared, so old entries are cleared before the new totals go in.
        stats.playerDict.Clear();
        stats.troopDict.Clear();
        stats.playerDict[Self] = Totals(4210, 1890, 760);
        stats.playerDict[202] = Totals(3105, 2240, 1320);
        // Covers just the first two seats, the ones given totals above; showing more players needs
        // more entries in playerDict.
        for (var i = 0; i < 2; i++)
        {
            var row = DamageStatisticsPlayer.Layout(window.Transform);
            row.Transform.LocalPosition = new Vector3(rowLeft, wellTop - 36 - i * gap, 0);
            row.Init(seats[i]);
        }
        // Each tuple is a troop id with its more, middle and less damage. The columns add up to
        // the player's own totals: 1800 + 1290 + 1120 = 4210, and likewise 1890 and 760.
        var troops = new[] { (0, 1800, 640, 120), (1, 1290, 820, 400), (2, 1120, 430, 240) };
        for (var i = 0; i < troops.Length; i++)
        {
            var (id, more, middle, less) = troops[i];
            stats.troopDict[id] = Totals(more, middle, less);
            var row = DamageStatisticsTroop.Layout(window.Transform);
            // The 2 skips the player rows, so the first troop stands at 60 - 36 - 84 = -60.
            row.Transform.LocalPosition = new Vector3(rowLeft, wellTop - 36 - (2 + i) * gap, 0);
            row.Init(id);
        }
    }

    private static Dictionary<DamageStatistics.DamageType, float> Totals(float more, float middle, float less) => new()
    {
        [DamageStatistics.DamageType.MORE] = more,
        [DamageStatistics.DamageType.MIDDLE] = middle,
        [DamageStatistics.DamageType.LESS] = less,
    };
}
