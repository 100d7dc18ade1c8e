using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Shots;

/// <summary>The army page of a new player (the starting hero and line-up) and of a rich one, with a panel open.</summary>
public sealed class ArmyScenario(string language, bool wide, bool rich, int panel, string view = "") : InterfaceScenario(language, wide)
{
    public static IEnumerable<IShotScenario> All =>
    [
        .. Both(0),
        .. Both(1001), // the player's own hero
        .. Each((l, w) => new ArmyScenario(l, w, rich: true, panel: 1003)),
        .. Both(16), // a troop the new player lacks and the rich one owns
        .. Each((l, w) => new ArmyScenario(l, w, rich: false, panel: 1002)), // a hero sold for crystals
        .. Both(1001, "skins"),
        .. Each((l, w) => new ArmyScenario(l, w, rich: true, panel: 1003, view: "skins")),
        .. Both(0, "skin-tab"),
        .. Both(0, "lineup-page"),
    ];

    private static IEnumerable<IShotScenario> Both(int panel, string view = "") =>
    [
        .. Each((l, w) => new ArmyScenario(l, w, rich: false, panel, view)),
        .. Each((l, w) => new ArmyScenario(l, w, rich: true, panel, view)),
    ];

    protected override string Id => "army" + (rich ? "-rich" : "-new") + (panel > 0 ? "-" + panel.ToString(System.Globalization.CultureInfo.InvariantCulture) : "") + (view.Length > 0 ? "-" + view : "");

    protected override void Open(World world)
    {
        LobbyData.Fill(world);
        var player = PlayerData.Instance;
        player.troopSelected = [.. Enumerable.Range(0, 15)]; // the starting line-up
        player.troopsInfo = Enumerable.Range(0, rich ? 22 : 15).ToDictionary(i => i, i => new TroopInfo { id = i, total = 3 * i, recent = [i % 4] });
        player.heroList = new Dictionary<int, HeroInfo> { [1001] = new HeroInfo(1001, rich ? 14 : 1, rich ? 6 : 1) };
        if (rich)
        {
            foreach (var hero in new[] { 1003, 1005, 1006, 1007 })
                player.heroList[hero] = new HeroInfo(hero, 8, 3) { chip = 140 };
            player.exp = 5400;
            player.gold = 48_000;
        }
        else
        {
            player.exp = 0;
            player.gold = 1000;
            player.crystal = 100;
        }
        // Every owned hero has its own look, the first skin, and wears it; one has bought a second skin.
        foreach (var hero in player.heroList.Values)
            (hero.skinList, hero.skinId) = ([HeroSkinConfig.FirstSkin], HeroSkinConfig.FirstSkin);
        if (rich)
            player.heroList[1003].skinList = [HeroSkinConfig.FirstSkin, 2];
        MyPage.RootSwitchTo(view == "lineup-page" ? Skarnhollow.Game.UI.Army.TroopArrayPage.PageName : TroopTabPage.PageName);
        if (view == "skin-tab" && MyPage.root?.currentPage?.SceneObject.GetComponent<TroopTabPage>() is { } page)
            page.SetCurTab(TroopTabPage.TabID.SKIN);
        if (panel > 0 && MyPage.root?.currentPage?.SceneObject.GetComponentInChildren<TroopArrayTab>(true) is { } tab)
        {
            tab.OnClickTroopIcon(tab.heroIcon.SceneObject, panel);
            if (view == "skins")
                tab.tab_hero.OnClickSkin();
        }
    }
}
