/*
 * Builds a new or a rich player in the shared PlayerData instance, then opens the army page and
 * drives it to the planning screen named by view. Open writes the data before it switches pages,
 * so a page finds the finished player when it comes up. The view string picks the branch in Open,
 * ends the picture's id and sets how long the scenario runs.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// The army page's planning screens for a new player and a rich one: the skill preview playing its battle,
/// the formation plans, the list of bonuses and the strength strip.
/// </summary>
public sealed class ArmyPlansScenario(string language, bool wide, bool rich, string view) : InterfaceScenario(language, wide), IShotScenario
{
    public static IEnumerable<IShotScenario> All =>
    [
        .. Each((l, w) => new ArmyPlansScenario(l, w, rich: false, view: "preview")),
        .. Each((l, w) => new ArmyPlansScenario(l, w, rich: true, view: "preview")),
        .. Each((l, w) => new ArmyPlansScenario(l, w, rich: false, view: "formations")),
        .. Each((l, w) => new ArmyPlansScenario(l, w, rich: true, view: "formations")),
        .. Each((l, w) => new ArmyPlansScenario(l, w, rich: false, view: "buffs")),
        .. Each((l, w) => new ArmyPlansScenario(l, w, rich: true, view: "buffs")),
        .. Each((l, w) => new ArmyPlansScenario(l, w, rich: false, view: "strengthen")),
        .. Each((l, w) => new ArmyPlansScenario(l, w, rich: true, view: "strengthen")),
    ];

    /// <summary>
    /// A rich player's skill preview gives "army-plans-rich-preview"; both flags are part of the
    /// id, so the new player's picture gets another name.
    /// </summary>
    protected override string Id => "army-plans" + (rich ? "-rich" : "-new") + "-" + view;

    /// <summary>The preview waits before its first cast; the picture is taken while the skill is under way.</summary>
    public new float Seconds => view == "preview" ? 2.3f : 0.6f;

    protected override void Open(World world)
    {
        // Runs first, so that the assignments below are the ones that stand.
        LobbyData.Fill(world);
        var player = PlayerData.Instance;
        player.troopSelected = [.. Enumerable.Range(0, 15)];
        // Ids run from 0 to 21 for the rich player and to 14 for the new one. Troop 5, for
        // example, gets a total of 15 and recent [1].
        player.troopsInfo = Enumerable.Range(0, rich ? 22 : 15).ToDictionary(i => i, i => new TroopInfo { id = i, total = 3 * i, recent = [i % 4] });
        player.heroList = new Dictionary<int, HeroInfo> { [1001] = new HeroInfo(1001, rich ? 14 : 1, rich ? 9 : 1) };
        player.currentHero = 1001;
        player.exp = rich ? 5400 : 0;
        player.gold = rich ? 48_000 : 1000;
        if (rich)
        {
            // Hero 1006 has to be among these: a formation below uses it, and the rich preview
            // clicks it.
            foreach (var hero in new[] { 1003, 1005, 1006, 1007 })
                player.heroList[hero] = new HeroInfo(hero, 8, 3) { chip = 140 };
            player.package = [new ItemInfo { id = "e1", item = 201, num = 1, level = 3 }, new ItemInfo { id = "e2", item = 202, num = 1, level = 2 }];
            // The values are ids of the package items just above, so the two must be changed
            // together.
            player.heroList[1001].equip = new Dictionary<string, string> { ["1"] = "e1", ["2"] = "e2" };
            player.glyphsList = [[102, 203, 305, 402, 0]];
            player.glyphsPage = 0;
        }
        // The rich player gets a used plan, an unnamed one and a blank one. The second plan's
        // troops are 3 to 17, which only the rich player's 22 troops cover.
        player.formation = rich
            ?
            [
                new Formation { used = true, name = "Iron wall", hero = 1001, troops = [.. Enumerable.Range(0, 15)], glyphs = [] },
                new Formation { hero = 1006, troops = [.. Enumerable.Range(3, 15)], glyphs = [] },
                new Formation(),
            ]
            : [new Formation()];
        MyPage.RootSwitchTo(TroopTabPage.PageName);
        // Without the tab there is nothing to click, so the scenario ends on whatever page is
        // showing; this holds for "strengthen" too, though it leaves the army page.
        if (MyPage.root?.currentPage?.SceneObject.GetComponent<TroopTabPage>() is not { } page || page.TroopTab is not { } tab)
            return;
        switch (view)
        {
            case "preview":
                var hero = rich ? 1006 : 1001;
                tab.OnClickTroopIcon(tab.heroIcon.SceneObject, hero);
                tab.tab_hero.OnClickPreview();
                break;
            case "formations":
                page.OnClickFormation();
                break;
            case "buffs":
                tab.OnClickBufferDetail();
                break;
            case "strengthen":
                // The strength strip sits on the result page, so the root switches again and the
                // window found there is made active by hand.
                MyPage.RootSwitchTo(ResultPage.PageName);
                MyPage.root?.currentPage?.SceneObject.GetComponentInChildren<StrengthenWin>(true)?.SceneObject.SetActive(true);
                break;
        }
    }
}
