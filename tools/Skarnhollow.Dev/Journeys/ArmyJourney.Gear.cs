/*
 * Plays the gear part of the army journey through the game's own screens and checks each outcome
 * against the player's data. Each road follows one pattern: note the values before, tap, wait
 * until PlayerData shows the change, then compare what was paid or gained with what was due,
 * throwing JourneyFailure on a mismatch. Windows and cells found in one step are kept in locals
 * for the next, so the steps of a road must run in order. The roads also lean on each other, since
 * Battle checks the gear, glyph, halo and pet that the earlier ones left behind. ReportGear then
 * writes the final state into the results.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Tutorial;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Journeys;

/// <summary>
/// The gear roads of the army journey: the worn piece upgraded and a spare one decomposed, a glyph drawn, seated
/// and composed, a halo charged and chosen, a pet taken along, a formation saved and loaded, and the battle after.
/// </summary>
internal sealed partial class ArmyJourney
{
    /// <summary>
    /// Index of the one seat the journey uses. Opening it, filling it and the check in Battle share
    /// this index, so they must change together.
    /// </summary>
    private const int GlyphSeat = 0;

    /// <summary>
    /// Follows the dressed hero's weapon slot to an item id and looks that id up in the bag. The
    /// lookup is made afresh on each call, which lets a wait built on it notice a new level.
    /// </summary>
    private static ItemInfo? Worn()
    {
        var me = PlayerData.Instance;
        return me.FindItemInPackage(me.heroList?.GetValueOrDefault(Dressed)?.equip?.GetValueOrDefault("weapon") ?? "");
    }

    /// <summary>The worn weapon raised a level for essence from the hero's own bag.</summary>
    private static void UpgradeTheWornPiece(Player player)
    {
        var me = PlayerData.Instance;
        // Level and essence are taken before anything is tapped, as the base for both checks
        // below.
        var level = Worn()?.level ?? 0;
        var essence = me.essence;
        EquipmentBag? bag = null;
        player.Step("the worn piece in the bag", () =>
        {
            OpenHero(player, Dressed);
            var slot = ArmyTab(player).tab_hero.equipPosList.First(s => s.pos == "weapon");
            player.Tap(slot.btn_equip.SceneObject, "the weapon slot");
            // The wait both finds the bag and stores it for the next step. Finding it is not
            // enough: the upgrade button must be showing too, since it is tapped next.
            player.WaitFor(() => (bag = Active<EquipmentBag>(player.World)) is { btn_upgrade.SceneObject.ActiveInHierarchy: true }, "the bag's upgrade button");
            player.Idle(1);
        });
        player.Step("upgrade it", () =>
        {
            player.Tap(bag!.btn_upgrade.SceneObject, "the bag's upgrade button");
            var window = bag.equip_upgrade_view;
            // The window can be up before its price is known, so both are waited for.
            player.WaitFor(() => window.SceneObject.ActiveInHierarchy && window.cost is not null, "the upgrade's price");
            // The price is read before confirming, so that the check uses what the player was
            // shown and not a price for the next level.
            var price = window.cost!.Value;
            player.Tap(window.btn_confrim.SceneObject, "the upgrade's confirm button");
            // Exactly one level up: a weapon at level 3 must reach 4.
            player.WaitFor(() => Worn()?.level == level + 1, "the upgraded piece");
            // With 500 essence and a price of 120, exactly 380 must be left.
            if (me.essence != essence - price)
                throw new JourneyFailure($"the upgrade showed {price} essence but took {essence - me.essence}");
            player.Idle(1);
            player.Tap(bag.btn_exit.SceneObject, "the bag's close button");
        });
    }

    /// <summary>
    /// The hero-switch tutorial, which a second hero brings up in the lobby: the forged hero chosen where it points,
    /// then the dressed hero chosen back, since it wears the gear.
    /// </summary>
    private static void SwitchHeroes(Player player)
    {
        var me = PlayerData.Instance;
        // Gives null while no tutorial or a different one is running, so the waits on its step
        // simply go on until this one is there.
        static TutorialSwitchHero? Switching() => TutorialManager.Instance?.crt_tutorial as TutorialSwitchHero;
        player.Step("hero-switch tutorial", () =>
        {
            // Each tap waits for the tutorial to reach the matching step: open the list, select
            // the hero, use it.
            player.WaitFor(() => Switching()?.crtStep == TutorialSwitchHero.Step.OPEN_HERO_LIST, "the pointer at the army button");
            player.Idle(1);
            player.Tap(Lobby(player).troop_btn.SceneObject, "the army button");
        });
        player.Step("the pointed hero", () =>
        {
            player.WaitFor(() => Switching()?.crtStep == TutorialSwitchHero.Step.SELECT_NEW_HERO, "the pointer at a hero");
            Common.WaitForPage(player, TroopTabPage.PageName);
            player.Idle(1);
            var tab = ArmyTab(player);
            // The forged hero must be owned and not in use, or First finds no icon and throws.
            var icon = tab.UnselectSet.First(i => i.crtID == Forged);
            player.Tap(icon.SceneObject, "the forged hero");
        });
        player.Step("use it", () =>
        {
            player.WaitFor(() => Switching()?.crtStep == TutorialSwitchHero.Step.USE_NEW_HERO, "the pointer at the use button");
            player.Idle(1);
            player.Tap(ArmyTab(player).tab_hero.btn_select.SceneObject, "the use button");
            // The hero change and the tutorial's end are separate facts, and both must hold before
            // the next step opens another hero.
            player.WaitFor(() => me.currentHero == Forged && TutorialManager.IsTutorialFinished(TutorialSwitchHero.TUTORIALID), "the hero-switch tutorial's end");
        });
        player.Step("the dressed hero back", () =>
        {
            player.Idle(1);
            OpenHero(player, Dressed);
            player.Tap(ArmyTab(player).tab_hero.btn_select.SceneObject, "the use button");
            player.WaitFor(() => me.currentHero == Dressed, "the dressed hero chosen");
            // Ends in the lobby, where Decompose and Battle look for their buttons.
            player.Tap("Back");
            Common.WaitForPage(player, HUD.LobbyPage);
        });
    }

    /// <summary>The spare piece decomposed from the item bag's list, for the essence the list promised.</summary>
    private static void Decompose(Player player)
    {
        var me = PlayerData.Instance;
        PackagePage? page = null;
        ItemInfo? spare = null;
        player.Step("the item bag", () =>
        {
            player.Tap(Lobby(player).package_btn.SceneObject, "the bag button");
            player.WaitFor(() => (page = Active<PackagePage>(player.World)) is not null, "the item bag");
            player.Idle(1);
        });
        player.Step("choose the spare piece", () =>
        {
            // The id of the worn weapon, so that the piece just upgraded is not the one given up.
            var worn = Worn()?.id;
            // Takes the first cell with a level above 0, which leaves out plain items, that is
            // neither the worn weapon nor equipped. With no match the default pair has a null key,
            // which becomes the failure.
            var cell = page!.index_dic.FirstOrDefault(e => e.Value.level > 0 && e.Value.id != worn && e.Value.equipped == 0).Key
                ?? throw new JourneyFailure("the bag shows no spare piece");
            // The item is kept because its worth and its id are needed after the cell has been
            // tapped.
            spare = page.index_dic[cell];
            player.Tap(cell.SceneObject, "the spare piece");
            player.WaitFor(() => page.btn_decompose.SceneObject.ActiveInHierarchy, "the decompose button");
        });
        player.Step("decompose it", () =>
        {
            // Read just before the tap, so that only this decomposition counts in the difference.
            var essence = me.essence;
            player.Tap(page!.btn_decompose.SceneObject, "the decompose button");
            var list = page.equip_decompose_list;
            // The list must hold one entry, the chosen piece, so that confirming takes nothing
            // else.
            player.WaitFor(() => list.SceneObject.ActiveInHierarchy && list.item_list.Count == 1, "the decomposition list");
            // Worked out from the item with EquipmentWorth, not read off the screen. A piece with
            // no worth counts as 0.
            var promised = EquipmentWorth.DecomposeEssence(spare!) ?? 0;
            player.Tap(list.confirm_btn.SceneObject, "the list's confirm button");
            player.WaitFor(() => me.FindItemInPackage(spare!.id) is null, "the piece gone");
            // The whole gain must match: 380 essence and a promise of 40 must give 420.
            if (me.essence != essence + promised)
                throw new JourneyFailure($"the list promised {promised} essence but gave {me.essence - essence}");
        });
        player.Step("close the bag", () =>
        {
            // The rewards are put away first so that the back button can be reached.
            CloseRewards(player);
            player.Tap(page!.btn_back.SceneObject, "the bag's back button");
            Common.WaitForPage(player, HUD.LobbyPage);
        });
    }

    /// <summary>
    /// Draws ten glyphs, opens the first seat if it is locked, seats a glyph there and composes
    /// another. The army page must be open, since the road begins by tapping one of its tabs, and
    /// the player needs enough currency for the draws and enough dust for the composing.
    /// </summary>
    private static void Glyphs(Player player)
    {
        var me = PlayerData.Instance;
        GlyphsTab? tab = null;
        player.Step("the glyph tab", () =>
        {
            player.Tap("tab_tab-glyphs");
            player.WaitFor(() => (tab = Active<GlyphsTab>(player.World)) is not null, "the glyph tab");
            player.Idle(1);
        });
        // Counted before the draw, so that the wait below can tell new glyphs from those already
        // owned.
        var bagged = GlyphCount(me);
        player.Step("draw glyphs", () =>
        {
            player.Tap(tab!.btn_explore_10.SceneObject, "the ten draws");
            Confirm(player);
            // Any rise will do; the exact number drawn is not checked.
            player.WaitFor(() => GlyphCount(me) > bagged, "the drawn glyphs");
            CloseRewards(player);
        });
        player.Step("open the first seat", () =>
        {
            var seat = tab!.seat_list[GlyphSeat];
            // A seat that is already open is left alone, so the step also passes for a player who
            // opened it earlier.
            if (seat.glyphsId == GlyphsSeat.Locked)
            {
                player.Tap(seat.SceneObject, "the first glyph seat");
                Confirm(player);
                // A missing list or one too short to hold the seat does not satisfy this, so the
                // wait goes on until the server's answer has filled it in.
                player.WaitFor(() => me.glyphsSeat?.ElementAtOrDefault(GlyphSeat) > 0, "the opened seat");
            }
        });
        player.Step("seat a glyph", () =>
        {
            player.Idle(1);
            player.Tap(tab!.seat_list[GlyphSeat].SceneObject, "the empty seat");
            var cell = GlyphCell(player);
            // The id is noted before the tap, since the cell may show something else once its
            // glyph is seated.
            var glyph = cell.glyphsId;
            player.Tap(cell.apply_btn.SceneObject, "the glyph's seat button");
            // The first glyph list is the one checked, here and again in Battle.
            player.WaitFor(() => me.glyphsList[0].ElementAtOrDefault(GlyphSeat) == glyph, "the seated glyph");
            CloseBag(player);
        });
        player.Step("compose a glyph", () =>
        {
            // Dust and count are read before the compose window opens; one must fall by the price
            // and the other rise by one.
            var dust = me.glyphsDust;
            var count = GlyphCount(me);
            player.Tap(tab!.btn_compose.SceneObject, "the compose button");
            var cell = GlyphCell(player);
            player.Tap(cell.apply_btn.SceneObject, "the glyph's compose button");
            Confirm(player);
            // Exactly one more: 12 glyphs must become 13.
            player.WaitFor(() => GlyphCount(me) == count + 1, "the composed glyph");
            // The price follows from the composed glyph's level in the config table. With 100 dust
            // and a price of 30, 70 must be left.
            var price = GlyphsText.ComposeDust(Game.Config.Grid.GetGlyphsConfig(cell.glyphsId)!.lv);
            if (me.glyphsDust != dust - price)
                throw new JourneyFailure($"composing showed {price} dust but took {dust - me.glyphsDust}");
            CloseBag(player);
        });
    }

    /// <summary>
    /// Counts copies, not kinds: 6 of one glyph and 3 of another make 9. A bag not yet loaded
    /// counts as 0.
    /// </summary>
    private static int GlyphCount(PlayerData me) => me.glyphsBag?.Values.Sum() ?? 0;

    /// <summary>
    /// Waits for the glyph bag to show a cell and takes the first in scene order. Seating and
    /// composing both use it, so either may act on whichever glyph stands first.
    /// </summary>
    private static GlyphsCell GlyphCell(Player player)
    {
        GlyphsCell? cell = null;
        player.WaitFor(() => (cell = Shown<GlyphsCell>(player).FirstOrDefault()) is not null, "a glyph in the bag");
        player.Idle(1);
        return cell!;
    }

    /// <summary>
    /// Does nothing when the bag has already closed by itself, so callers need not know whether
    /// their action closed it.
    /// </summary>
    private static void CloseBag(Player player)
    {
        var bag = Active<GlyphsBagWin>(player.World);
        if (bag is not null)
            player.Tap(bag.exit_btn.SceneObject, "the glyph bag's close button");
    }

    /// <summary>The first halo charged with energy items, then chosen.</summary>
    private static void Halo(Player player)
    {
        var me = PlayerData.Instance;
        HaloCell? cell = null;
        player.Step("the halo tab", () =>
        {
            player.Tap("tab_tab-halo");
            // A cell can be there before its halo data is, and the next step reads the id from
            // that data.
            player.WaitFor(() => (cell = Active<HaloTab>(player.World)?.activeCell) is { curHaloData: not null }, "the halo tab");
            player.Idle(1);
        });
        player.Step("charge the halo", () =>
        {
            var halo = cell!.curHaloData!.id;
            // A halo the player does not have yet counts as 0 energy, so the first charge is
            // measured like a later one.
            var energy = me.haloList?.Find(h => h.id == halo)?.energy ?? 0;
            var items = me.GetItemNum(ItemID.Energy);
            player.Tap(cell.btn_charge.SceneObject, "the charge button");
            ChargeEnergyWin? window = null;
            player.WaitFor(() => (window = Active<ChargeEnergyWin>(player.World)) is not null, "the charge picker");
            player.Idle(1);
            player.Tap(window!.confrim_btn.SceneObject, "the picker's confirm button");
            // How much is charged is left to the picker's preset amount, so any rise ends the wait
            // and the amount is worked out afterwards.
            player.WaitFor(() => (me.haloList?.Find(h => h.id == halo)?.energy ?? 0) > energy, "the charged halo");
            var charged = me.haloList!.Find(h => h.id == halo)!.energy - energy;
            // One item must pay for one energy: going from 30 items to 25 has to bring 5 energy.
            if (items - me.GetItemNum(ItemID.Energy) != charged)
                throw new JourneyFailure($"the halo took {items - me.GetItemNum(ItemID.Energy)} energy items for {charged} energy");
        });
        player.Step("choose the halo", () =>
        {
            player.Idle(1);
            var halo = cell!.curHaloData!.id;
            // Tapped only when another halo, or none, is chosen. The wait for the mark below holds
            // in both cases.
            if (me.selectHaloInfo?.id != halo)
                player.Tap(cell.spr_hero_frame.SceneObject, "the halo's hero");
            player.WaitFor(() => HaloTab.selectHaloID == halo, "the halo marked");
            // The tab tells the server its choice as it is left.
            player.Tap("tab_tab-pet");
            // The mark on the tab is only local; this waits for the choice in the player's data,
            // which Battle compares with later.
            player.WaitFor(() => me.selectHaloInfo?.id == halo, "the chosen halo");
        });
    }

    /// <summary>The first pet bought and taken along.</summary>
    private static void Pet(Player player)
    {
        var me = PlayerData.Instance;
        PetCell? cell = null;
        player.Step("the pet tab", () =>
        {
            // Halo ends by opening this tab, so it is tapped only when it is not showing yet.
            if (Active<PetTab>(player.World) is null)
                player.Tap("tab_tab-pet");
            // Only a cell offering a purchase will do; pets already owned show another command.
            player.WaitFor(() => (cell = Shown<PetCell>(player).FirstOrDefault(c => c.cmd == PetCell.CMD.Purchase)) is not null, "a pet to buy");
            player.Idle(1);
        });
        // Kept outside the steps because the next one finds the pet again by its id.
        var pet = 0;
        player.Step("buy a pet", () =>
        {
            pet = cell!.petID;
            player.Tap(cell.button.SceneObject, "the pet's buy button");
            Confirm(player);
            player.WaitFor(() => me.petModule.HasPet(pet), "the bought pet");
        });
        player.Step("take it along", () =>
        {
            PetCell? owned = null;
            // The cell is looked up again instead of reusing the old one: after the purchase the
            // same pet must offer Load in place of Purchase.
            player.WaitFor(() => (owned = Shown<PetCell>(player).FirstOrDefault(c => c.petID == pet && c.cmd == PetCell.CMD.Load)) is not null, "the pet's take-along button");
            player.Idle(1);
            player.Tap(owned!.button.SceneObject, "the pet's take-along button");
            player.WaitFor(() => me.petModule.petID == pet, "the pet taken along");
        });
        // Leaves the troop tab open, as Formation picks its troops from the icons there.
        player.Step("back to the troops", () => player.Tap("tab_tab-troop"));
    }

    /// <summary>The army saved into the first plan, a troop swapped out, and the plan loaded back.</summary>
    private static void Formation(Player player)
    {
        var me = PlayerData.Instance;
        var page = (TroopTabPage?)null;
        player.Step("the plans", () =>
        {
            // Formation does not open the army page itself; it must already be showing.
            page = Active<TroopTabPage>(player.World) ?? throw new JourneyFailure("the army page is not shown");
            player.Tap(page.btnFormation.SceneObject, "the formation button");
            player.WaitFor(() => page.panFormation!.isShown, "the plans");
            player.Idle(1);
        });
        player.Step("a first plan", () =>
        {
            // Ends this step only. A player who already has a plan needs no unlocking, and the
            // first plan is then overwritten below.
            if ((me.formation?.Count ?? 0) > 0)
                return;
            player.Tap(page!.panFormation!.btnUnlockFormation.SceneObject, "the plan's unlock button");
            Confirm(player);
            player.WaitFor(() => (me.formation?.Count ?? 0) > 0, "the first plan");
        });
        // A copy of the line-up before the swap. It is the yardstick twice: for the plan once
        // saved and for the army once loaded back.
        var saved = me.troopSelected?.ToArray() ?? [];
        player.Step("save the army", () =>
        {
            player.Idle(1);
            player.Tap(PlanCell(player, page!).btn_import.SceneObject, "the plan's save button");
            Confirm(player);
            // Troops and their order must both match. Plan 0 is the one whose row PlanCell finds.
            player.WaitFor(() => me.formation![0].troops?.SequenceEqual(saved) == true, "the saved plan");
        });
        // The same button opens and closes the plans; they are closed here to get at the troop
        // icons.
        player.Step("close the plans", () => player.Tap(page!.btnFormation.SceneObject, "the formation button"));
        player.Step("swap a troop out", () =>
        {
            var tab = ArmyTab(player);
            // The first owned troop outside the saved line-up. The player must own more troops
            // than the line-up holds, or there is nothing to swap in.
            var spare = me.troopsInfo!.Keys.First(t => !saved.Contains(t));
            // Calls the icon's handler directly instead of tapping, so the icon does not have to
            // be within reach on the screen.
            tab.OnClickTroopIcon(tab.UnselectSet.First(i => i.crtID == spare).SceneObject, spare);
            player.WaitFor(() => tab.tab_troop.IsOpen() && tab.tab_troop.btn_select.SceneObject.ActiveInHierarchy, "the troop's use button");
            player.Idle(1);
            player.Tap(tab.tab_troop.btn_select.SceneObject, "the use button");
            player.Idle(1);
            // After the use button, tapping a troop in the line-up names the one to be replaced,
            // here the first.
            player.Tap(tab.SelectSet[0].SceneObject, "a line-up troop");
            // Only the newcomer's presence is checked. It is enough to make the line-up differ
            // from the saved one, so that loading the plan has something to undo.
            player.WaitFor(() => me.troopSelected?.Contains(spare) == true, "the swapped line-up");
        });
        player.Step("load the plan", () =>
        {
            player.Tap(page!.btnFormation.SceneObject, "the formation button");
            player.WaitFor(() => page.panFormation!.isShown, "the plans");
            player.Idle(1);
            player.Tap(PlanCell(player, page).btn_export.SceneObject, "the plan's load button");
            Confirm(player);
            // The order counts here too: the same troops in other places would not pass.
            player.WaitFor(() => me.troopSelected?.SequenceEqual(saved) == true, "the loaded line-up");
            // Loading a plan puts the plans away by itself.
            player.WaitFor(() => !page.panFormation!.isShown, "the plans put away");
        });
    }

    /// <summary>
    /// Finds the row of plan 0 again on each call, so that the cell is one showing now and not one
    /// left from before the plans were closed.
    /// </summary>
    private static FormationCell PlanCell(Player player, TroopTabPage page)
    {
        FormationCell? cell = null;
        player.WaitFor(() => (cell = Shown<FormationCell>(player).FirstOrDefault(c => c.index == 0)) is not null, "the first plan's row");
        return cell!;
    }

    /// <summary>
    /// A battle from the lobby, fought to its end: the hero comes in the worn, upgraded piece, on the seated
    /// glyphs, under the chosen halo and with the pet, and the win is on the player's record afterwards.
    /// </summary>
    private static void Battle(Player player)
    {
        var me = PlayerData.Instance;
        player.Step("battle", () => player.Tap("Battle!"));
        player.Step("the hero's gear in the battle", () =>
        {
            // The wait is allowed 300 seconds, because an opponent has to be found and the battle
            // loaded first.
            player.WaitFor(() => PlayerSyncData.self?.boss is not null, "the battle's hero", 300);
            var self = PlayerSyncData.self!;
            var worn = Worn()!;
            // The battle's copy of the weapon must have the same id and level, which shows that
            // the upgrade went into the battle and not only into the bag.
            if (self.package?.Find(i => i.id == worn.id) is not { } piece || piece.level != worn.level)
                throw new JourneyFailure($"the battle's hero wears {string.Join(",", self.package?.Select(i => $"{i.id}@{i.level}") ?? [])}, not {worn.id}@{worn.level}");
            // Only the seat the journey filled is compared; the message lists all the glyphs to
            // help find the cause.
            if (self.glyphsList?.ElementAtOrDefault(GlyphSeat) != me.glyphsList[0][GlyphSeat])
                throw new JourneyFailure($"the battle's glyphs are {string.Join(",", self.glyphsList ?? [])}");
            // The energy must match as well as the id, though the message names only the ids. No
            // halo on either side counts as equal.
            if (self.haloInfo?.id != me.selectHaloInfo?.id || self.haloInfo?.energy != me.selectHaloInfo?.energy)
                throw new JourneyFailure($"the battle's halo is {self.haloInfo?.id}, not {me.selectHaloInfo?.id}");
            if (self.petInfo?.id != me.petModule.petID)
                throw new JourneyFailure($"the battle's pet is {self.petInfo?.id}, not {me.petModule.petID}");
            player.Results["battleHero"] = new JObject { ["health"] = self.boss!.maxHp.ToFloat(), ["base"] = self.boss.baseHp.ToFloat() };
        });
        // Both counters are read while the battle is still running, before its result can change
        // them.
        var wins = me.win;
        var battles = me.battleNum;
        // The matched computer may win: the journey checks that the battle ends and lands on the record as it ended.
        var banner = "";
        // The banner text carries the outcome to the next steps: it says how to leave and how many
        // wins to expect.
        player.Step("fight it out", () => banner = Battles.FightToTheEnd(player, win: null, Battles.WinningTroop));
        player.Step("its result", () => Battles.LeaveByBanner(player, banner));
        player.Step("its continue", () => player.Tap("Continue"));
        player.Step("the lobby after the battle", () =>
        {
            // A level gained in the battle puts a window over the lobby. It appears only
            // sometimes, so it is closed only if present.
            if (MyPage.HasPopup(Skarnhollow.Game.UI.Shop.UserLevelUpWin.PageName))
                player.Tap("veil");
            Common.WaitForPage(player, HUD.LobbyPage);
            // Waits for the battle count first, since the win count means nothing until the result
            // has reached the player's data.
            player.WaitFor(() => me.battleNum > battles, "the battle on the player's record");
            // Any banner other than Victory! counts as no win: 12 wins become 13 after a victory
            // and stay 12 otherwise.
            var won = banner == "Victory!" ? 1 : 0;
            if (me.win != wins + won)
                throw new JourneyFailure($"the record shows {me.win - wins} wins more after a battle that ended in '{banner}'");
            player.Results["won"] = me.win - wins;
        });
    }

    /// <summary>Every component of a kind that stands on screen now, in scene order.</summary>
    private static IEnumerable<T> Shown<T>(Player player) where T : Skarnhollow.Engine.Scene.Component =>
        player.World.Roots.SelectMany(r => r.GetComponentsInChildren<T>()).Where(c => c.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// Writes down the state all the roads ended in. Lists that are missing come out empty and a
    /// missing weapon as level 0, so it also works for a journey that stopped early.
    /// </summary>
    private static void ReportGear(JObject results)
    {
        var me = PlayerData.Instance;
        results["weaponLevel"] = Worn()?.level ?? 0;
        // Gear only, as id@level, in sorted order so that the bag's own order does not matter.
        results["bag"] = new JArray((me.package ?? []).Where(i => i.level > 0).Select(i => $"{i.id}@{i.level}").Order());
        results["glyphs"] = new JArray(me.glyphsList.Count > 0 ? me.glyphsList[0] : []);
        results["glyphBag"] = JObject.FromObject(new SortedDictionary<string, int>(me.glyphsBag ?? []));
        // Each halo reads as id:energy, with a star on the chosen one: halo 3 with 40 energy,
        // chosen, gives 3:40*.
        results["halos"] = new JArray((me.haloList ?? []).OrderBy(h => h.id).Select(h => $"{h.id}:{h.energy}{(h.select ? "*" : "")}"));
        results["pet"] = me.petModule.petID;
        results["formations"] = new JArray((me.formation ?? []).Select(f => string.Join(",", f.troops ?? [])));
        results["essence"] = me.essence.ToString(CultureInfo.InvariantCulture);
    }
}
