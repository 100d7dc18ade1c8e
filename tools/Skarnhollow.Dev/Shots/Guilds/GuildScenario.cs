/*
 * Sets up the guild interface for a screenshot, once per view with a populated guild and once with
 * an empty one. Open fills the static game data first and only then opens pages, so that they have
 * something to show. The "list" view has its own page and returns early; the others open the
 * tabbed guild page, select a tab, and may then open a window over it by calling the handlers
 * directly.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Guilds;

namespace Skarnhollow.Dev.Shots;

/// <summary>The guild screens with a lively guild and with an empty one: the list, each tab, the settings and the pop-ups.</summary>
public sealed class GuildScenario(string language, bool wide, string view, bool full) : InterfaceScenario(language, wide)
{
    private static readonly string[] Views = ["list", "chat", "members", "skills", "chips", "settings", "redpacket", "picker", "battle", "defence", "formation"];

    /// <summary>
    /// Eleven views, each full and empty, give 22 combinations, each multiplied by the language and
    /// width variants from Each. A new name in Views that Open doesn't handle would show the plain
    /// chat tab.
    /// </summary>
    public static IEnumerable<IShotScenario> All =>
        from view in Views
        from full in new[] { true, false }
        from shot in Each((l, w) => new GuildScenario(l, w, view, full))
        select shot;

    protected override string Id => "guild-" + view + (full ? "" : "-empty");

    protected override void Open(World world)
    {
        LobbyData.Fill(world);
        if (view == "list")
        {
            // The list view skips FillGuild. The guild list is assigned after Reset, so it holds
            // whatever Reset clears.
            GuildData.Instance.Reset();
            GuildData.Instance.infoList = full ? GuildShotData.Guilds() : [];
            var page = MyPage.RootSwitchTo(ClanListPage.PageName)?.GetComponent<ClanListPage>();
            page?.RefreshList();
            return;
        }
        GuildShotData.FillGuild(full);
        var tabs = MyPage.RootSwitchTo(ClanTabPage.PageName)?.GetComponent<ClanTabPage>();
        if (tabs is null)
            return;
        // Views that open a window of their own fall through to tab 0, the chat, and have it
        // behind them; "picker" needs tab 3, whose chip tab it uses below.
        var tab = view switch
        {
            "members" => 1,
            "skills" => 2,
            "chips" or "picker" => 3,
            _ => 0,
        };
        if (tabs.tab_views[1] is ClanMemberListWin members)
            members.last_time_data_refreshed = ServerData.Now; // the shot has no server to ask
        tabs.tab_group.SetDefaultValue(tab);
        tabs.OnClickTab(tab);
        switch (view)
        {
            case "settings":
                tabs.OnClickSetting();
                break;
            case "redpacket" when tabs.tab_views[0] is ClanPage chat:
                chat.redpaket_view.SceneObject.SetActive(true);
                chat.redpaket_view.Refresh(GuildShotData.Packet(full));
                break;
            case "battle":
                var guild = GuildData.Instance;
                guild.matchList = full
                    ? [new() { id = 41, name = "Iron Wolves", level = 3, num = 8, rank = 1 }, new() { id = 42, name = "Amber Lanterns", level = 2, num = 5, rank = 3 }, new() { id = 43, name = "River Foxes", level = 1, num = 6, rank = 4 }]
                    : [];
                // The attacker is the player's own guild and the defender is the first entry of
                // the match list, id 41, so the two sets of data agree.
                guild.crtBattleData = full
                    ? new GuildBattleData
                    {
                        attacker = new() { id = guild.id, name = guild.name },
                        defender = new() { id = 41, name = "Iron Wolves" },
                        // Under way: two duels played and watchable, the third still to fight.
                        winner = 0,
                        duels =
                        [
                            new() { slot = 0, attackerName = "Brannoc", defenderId = 90411, defenderName = "Ysolde", attackerWin = true, played = true, recordId = 7 },
                            new() { slot = 1, attackerName = "Tamsin Hale", defenderId = 90412, defenderName = "Orrick", attackerWin = false, played = true, recordId = 8 },
                            new() { slot = 2, defenderId = 90413, defenderName = "Wenna" },
                        ],
                    }
                    : null;
                GVGFightWin.Open();
                break;
            case "defence":
                // The sections of a C# switch share one scope, so this can't reuse the name guild
                // from the section above.
                var own = GuildData.Instance;
                // The first place takes the first member's id, or 0 when there is no member list
                // or it is empty.
                own.manorList = full ? [own.playerList?.FirstOrDefault()?.id ?? 0, 0, 90417] : [];
                GVGFightWin.Open();
                // Lets one frame pass between opening the window and pressing its defence button.
                // If no such popup is current, the press is skipped without an error.
                world.Tick(1 / 60.0);
                MyPage.root?.currentPopup?.GetComponent<GVGFightWin>()?.OnClickDefence();
                break;
            // The layout is a flat run of groups: a leading number, a count, then that many
            // coordinate pairs. Here "3,6" is followed by six pairs, "1,4" by four and "5,2" by
            // two; a count that doesn't match its pairs would shift every group after it.
            case "formation":
                // A member's saved defence: pikemen in front of bowmen and acolytes, or nothing saved.
                var layout = full
                    ? "3,6,-5.2,-1,-5.2,0,-5.2,1,-5.2,2,-4.6,-0.5,-4.6,1.5,1,4,-6.6,-0.8,-6.6,0.6,-6.6,2,-7.4,1.2,5,2,-7.8,-1.4,-7.8,2.6,"
                    : "";
                var formation = MyPage.RootPopUp(GuildFormationWin.PageName)?.GetComponent<GuildFormationWin>();
                formation?.Fill(full ? "Brannoc" : "Tamsin Hale", new FormationInfo { heroId = full ? 1001 : 0, data = full ? Game.Core.MyUtils.CompressStringToBase64String(layout) : "" });
                break;
            // The type test guards the cast: if tab 3 holds another view, no case matches and the
            // shot shows the tab alone.
            case "picker" when tabs.tab_views[3] is ClanChipTab chips:
                chips.header.OnClickChipRequest();
                break;
        }
    }
}
