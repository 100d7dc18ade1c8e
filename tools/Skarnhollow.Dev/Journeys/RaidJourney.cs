using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Journeys;

/// <summary>
/// Two players and their bases: the defender places a defence by hand, saves it, upgrades the hall and
/// collects the mine; the raider, with a defence of its own, finds that base, places an attack and fights.
/// Whichever side wins, both see the raid in their records, one as won and the other as lost, and the silver
/// adds up: what the raider took is what the defender lost, and the raider's storage changed by that less the
/// troops it paid for. A fallen base keeps the raid's replay, which the defender watches frame for frame; a
/// base that held keeps none, and its row offers none.
/// </summary>
internal sealed class RaidJourney : Journey
{
    public const string DefenderCode = "RAIDDEFENDER";
    public const string RaiderCode = "RAIDRAIDER";

    public override string Name => "raid";

    public override void Plan(JourneyPlan plan)
    {
        plan.StartServer();
        // Enough experience for the base's level gate.
        plan.AddRedeemCode(DefenderCode, "exp|105");
        plan.AddRedeemCode(RaiderCode, "exp|105");
        var defender = plan.Start("defender", "defender");
        var raider = plan.Start("raider", "raider");
        var r = plan.Finish(raider);
        var d = plan.Finish(defender);
        var won = r["won"]?.ToObject<bool>() ?? false;
        if ((d["held"]?.ToObject<bool>() ?? false) == won)
            throw new JourneyFailure($"the raider's record says it {(won ? "won" : "lost")}, the defender's that its base {(won ? "held" : "fell")}", "compare");
        var taken = r["grab"]?.ToObject<int>() ?? 0;
        var lost = d["grab"]?.ToObject<int>() ?? 0;
        if (won ? taken <= 0 : taken != 0)
            throw new JourneyFailure($"the {(won ? "won" : "lost")} raid took {taken} silver", "compare");
        if (taken + lost != 0)
            throw new JourneyFailure($"the raider's record took {taken} silver, the defender's lost {-lost}", "compare");
        var gained = r["silverGained"]?.ToObject<int>() ?? 0;
        var fell = d["silverLost"]?.ToObject<int>() ?? 0;
        var cost = r["cost"]?.ToObject<int>() ?? 0;
        if (gained != taken - cost || fell != taken)
            throw new JourneyFailure($"the record took {taken} silver for {cost} in troops; the raider's storage changed by {gained}, the defender's fell by {fell}", "compare");
        if ((r["attackers"]?.ToObject<int>() ?? 0) <= (d["defenders"]?.ToObject<int>() ?? 0))
            throw new JourneyFailure($"the raider placed {r["attackers"]} troops against {d["defenders"]}", "compare");
        if (!won)
            return;
        // The replay is the raid run again from its record: the same frames, digest for digest.
        var raid = r["raid"];
        var replay = d["replay"];
        if (raid?["frames"]?.ToString() != replay?["frames"]?.ToString() || raid?["hash"]?.ToString() != replay?["hash"]?.ToString())
            throw new JourneyFailure($"the raid ran {raid?["frames"]} frames to digest {raid?["hash"]}, its replay {replay?["frames"]} frames to {replay?["hash"]}", "compare");
    }

    /// <summary>A cheap troop that falls quickly to a raid.</summary>
    private const string WeakTroop = "troop_btn_1";

    private static EmbattlePveModel Base => PlayerData.Instance.embattleData;

    private static int Silver => Base._storage.silverInStorage;

    private static bool OnTheBase() => MyPage.root?.currentPage?.Name == EmbattlePage.PageName;

    public override void Play(string part, Player player)
    {
        player.Step("title", () => Common.StartFromTitle(player));
        player.Step("lobby", () => Common.WaitForPage(player, HUD.LobbyPage));
        player.Step("gift code", () => GuildJourney.Redeem(player, part == "defender" ? DefenderCode : RaiderCode, "open_embattle_level"));
        player.Step("my base", () => player.TapUntil("base_btn", OnTheBase, "the base page"));
        // The defender holds its base with a single troop beside the hero, and the raider brings all the troops
        // its castle pays for, so that the raid is mostly the raider's to win.
        player.Step("defence placed and saved", () => SaveDefence(player, part == "defender" ? (WeakTroop, 1) : (Battles.WinningTroop, 3)));
        if (part == "defender")
            Defend(player);
        else
            Raid(player);
    }

    /// <summary>Opens the defence editor from the base, places troops by hand and saves them, back on the base.</summary>
    private static void SaveDefence(Player player, (string Troop, int Taps) defence)
    {
        player.Tap(Lang.Get("embattle_formation"));
        Common.WaitForPage(player, HUD.IngamePage);
        var placed = Battles.PlaceTroops(player, defence.Troop, defence.Taps);
        if (placed <= 0)
            throw new JourneyFailure("tapping the light areas placed no troop in the defence");
        player.Results["defenders"] = placed;
        player.TapUntil(Lang.Get("save"), OnTheBase, "the base page after saving");
        player.WaitFor(() => Base._formation?.HasData() == true, "the saved defence");
    }

    private static void Defend(Player player)
    {
        var page = EmbattlePage.instance!;
        player.Step("upgrade the hall", () =>
        {
            var level = Base._hall.Level;
            player.Tap(page.lblHall.SceneObject, "the hall's tag");
            player.Tap(page.embattleLevel.btn_upgrade_speedup.SceneObject, "the upgrade button");
            player.WaitFor(() => Base.BuildType == (int)BuildingType.BUILDING_TYPE_HALL, "the hall's upgrade under way");
            player.Results["hallFrom"] = level;
            player.Tap(page.embattleLevel.btnClose.SceneObject, "the building's close button");
        });
        player.Step("collect the mine", () =>
        {
            var before = Silver;
            // The mine digs a few silver a minute: wait until it holds some.
            player.Idle(90);
            player.Tap(page.lblMine.SceneObject, "the mine's tag");
            player.Tap(page.embattleLevel.btnCollect.SceneObject, "the collect button");
            player.WaitFor(() => Silver > before, "the mine's silver in the storage");
            player.Results["collected"] = Silver - before;
            player.Tap(Lang.Get("ok"));
        });
        var silver = 0;
        var raider = "";
        player.Step("wait for the raid", () =>
        {
            silver = Silver;
            player.Mark("defended", PlayerData.Instance.nickname);
            raider = player.AwaitMark("raided", seconds: 600);
        });
        EmbattleRecord? record = null;
        player.Step("the raid in the records", () =>
        {
            record = SeeRecord(player, attack: false, raider);
            player.Results["held"] = record.win;
            player.Results["grab"] = record.grabSilver;
            player.Results["silverLost"] = silver - Silver;
        });
        if (record!.win)
        {
            // A base that held keeps no replay of the raid, and its row offers none.
            player.Step("no replay of a held base", () =>
            {
                if (record.recordId != 0 || player.Shows(Lang.Get("embattle_view")))
                    throw new JourneyFailure($"the held defence offers the replay {record.recordId}");
            });
            return;
        }
        BattleHashes? hashes = null;
        player.Step("the replay", () =>
        {
            if (record.recordId <= 0)
                throw new JourneyFailure("the fallen base offers no replay of the raid");
            hashes = BattleHashes.Watch();
            player.Tap(Lang.Get("embattle_view"));
            Common.WaitForPage(player, HUD.IngamePage);
            player.WaitFor(() => DFE.instance is { roomType: DFE.RoomType.GVG_Record, gameFrame: > 0 }, "the replay running");
            var banner = Banner(player, 900);
            player.Results["replay"] = hashes!.Summary(banner);
            player.Tap(banner);
            Common.WaitForPage(player, EmbattlePage.PageName);
        });
    }

    /// <summary>
    /// Opens the records and waits for the raid's row: the newest of its kind, against the other player, shown with
    /// that player's name.
    /// </summary>
    private static EmbattleRecord SeeRecord(Player player, bool attack, string other)
    {
        player.Tap(Lang.Get("embattle_records"));
        EmbattleRecord? record = null;
        player.WaitFor(() => (record = Base._records.FirstOrDefault(r => r.isAttack == attack)) is not null, attack ? "the attack in the records" : "the defence in the records");
        if (record!.playerName != other)
            throw new JourneyFailure($"the newest {(attack ? "attack" : "defence")} in the records is against '{record.playerName}', not '{other}'");
        player.WaitFor(() => OnScreen.ShowsText(player.World, other), $"the row of the raid against '{other}'");
        return record;
    }

    /// <summary>Waits for the banner that ends a battle, and tells it.</summary>
    private static string Banner(Player player, double seconds)
    {
        string[] banners = ["Victory!", "Defeat", Lang.Get("result-finish")];
        var shown = "";
        player.WaitFor(() => (shown = banners.FirstOrDefault(player.Shows) ?? "") != "", "the battle's end", seconds);
        return shown;
    }

    private static void Raid(Player player)
    {
        var page = EmbattlePage.instance!;
        var defender = "";
        player.Step("the defender's base is ready", () => defender = player.AwaitMark("defended", seconds: 600));
        var silver = 0;
        BattleHashes? hashes = null;
        player.Step("find the defender's base", () =>
        {
            silver = Silver;
            player.Tap(Lang.Get("embattle_search"));
            player.WaitFor(() => page.embattleSearch.search_state == SearchState.SearchState_stop && Base._target is not null, "a base found");
            if (Base._target!.playerNickName != defender)
                throw new JourneyFailure($"the search found '{Base._target.playerNickName}', not the defender '{defender}'");
        });
        player.Step("attack", () =>
        {
            silver = Silver;
            player.Tap(Lang.Get("embattle_attack_btn"));
            Common.WaitForPage(player, HUD.IngamePage);
            // More taps than the castle pays for: every troop it affords is placed.
            var placed = Battles.PlaceTroops(player, Battles.WinningTroop, 8);
            if (placed <= 0)
                throw new JourneyFailure("tapping the light areas placed no troop in the attack");
            player.Results["attackers"] = placed;
            hashes = BattleHashes.Watch();
            player.Tap(Lang.Get("battle-start"));
        });
        var banner = "";
        player.Step("fight", () =>
        {
            // A raid gives the hero no uses of its skill: the button shows greyed and takes no taps.
            if (Common.FindComponent<SkillBtn>(player.World) is not { state: SkillBtn.State.INACTIVE })
                throw new JourneyFailure("the hero skill button is not shown inactive in a raid");
            // Once the troops fall, two heroes of one level may fight it out: the raid is played to its end either way.
            banner = Battles.FightToTheEnd(player, win: null, Battles.WinningTroop, skills: true);
        });
        player.Results["raid"] = hashes!.Summary(banner);
        player.Step("leave the raid", () =>
        {
            Battles.LeaveByBanner(player, banner);
            Common.WaitForPage(player, EmbattlePage.PageName);
        });
        player.Step("the raid in the records", () =>
        {
            var record = SeeRecord(player, attack: true, defender);
            if (record.win != (banner == "Victory!"))
                throw new JourneyFailure($"the raid ended in '{banner}', its record says it was {(record.win ? "won" : "lost")}");
            player.Results["won"] = record.win;
            player.Results["grab"] = record.grabSilver;
            player.Results["cost"] = record.cost;
            player.Results["silverGained"] = Silver - silver;
            player.Mark("raided", PlayerData.Instance.nickname);
        });
    }
}
