using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Shots;

/// <summary>The army page's glyph, equipment draw, halo and pet tabs and their windows, for a new player and a rich one.</summary>
public sealed class GearScenario(string kind, bool rich, string language, bool wide) : InterfaceScenario(language, wide)
{
    private static readonly string[] Kinds = ["glyphs", "glyphs-bag", "glyphs-compose", "glyphs-tips", "glyphs-decompose", "explore", "halo", "halo-charge", "pet"];

    public static IEnumerable<IShotScenario> All =>
        from kind in Kinds
        from rich in new[] { false, true }
        from scenario in Each((l, w) => new GearScenario(kind, rich, l, w))
        select scenario;

    protected override string Id => "gear-" + kind + (rich ? "-rich" : "-new");

    protected override void Open(World world)
    {
        GearData.Fill(world, rich);
        MyPage.RootSwitchTo(TroopTabPage.PageName);
        var page = MyPage.root!.currentPage!.SceneObject.GetComponent<TroopTabPage>()!;
        switch (kind)
        {
            case "glyphs" or "glyphs-bag" or "glyphs-compose" or "glyphs-tips" or "glyphs-decompose":
                page.SetCurTab(TroopTabPage.TabID.GLYPHS);
                world.Tick(1 / 60.0);
                var tab = page.tab_views[1] as GlyphsTab;
                if (kind == "glyphs-bag")
                    tab?.OnClickBag();
                else if (kind == "glyphs-compose")
                    tab?.OnClickCompose();
                else if (kind == "glyphs-tips")
                    tab?.seat_list[rich ? 1 : 0].OnClick();
                else if (kind == "glyphs-decompose")
                {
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
            default:
                page.SetCurTab(TroopTabPage.TabID.PET);
                break;
        }
    }
}
