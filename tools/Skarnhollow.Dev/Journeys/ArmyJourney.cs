/*
 * Drives the army screens through the client as a player would and proves that what was changed
 * outlives a server restart. Plan runs the journey twice under the same player name with the
 * server stopped and started between, then compares the two reports key by key. Play makes the
 * changes only in the part called "first"; both parts end in Report, which turns the player's data
 * into JSON. Each step acts on a widget and then waits for PlayerData, the tutorial or the screen
 * to show the effect, so a step may rely on what the one before it reached. The sections run in a
 * fixed order, because each starts from the page the last one left open and spends from the
 * supplies redeemed first.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Tutorial;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Shop;
using BuyStep = Skarnhollow.Game.Tutorial.TutorialBuyTroop.Step;
using SwapStep = Skarnhollow.Game.Tutorial.TutorialBattleArray.Step;

namespace Skarnhollow.Dev.Journeys;

/// <summary>
/// The army screens: a troop bought and swapped into the line-up under their tutorials; a hero forged, another
/// levelled, dressed in a skin and given a raised skill that its preview plays; equipment drawn, worn, upgraded and
/// decomposed; a glyph drawn, seated and composed; a halo charged and chosen; a pet taken along; a formation saved
/// and loaded; then the start of a battle, whose hero comes with all of it; and all of it is still there after the
/// server restarts.
/// </summary>
internal sealed partial class ArmyJourney : Journey
{
    public const string Code = "ARMYJOURNEY";

    /// <summary>Enough for the army page: the top level, gold, crystals, a hero card, energy and essence.</summary>
    public const string Supplies = "e|435#g|400000#c|20000#item35|1#item51|400#item31|5000#item2|400";

    /// <summary>
    /// The hero the player does not own at the start; the forge step waits until PlayerData has it.
    /// </summary>
    private const int Forged = 1003;
    /// <summary>
    /// The starting hero, which is levelled, given the skin and the raised skill, and wears the
    /// weapon. Report reads skin, skill and weapon from this hero alone.
    /// </summary>
    private const int Dressed = 1001;
    /// <summary>
    /// The skin's id, matched against both the cells of the skin window and the hero's own skin
    /// data.
    /// </summary>
    private const int Skin = 2;

    /// <summary>
    /// The result keys that must be equal in both parts. A key added here must also be written by
    /// the reporting code: Json.NET counts two nulls as equal, so a key absent from both reports
    /// would pass with nothing compared.
    /// </summary>
    private static readonly string[] Kept = ["troops", "lineUp", "heroes", "skin", "skill", "weapon", "weaponLevel", "bag", "glyphs", "glyphBag", "halos", "pet", "formations", "gold", "crystals"];

    public override string Name => "army";

    public override void Plan(JourneyPlan plan)
    {
        plan.StartServer();
        plan.AddRedeemCode(Code, Supplies);
        var first = plan.Play("first", "player");
        // The restart lies between the two parts, so the second one can only report what the
        // server brings back once it is up again.
        plan.StopServer();
        plan.StartServer();
        var again = plan.Play("again", "player");
        foreach (var kept in Kept)
        {
            // DeepEquals compares by value, and arrays element by element in order. The same
            // troops in another line-up order therefore fail the journey.
            if (!JToken.DeepEquals(first[kept], again[kept]))
                throw new JourneyFailure($"after the restart {kept} is {again[kept]}, not {first[kept]}", "again: kept");
        }
    }

    /// <summary>
    /// Any part other than "first" only enters the lobby and reports, so it changes nothing that
    /// Plan is about to compare.
    /// </summary>
    public override void Play(string part, Player player)
    {
        player.Step("title", () => Common.StartFromTitle(player));
        player.Step("lobby", () => Common.WaitForPage(player, HUD.LobbyPage));
        if (part == "first")
        {
            // The supplies come first because the sections after it pay with them. The troop
            // section then leaves the army page open, and the ones up to the "Back" tap carry on
            // from there.
            Supply(player);
            BuyAndSwapInATroop(player);
            Heroes(player);
            Equipment(player);
            Glyphs(player);
            Halo(player);
            Pet(player);
            Formation(player);
            player.Step("leave the army page", () => player.Tap("Back"));
            player.Step("lobby again", () => Common.WaitForPage(player, HUD.LobbyPage));
            SwitchHeroes(player);
            Decompose(player);
            Battle(player);
        }
        Report(player);
    }

    /// <summary>Redeems the journey's gift code in the shop.</summary>
    private static void Supply(Player player)
    {
        var me = PlayerData.Instance;
        player.Step("shop", () => player.Tap(Lang.Get("lobby-shop")));
        player.Step("gift code", () =>
        {
            player.Tap(Lang.Get("shop-tab-code"));
            player.TypeInto("input", Code);
            player.Tap(Lang.Get("redeem-submit"));
            // Redeeming is answered later, so the step waits for the data itself. The gold bound
            // matches the 400000 in Supplies; lower that amount and this wait has to follow.
            player.WaitFor(() => me.lv >= 30 && me.gold >= 400000, "the code's supplies");
            // The pause gives the reward window time to come up. The loop below ends at once when
            // no popup is open, so looking too early would leave the window in the way of later
            // taps.
            player.Idle(1);
            while (MyPage.root?.currentPopup?.Name == RewardWin.PageName)
                player.Tap(Lang.Get("ok"));
        });
        player.Step("level up", () =>
        {
            player.Idle(1);
            // Taps away level notices for as long as one shows, with no tap at all if none does.
            // The bound of 40 keeps a notice that will not close from holding the journey here for
            // ever.
            for (var shown = 0; shown < 40 && OnScreen.Visible(player.World, "Tap anywhere to go on").Any(); shown++)
            {
                player.Tap("veil");
                player.Idle(1);
            }
        });
        player.Step("close the shop", () => player.Tap("btn_close"));
    }

    /// <summary>The buy-troop tutorial from the lobby's hint to the purchase, then the line-up tutorial's swap.</summary>
    private static void BuyAndSwapInATroop(Player player)
    {
        var me = PlayerData.Instance;
        // Troop 15 is every camp's own before any other is bought; the tutorials count on it.
        player.Step("the army page", () => player.Tap(Lobby(player).troop_btn.SceneObject, "the army button"));
        player.Step("troop 15", () =>
        {
            Common.WaitForPage(player, TroopTabPage.PageName);
            player.Idle(1);
            var tab = ArmyTab(player);
            // Calls the icon's click handler directly instead of tapping, so the icon need not be
            // within a finger's reach on the screen. The troop must still be among those not
            // owned, or there is no icon to find.
            tab.OnClickTroopIcon(TroopArrayTab.FindTroopIconInSet(tab.NotOwnSet, TutorialBuyTroop.ComputerTroop)!.SceneObject, TutorialBuyTroop.ComputerTroop);
            player.WaitFor(() => tab.tab_troop.IsOpen(), "the troop's panel");
            player.Idle(1);
            player.Tap(tab.tab_troop.btn_upgrade.SceneObject, "the troop's buy button");
            Confirm(player);
            player.WaitFor(() => me.troopsInfo?.ContainsKey(TutorialBuyTroop.ComputerTroop) == true, "troop 15 bought");
            CloseRewards(player);
        });
        player.Step("back to the lobby", () =>
        {
            player.Tap("Back");
            Common.WaitForPage(player, HUD.LobbyPage);
        });
        // Counted after troop 15 is bought, so that only the tutorial's own purchase can satisfy
        // the later wait: with 9 owned here, it ends at 10.
        var owned = me.troopsInfo?.Count ?? 0;
        player.Step("buy-troop tutorial", () => player.WaitFor(() => Buying() is not null, "the buy-troop tutorial"));
        player.Step("the hint", () =>
        {
            player.WaitFor(() => Buying()?.crtStep == BuyStep.HINT_BUY_TROOP, "the sliding hint");
            player.Idle(1);
            player.Tap(Canvas(player).lbl_scroll_text.SceneObject, "the sliding hint");
        });
        player.Step("the army button", () =>
        {
            player.WaitFor(() => Buying()?.crtStep == BuyStep.GOTO_TROOP, "the pointer at the army button");
            player.Tap(Lobby(player).troop_btn.SceneObject, "the army button");
        });
        player.Step("the pointer at a troop", () =>
        {
            // Waits for the icon rather than for a tutorial step, since the next step taps that
            // very icon and needs it set.
            player.WaitFor(() => Buying()?.targetTroopIcon is not null, "the pointer at a troop to buy");
            player.Idle(1);
        });
        player.Step("the pointed troop", () =>
        {
            player.Tap(Buying()!.targetTroopIcon!.SceneObject, "the pointed troop");
        });
        player.Step("its buy button", () =>
        {
            player.WaitFor(() => Buying()?.crtStep == BuyStep.BUY_TROOP, "the pointer at the buy button");
            player.Idle(1);
            player.Tap(Buying()!.troopPage!.tab_troop.btn_upgrade.SceneObject, "the buy button");
        });
        player.Step("pay for the troop", () =>
        {
            Confirm(player);
            player.WaitFor(() => (me.troopsInfo?.Count ?? 0) > owned, "the bought troop");
            CloseRewards(player);
        });
        // ToArray takes a copy, so the comparison after the swap still has the old line-up even if
        // the list is changed in place.
        var lineUp = me.troopSelected?.ToArray() ?? [];
        player.Step("use it", () =>
        {
            // Swapping gives null until the line-up tutorial has taken over from the buying one,
            // so this also waits for the change of tutorial. The player stays on the army page
            // throughout.
            player.WaitFor(() => Swapping()?.crtStep == SwapStep.USE_NEW_TROOP,
                $"the line-up tutorial's use button (now: tutorial {TutorialManager.Instance?.TutorialID}, {Buying()?.crtStep})");
            player.Idle(1);
            player.Tap(ArmyTab(player).tab_troop.btn_select.SceneObject, "the use button");
        });
        player.Step("in place of a line-up troop", () =>
        {
            player.WaitFor(() => Swapping()?.crtStep == SwapStep.SELECT_OLD_TROOP, "the line-up to choose from");
            player.Idle(1);
            player.Tap(ArmyTab(player).SelectSet[0].SceneObject, "a line-up troop");
            // The comparison minds order as well as content: any difference in any place counts as
            // the swap.
            player.WaitFor(() => !(me.troopSelected ?? []).SequenceEqual(lineUp), "the changed line-up");
            // The tutorial is waited out so that it no longer runs when the hero steps begin.
            player.WaitFor(() => TutorialManager.IsTutorialFinished(TutorialBattleArray.TUTORIALID), "the line-up tutorial's end");
        });
    }

    /// <summary>
    /// Forges one hero, then does the rest on the starting hero. Values that must rise are read
    /// before the tap, and the wait asks for more than that value, so the journey does not depend
    /// on the level or skill the hero begins with.
    /// </summary>
    private static void Heroes(Player player)
    {
        var me = PlayerData.Instance;
        player.Step("the hero panel", () => OpenHero(player, Forged));
        player.Step("forge a hero", () =>
        {
            player.Tap(ArmyTab(player).tab_hero.btn_upgrade.SceneObject, "the forge button");
            player.WaitFor(() => me.HasHero(Forged), "the forged hero");
        });
        player.Step("the starting hero", () => OpenHero(player, Dressed));
        var level = me.GetHeroLevel(Dressed);
        player.Step("level it", () =>
        {
            player.Tap(ArmyTab(player).tab_hero.btn_upgrade_single.SceneObject, "the level button");
            Confirm(player);
            player.WaitFor(() => me.GetHeroLevel(Dressed) > level, "the hero's next level");
            // The line-up beside the panel shows the hero's new level at once, not at the page's next opening.
            if (me.currentHero == Dressed)
                player.WaitFor(() => ArmyTab(player).lbl_hero_level.Text == Game.Core.Lang.Format("lv-display", me.GetHeroLevel(Dressed)), "the line-up's new hero level", 2);
        });
        player.Step("its skins", () => player.Tap(ArmyTab(player).tab_hero.btn_skin.SceneObject, "the skin button"));
        player.Step("buy a skin", () =>
        {
            // The cell's one button buys the skin while it is not owned and wears it afterwards,
            // which is why this step and the next tap the same button. The cell is looked up anew
            // each time.
            var cell = SkinCellOf(player);
            player.Tap(cell.button.SceneObject, "the skin's buy button");
            Confirm(player);
            player.WaitFor(() => me.heroList?.GetValueOrDefault(Dressed)?.skinList?.Contains(Skin) == true, "the bought skin");
        });
        player.Step("wear it", () =>
        {
            player.Idle(1);
            player.Tap(SkinCellOf(player).button.SceneObject, "the skin's wear button");
            player.WaitFor(() => me.heroList?.GetValueOrDefault(Dressed)?.skinId == Skin, "the worn skin");
        });
        player.Step("close the skins", () => player.Tap(ArmyTab(player).tab_hero.heroSkinWin.btn_close.SceneObject, "the skins' close button"));
        var skill = me.heroList![Dressed].skillLV;
        player.Step("raise its skill", () =>
        {
            player.Tap(ArmyTab(player).tab_hero.skill_cell.upgrade_btn!.SceneObject, "the skill's upgrade button");
            Confirm(player);
            player.WaitFor(() => me.heroList![Dressed].skillLV > skill, "the skill's next level");
        });
        player.Step("preview it", () =>
        {
            player.Tap(ArmyTab(player).tab_hero.btn_preview!.SceneObject, "the preview button");
            player.WaitFor(() => PreviewManager.s_instance is { IsPlaying: true }, "the skill's preview battle");
            // Seeing the preview start is not enough: it must still be playing after this pause,
            // or the step fails.
            player.Idle(3);
            if (PreviewManager.s_instance is not { IsPlaying: true })
                throw new JourneyFailure("the preview stopped by itself");
        });
        player.Step("close the preview", () => player.Tap(ArmyTab(player).tab_hero.skillPreviewWin!.btn_exit.SceneObject, "the preview's exit button"));
    }

    /// <summary>A piece of equipment drawn on the explore tab and worn in the starting hero's weapon slot.</summary>
    private static void Equipment(Player player)
    {
        var me = PlayerData.Instance;
        // Counts only package entries with a level above zero: levels 1, 0 and 2 give 2 pieces. A
        // missing package counts as none.
        int Pieces() => me.package?.Count(i => i.level > 0) ?? 0;
        var pieces = Pieces();
        player.Step("the explore tab", () => player.Tap("tab_tab-equipment"));
        player.Step("draw equipment", () =>
        {
            // The wait's condition stores the tab it finds, so the tap below uses the same one
            // that ended the wait.
            ExploreTabWin? tab = null;
            player.WaitFor(() => (tab = Active<ExploreTabWin>(player.World)) is not null, "the explore tab");
            player.Idle(1);
            player.Tap(tab!.btn_explore_1!.SceneObject, "the first draw");
            Confirm(player);
            player.WaitFor(() => Pieces() > pieces, "the drawn piece");
            CloseRewards(player);
        });
        player.Step("back to the troops", () => player.Tap("tab_tab-troop"));
        player.Step("the hero's weapon slot", () =>
        {
            OpenHero(player, Dressed);
            var slot = ArmyTab(player).tab_hero.equipPosList.First(s => s.pos == "weapon");
            player.Tap(slot.btn_equip.SceneObject, "the weapon slot");
            // The first slot is bought, at no cost, before it holds anything.
            Confirm(player);
            // The key alone shows that the slot is open; it may still hold nothing. Only then does
            // the second tap on the slot lead to the bag, and the next step checks for a value
            // that is not empty.
            player.WaitFor(() => me.heroList![Dressed].equip?.ContainsKey("weapon") == true, "the opened slot");
            player.Idle(1);
            player.Tap(slot.btn_equip.SceneObject, "the weapon slot");
        });
        player.Step("wear a piece", () =>
        {
            EquipmentBag? bag = null;
            // An open bag is not enough, since the tap takes its first icon: the wait also asks
            // for at least one piece in it.
            player.WaitFor(() => (bag = Active<EquipmentBag>(player.World)) is { icon_index_dic.Count: > 0 }, "the bag's pieces");
            player.Idle(1);
            player.Tap(bag!.icon_index_dic.Keys.First(), "a piece in the bag");
            player.Idle(1);
            player.Tap(bag.btn_exit.SceneObject, "the bag's close button");
            player.WaitFor(() => !string.IsNullOrEmpty(me.heroList![Dressed].equip?.GetValueOrDefault("weapon")), "the worn piece");
        });
        UpgradeTheWornPiece(player);
        player.Step("draw a spare piece", () =>
        {
            // Counted afresh, because the first draw already exceeds the earlier count and a wait
            // against that would pass at once.
            var held = Pieces();
            player.Tap("tab_tab-equipment");
            ExploreTabWin? tab = null;
            player.WaitFor(() => (tab = Active<ExploreTabWin>(player.World)) is not null, "the explore tab");
            player.Idle(1);
            player.Tap(tab!.btn_explore_1!.SceneObject, "the draw");
            Confirm(player);
            player.WaitFor(() => Pieces() > held, "the spare piece");
            CloseRewards(player);
            // Goes back to the troop tab, where the sections that follow take over.
            player.Tap("tab_tab-troop");
        });
    }

    /// <summary>
    /// Opens the hero's panel unless it already shows that hero. The line-up has one hero icon, so
    /// the id passed to the handler decides which hero opens: with 1003 showing, asking for 1001
    /// calls the handler and waits until CrtID is 1001.
    /// </summary>
    private static void OpenHero(Player player, int hero)
    {
        Common.WaitForPage(player, TroopTabPage.PageName);
        var tab = ArmyTab(player);
        if (tab.tab_hero.IsOpen() && tab.tab_hero.CrtID == hero)
            return;
        tab.OnClickTroopIcon(tab.heroIcon.SceneObject, hero);
        player.WaitFor(() => tab.tab_hero.IsOpen() && tab.tab_hero.CrtID == hero, $"the panel of hero {hero}");
        player.Idle(1);
    }

    /// <summary>
    /// Waits for an active cell with the wanted skin id, passing over inactive cells in the
    /// window's container.
    /// </summary>
    private static SkinCell SkinCellOf(Player player)
    {
        SkinCell? cell = null;
        player.WaitFor(() => (cell = ArmyTab(player).tab_hero.heroSkinWin.container
            .FirstOrDefault(c => c.SceneObject.ActiveInHierarchy && c.SkinProperty?.skin_id == Skin)) is not null, "the skin's cell");
        return cell!;
    }

    /// <summary>Taps the confirm button of the cost confirmation or question that the last tap brought up.</summary>
    private static void Confirm(Player player)
    {
        SceneObject? ok = null;
        // A purchase window is preferred, and an alert is looked for only when none is active. The
        // button itself must be active too, and the one tapped is the one the last look found.
        player.WaitFor(() => (ok = Active<PurchaseWin>(player.World)?.btn_ok.SceneObject ?? Active<Alert>(player.World)?.btn_ok.SceneObject) is { ActiveInHierarchy: true },
            "a confirmation");
        player.Tap(ok!, "the confirmation's OK");
    }

    /// <summary>
    /// Closes reward windows one after another until another popup or none is on top. The pause
    /// lets the first one appear, as the loop does not wait for it.
    /// </summary>
    private static void CloseRewards(Player player)
    {
        player.Idle(1);
        while (MyPage.root?.currentPopup?.Name == RewardWin.PageName)
            player.Tap(Lang.Get("ok"));
    }

    /// <summary>
    /// Looks once and throws if the lobby is absent, so callers must have waited for the page
    /// beforehand. The tutorial canvas and army tab lookups below behave the same way.
    /// </summary>
    private static LobbyPage Lobby(Player player) =>
        Active<LobbyPage>(player.World) ?? throw new JourneyFailure("the lobby is not shown");

    /// <summary>
    /// Writes the player's state in a form that compares well. Troop ids are sorted so that
    /// dictionary order cannot make two equal sets differ, while the line-up keeps its order
    /// because a troop's place matters. Missing data becomes an empty list, zero or an empty
    /// string.
    /// </summary>
    private static void Report(Player player)
    {
        var me = PlayerData.Instance;
        player.Results["troops"] = new JArray((me.troopsInfo?.Keys ?? Enumerable.Empty<int>()).Order());
        player.Results["lineUp"] = new JArray(me.troopSelected ?? []);
        player.Results["heroes"] = new JObject((me.heroList ?? []).OrderBy(h => h.Key)
            .Select(h => new JProperty(h.Key.ToString(System.Globalization.CultureInfo.InvariantCulture), h.Value.level)));
        player.Results["skin"] = me.heroList?.GetValueOrDefault(Dressed)?.skinId ?? 0;
        player.Results["skill"] = me.heroList?.GetValueOrDefault(Dressed)?.skillLV ?? 0;
        player.Results["weapon"] = me.heroList?.GetValueOrDefault(Dressed)?.equip?.GetValueOrDefault("weapon") ?? "";
        // Receives the same results object, for the keys of Kept that are not set here, such as
        // the bag, the glyphs and the formations.
        ReportGear(player.Results);
        player.Results["gold"] = me.gold;
        player.Results["crystals"] = me.crystal;
    }

    /// <summary>
    /// Null when no tutorial runs or when the current one is of another kind, so a wait on it
    /// simply goes on looking.
    /// </summary>
    private static TutorialBuyTroop? Buying() => TutorialManager.Instance?.crt_tutorial as TutorialBuyTroop;

    private static TutorialBattleArray? Swapping() => TutorialManager.Instance?.crt_tutorial as TutorialBattleArray;

    private static TutorialCanvas Canvas(Player player) =>
        Active<TutorialCanvas>(player.World) ?? throw new JourneyFailure("the tutorial shows nothing");

    private static TroopArrayTab ArmyTab(Player player) =>
        Active<TroopArrayTab>(player.World) ?? throw new JourneyFailure("the army page shows no line-up");

    /// <summary>
    /// Finds the first component of the type whose object is active along with all its parents,
    /// going through the roots in order. A hidden window is skipped, so null means that none is
    /// shown at present, not that none exists.
    /// </summary>
    private static T? Active<T>(World world) where T : Component
    {
        foreach (var root in world.Roots)
        {
            if (root.GetComponentsInChildren<T>().FirstOrDefault(c => c.SceneObject.ActiveInHierarchy) is { } found)
                return found;
        }
        return null;
    }
}
