/*
 * Brings the army page or the bag to the state named by kind, for a new and a rich player. Open
 * fills the player through GearData, then either works the tabs of the army page itself or leaves
 * the package, equipment and select kinds to OpenBag. Both act by calling the pages' own click
 * handlers, and step the world by a sixtieth of a second where a later step reads what an earlier
 * one opened.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Shots;

/// <summary>The army page's glyph, equipment draw, halo and pet tabs and their windows, for a new player and a rich one.</summary>
public sealed class GearScenario(string kind, bool rich, string language, bool wide) : InterfaceScenario(language, wide)
{
    private static readonly string[] Kinds = ["glyphs", "glyphs-bag", "glyphs-compose", "glyphs-tips", "glyphs-decompose", "explore", "halo", "halo-charge", "pet",
        "package", "package-book", "package-decompose", "package-picker", "equipbag", "equip-upgrade", "equip-decompose", "select"];

    /// <summary>
    /// Seventeen kinds times two players gives 34 passes through Each, which adds the languages and
    /// widths.
    /// </summary>
    public static IEnumerable<IShotScenario> All =>
        from kind in Kinds
        from rich in new[] { false, true }
        from scenario in Each((l, w) => new GearScenario(kind, rich, l, w))
        select scenario;

    protected override string Id => "gear-" + kind + (rich ? "-rich" : "-new");

    protected override void Open(World world)
    {
        GearData.Fill(world, rich);
        // Prefixes keep the related kinds together: "equip" also catches "equipbag", while
        // "explore" passes on to the tabs below.
        if (kind.StartsWith("package", StringComparison.Ordinal) || kind.StartsWith("equip", StringComparison.Ordinal) || kind == "select")
        {
            OpenBag(world);
            return;
        }
        MyPage.RootSwitchTo(TroopTabPage.PageName);
        var page = MyPage.root!.currentPage!.SceneObject.GetComponent<TroopTabPage>()!;
        switch (kind)
        {
            case "glyphs" or "glyphs-bag" or "glyphs-compose" or "glyphs-tips" or "glyphs-decompose":
                page.SetCurTab(TroopTabPage.TabID.GLYPHS);
                world.Tick(1 / 60.0);
                // Views are reached by position, 1 for glyphs here and 3 for halo below, so a
                // change in the order of the tabs has to be followed here.
                var tab = page.tab_views[1] as GlyphsTab;
                if (kind == "glyphs-bag")
                    tab?.OnClickBag();
                else if (kind == "glyphs-compose")
                    tab?.OnClickCompose();
                else if (kind == "glyphs-tips")
                    tab?.seat_list[rich ? 1 : 0].OnClick();
                else if (kind == "glyphs-decompose")
                {
                    // The bag must be open and one frame run before its cells are read. With no
                    // cell in the list, nothing is clicked and the picture shows the bag alone.
                    tab?.OnClickBag();
                    world.Tick(1 / 60.0);
                    tab?.glyphsBagWin.cell_container.list.FirstOrDefault()?.OnClickButton();
                }
                break;
            case "explore":
                page.SetCurTab(TroopTabPage.TabID.EQUIPMENT);
                break;
            case "halo" or "halo-charge":
                page.SetCurTab(TroopTabPage.TabID.HALO);
                world.Tick(1 / 60.0);
                if (kind == "halo-charge" && page.tab_views[3] is HaloTab halo)
                    halo.activeCell?.OnClickCharge();
                break;
            // Only "pet" arrives here, as the other kinds have a case above or went to OpenBag.
            default:
                page.SetCurTab(TroopTabPage.TabID.PET);
                break;
        }
    }

    /// <summary>
    /// Works in two stages: "equipbag" and "select" open their own windows and return, and the rest
    /// need the package page first. Plain "package" matches neither switch, so its picture is the
    /// page as it opens.
    /// </summary>
    private void OpenBag(World world)
    {
        var player = Game.Data.PlayerData.Instance;
        switch (kind)
        {
            case "equipbag":
                EquipmentBag.Open(1001, "weapon");
                return;
            case "select":
                var win = MyPage.RootPopUp(SelectWin.PageName)?.GetComponent<SelectWin>();
                win?.Init(Lang.Get("package-title"), 2, [1, 2, 3], [Lang.Get("package-all"), Lang.Get("package-equip"), Lang.Get("package-other")], null);
                return;
        }
        MyPage.RootSwitchTo(PackagePage.PageName);
        var page = MyPage.root!.currentPage!.SceneObject.GetComponent<PackagePage>()!;
        // Three frames pass before the page is worked on.
        world.Tick(1 / 60.0);
        world.Tick(1 / 60.0);
        world.Tick(1 / 60.0);
        // The first unworn piece below the top level. For the new player the only candidate is e0;
        // for the rich one e1 and e2 are passed over as worn, and the search starts in effect at
        // e3.
        var equipment = player.package!.Find(i => i.item >= 201 && i.equipped == 0 && i.level < EquipmentWorth.LevelMax);
        switch (kind)
        {
            case "package-book":
                page.tab_group.SetDefaultValue((int)PackagePage.TabType.EQUIP);
                page.OnSelectTab((int)PackagePage.TabType.EQUIP);
                page.OnClickBook();
                break;
            case "package-decompose":
                page.tab_group.SetDefaultValue((int)PackagePage.TabType.EQUIP);
                page.OnSelectTab((int)PackagePage.TabType.EQUIP);
                // The rich player then selects the second and third cells. Their keys are copied
                // to a list first, so the loop does not depend on the dictionary staying unchanged
                // while items are selected.
                page.OnClickDecompose();
                if (rich)
                    foreach (var cell in page.index_dic.Keys.Skip(1).Take(2).ToList())
                        page.OnSelectItem(cell);
                break;
            case "package-picker":
                page.hero_view.SetEnable(true, Lang.Get("item_troop_exchange"), PackageSelectHero.Mode.TroopExchange);
                break;
            case "equip-upgrade":
                page.equip_upgrade_view.Initial(equipment);
                break;
            case "equip-decompose":
                if (equipment is not null)
                    page.equip_decompose_view.Initial(equipment);
                break;
        }
    }
}
