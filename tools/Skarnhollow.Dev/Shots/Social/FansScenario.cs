/*
 * Produces pictures of the fans window over the lobby, one for each kind in each language and
 * width that Each hands over. Open first fills the shared PlayerData, then pops up the window,
 * ticks one frame and chooses the tab. The refresh comes last, after both the people and the tab
 * are settled.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Shots;

/// <summary>The fans window on both tabs, with players and with none.</summary>
public sealed class FansScenario(string kind, string language, bool wide) : InterfaceScenario(language, wide)
{
    public static IEnumerable<IShotScenario> All =>
        from kind in new[] { "fans", "fans-follows", "fans-empty" }
        from scenario in Each((l, w) => new FansScenario(kind, l, w))
        select scenario;

    protected override string Id => kind;

    protected override void Open(World world)
    {
        LobbyData.Fill(world);
        MyPage.RootSwitchTo(LobbyPage.PageName);
        var player = PlayerData.Instance;
        player.fans.Clear();
        player.follows.Clear();
        if (kind != "fans-empty")
        {
            (int id, string name, int hero, int score)[] people =
                [(20533, "Brannoc", 1003, 1180), (20611, "Ilse Thornbury", 1005, 940), (20702, "Tovar\nthe second", 1006, 720), (20811, "Maelis", 1007, 530)];
            foreach (var (id, name, hero, score) in people)
                (kind == "fans" ? player.fans : player.follows)[id] = new ServerPlayer { id = id, name = name, currentHero = hero, score = score };
        }
        var win = MyPage.RootPopUp(FanWin.PageName)!.GetComponent<FanWin>()!;
        world.Tick(1 / 60.0);
        // The follows picture stays on the tab the window opens with. The empty picture goes to
        // the fans tab as well, with both lists left cleared.
        if (kind != "fans-follows")
            win.OnClickTab(FanWin.FansTab);
        win.Refresh();
    }
}
