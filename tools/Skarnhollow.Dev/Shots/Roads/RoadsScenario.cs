/*
 * Stages the screens a player passes on the way to a battle. `Open` seeds the tables and a modest
 * player, then the kind decides which page or window goes up; the private rooms and the level
 * progress are set before the pages that follow them. The two chest row kinds share the default
 * branch, where `ChestRow` refills the player and builds the lobby with a chest window.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Shots;

/// <summary>The roads into a battle: the battle page, the chest contents, the chest row with its panel and the open-now window.</summary>
public sealed class RoadsScenario(string kind, string language, bool wide) : InterfaceScenario(language, wide)
{
    public static IEnumerable<IShotScenario> All =>
        from kind in new[] { "battle-page", "chest-contents", "chest-panel", "chest-open", "private", "pve", "pve-training", "pve-single" }
        from scenario in Each((l, w) => new RoadsScenario(kind, l, w))
        select scenario;

    protected override string Id => "roads-" + kind;

    protected override void Open(World world)
    {
        SeedTables();
        var player = PlayerData.Instance;
        player.score = 650;
        player.crystal = 120;
        // Arena 2 has both fields and arena 3 only "at", so the parser meets an entry with a field
        // left out.
        player.arenaBonus.Parse(new JObject { ["2"] = new JObject { ["at"] = 1, ["ra"] = 2 }, ["3"] = new JObject { ["at"] = 3 } });
        switch (kind)
        {
            case "battle-page":
                MyPage.RootSwitchTo(BattlePage.PageName);
                break;
            case "chest-contents":
                MyPage.RootSwitchTo(BattlePage.PageName);
                MyPage.RootPopUp(ChestBonusTabWin.PageName);
                break;
            case "private":
                // Three rooms that differ in what a row has to show: one of two seats taken, three
                // of four in another mode, and one with `max_income` set.
                ServerData.Instance.privateMatchDic = new()
                {
                    ["A"] = new PrivateMatchInfo { name = "428113", master = "Brightmane", arena = 3, mode = 0, num = 1, max = 2 },
                    ["B"] = new PrivateMatchInfo { name = "730552", master = "Old Tamsin", arena = 1, mode = 11, num = 3, max = 4 },
                    ["C"] = new PrivateMatchInfo { name = "119046", master = "Keeper Rook", arena = 5, mode = 0, num = 1, max = 2, max_income = true },
                };
                MyPage.RootSwitchTo(BattlePage.PageName);
                MyPage.RootPopUp(BattlePrivate.PageName);
                break;
            case "pve" or "pve-training" or "pve-single":
                // Levels 1, 2 and 102 have a rank, but only level 1 has "rwd" as well.
                PlayerData.Instance.levelData = new()
                {
                    [1] = new() { ["rank"] = 1, ["rwd"] = 1 },
                    [2] = new() { ["rank"] = 1 },
                    [102] = new() { ["rank"] = 1 },
                };
                MyPage.RootSwitchTo(PveEntrance.PageName);
                // The two sub-entrances get one frame after the page switch before they are looked
                // up and activated; the plain entrance needs no lookup and skips it.
                if (kind != "pve")
                    world.Tick(1 / 60.0);
                if (kind == "pve-training")
                    MyPage.root!.pages[PveEntrance.PageName].Find("EmbattleEntrance")!.SetActive(true);
                else if (kind == "pve-single")
                    MyPage.root!.pages[PveEntrance.PageName].Find("NetSingleEntrance")!.SetActive(true);
                break;
            default:
                // Takes "chest-panel" and "chest-open", and would also take a new kind that was
                // given no case of its own.
                ChestRow(world, kind == "chest-open");
                break;
        }
    }

    /// <summary>The lobby's chest row: one chest unlocking, two locked, one open, and the panel of a locked one.</summary>
    private void ChestRow(World world, bool openNow)
    {
        // This overwrites part of what `Open` set: the score goes from 650 to 1480 and the
        // crystals from 120 to 340. The chests it fills in are replaced just below, so it has to
        // run first.
        LobbyData.Fill(world);
        var now = ServerData.Now;
        // Position in the list is the slot: the null keeps the third one empty and the last chest
        // in the fourth. Only the first chest has an unlock time, 50 minutes back.
        PlayerData.Instance.chestList =
        [
            new ChestInfo { level = 3, arena = 3, unlock = now.AddMinutes(-50) },
            new ChestInfo { level = 1, arena = 2 },
            null,
            new ChestInfo { level = 4, arena = 3 },
        ];
        MyPage.RootSwitchTo(LobbyPage.PageName);
        var lobby = LobbyPage.instance!;
        lobby.SetChest();
        var win = GameObjectPool.Instantiate<ChestWin>(ChestWin.Path, Ui.Transform, Vector3.Zero)!;
        // Slot 0 holds the chest with an unlock time and slot 1 a locked one. For the open-now
        // picture the window's OK is then clicked as well.
        win.Show(lobby.chests[openNow ? 0 : 1]);
        if (openNow)
            win.ClickOK();
    }
}
