/*
 * Pictures the profile window and its neighbours over the lobby. Each branch of Open writes the
 * data its window reads into static or shared objects, opens the window, and where a tab or
 * chooser inside it is wanted, ticks a frame before reaching for it. Ship supplies the mentor data
 * for both the mentor tab and the separate mentor window. StatusWin.isOther is static, so the
 * branches that show the player's own profile set it to false before they open the window.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// The profile: the player's own, another player's, the battle records with none kept, the title chooser, the
/// account tab, and the mentor tab for an apprentice at a task, for a mentor with apprentices and for a player
/// with neither.
/// </summary>
public sealed class ProfileScenario(string kind, string language, bool wide) : InterfaceScenario(language, wide)
{
    public static IEnumerable<IShotScenario> All =>
        from kind in new[] { "own", "other", "records-empty", "titles", "titles-empty", "account", "mentor-task", "mentor-apprentices", "mentor-empty", "arenas", "mentor-win", "mentor-win-empty" }
        from scenario in Each((l, w) => new ProfileScenario(kind, l, w))
        select scenario;

    protected override string Id => "profile-" + kind;

    protected override void Open(World world)
    {
        LobbyData.Fill(world);
        MyPage.RootSwitchTo(LobbyPage.PageName);
        switch (kind)
        {
            case "own":
                StatusWin.isOther = false;
                MyPage.RootPopUp(PlayerInfoWin.PageName);
                break;
            // The data is stored under id 20533 before ShowStatus asks for that same id. The
            // nickname carries link markup, and the selected troops are null on purpose of the
            // picture's data, as are the empty title and guild id.
            case "other":
                OtherPlayer.Update(new Dictionary<string, object?>
                {
                    ["id"] = 20533,
                    ["title"] = "",
                    ["nickname"] = "Brannoc [url=x]tap[/url]",
                    ["country"] = "de",
                    ["exp"] = 3100,
                    ["score"] = 1610,
                    ["good"] = 42,
                    ["win1v1"] = 88,
                    ["lose1v1"] = 51,
                    ["win2v2"] = 30,
                    ["lose2v2"] = 12,
                    ["curAllWin"] = 2,
                    ["maxAllWin"] = 11,
                    ["maxScore"] = 1702,
                    ["heroCount"] = 6,
                    ["currentHero"] = 1003,
                    ["troopCount"] = 19,
                    ["troopSelected"] = null,
                    ["guildId"] = "",
                    ["charm"] = 7,
                });
                StatusWin.ShowStatus(20533);
                break;
            case "titles" or "titles-empty":
                var player = PlayerData.Instance;
                // The chosen title, 2, is one of those in the list below; 0 goes with the empty
                // list.
                player.title = kind == "titles" ? 2 : 0;
                // Four titles at levels 3, 1, 0 and 2, so the chooser also has one at level zero.
                // The levels are boxed as long because of the L suffix, and a reader that unboxes
                // them as int would throw.
                player.titleList = kind == "titles"
                    ? new() { [1] = new() { ["lv"] = 3L }, [2] = new() { ["lv"] = 1L }, [3] = new() { ["lv"] = 0L }, [4] = new() { ["lv"] = 2L } }
                    : [];
                StatusWin.isOther = false;
                MyPage.RootPopUp(PlayerInfoWin.PageName);
                // Gives the new window one frame before its StatusWin is looked up and clicked.
                world.Tick(1 / 60.0);
                // The chain of null checks means that a missing pop-up or StatusWin raises no
                // error; the picture would then show the profile without the chooser.
                MyPage.root?.currentPopup?.SceneObject.GetComponentInChildren<StatusWin>()?.OnClickTitle();
                break;
            case "mentor-win" or "mentor-win-empty":
                // Ship has no case for the window kinds. "mentor-win" borrows the data of
                // "mentor-task", and "mentor-win-empty" falls through to null.
                PlayerData.Instance.mentorShip = Ship(kind == "mentor-win" ? "mentor-task" : kind);
                MentorWin.Open();
                break;
            case "arenas":
                StatusWin.isOther = false;
                MyPage.RootPopUp(PlayerInfoWin.PageName);
                world.Tick(1 / 60.0);
                MyPage.root?.currentPopup?.SceneObject.GetComponentInChildren<StatusWin>()?.OnClickArena();
                break;
            case "account":
                // The account data is set before the window opens, and the account tab is chosen a
                // frame later.
                AccountData.Instance.email = "maren@example.org";
                AccountData.Instance.phone = "13800001234";
                StatusWin.isOther = false;
                MyPage.RootPopUp(PlayerInfoWin.PageName);
                world.Tick(1 / 60.0);
                PlayerInfoWin.SetInitTab(PlayerInfoWin.AccountTab);
                break;
            case "mentor-task" or "mentor-apprentices" or "mentor-empty":
                // Ship returns null for "mentor-empty", which is how a player without mentor or
                // apprentices is expressed.
                PlayerData.Instance.mentorShip = Ship(kind);
                StatusWin.isOther = false;
                MyPage.RootPopUp(PlayerInfoWin.PageName);
                world.Tick(1 / 60.0);
                PlayerInfoWin.SetInitTab(PlayerInfoWin.MentorTab);
                if (kind == "mentor-apprentices")
                {
                    // The mentor tab was asked for only just now, so another frame passes before
                    // its MentorRootWin is looked up.
                    world.Tick(1 / 60.0);
                    var page = MyPage.root?.currentPopup?.SceneObject.GetComponentInChildren<MentorRootWin>();
                    // Sets the group's value and runs the click handler with the same tab. If the
                    // window is not found, both calls are skipped without an error.
                    page?.tab_group.SetDefaultValue(MentorRootWin.ApprenticeTab);
                    page?.OnClickTab(MentorRootWin.ApprenticeTab);
                }
                break;
            // Reached by "records-empty" alone, since the other kinds all have a branch. The
            // record list is emptied and recordUpdate cleared before the window opens.
            default:
                PlayerData.Instance.record = [];
                PlayerData.Instance.recordUpdate = false;
                MyPage.RootPopUp(RecordWin.PageName);
                break;
        }
    }

    /// <summary>
    /// Gives the mentor data for a kind, or null for one it does not know, so a misspelt kind looks
    /// like a player without any ties.
    /// </summary>
    private static MentorShip? Ship(string kind)
    {
        // In the calls below, type is 1 for the mentor, 2 for the classmates and 0 for the
        // apprentices. The name "me" and the player's own id and level put the player among the
        // classmates.
        MentorPlayerInfo Info(int id, string name, int lv, int hero, int finish, int type) =>
            new() { id = id, nickname = name, lv = lv, currentHero = hero, finish = finish, type = type };
        var me = PlayerData.Instance.id;
        return kind switch
        {
            "mentor-task" => new MentorShip
            {
                mentor = 20533,
                mentorInfo = Info(20533, "Brannoc", 22, 1003, 0, 1),
                classmates = [Info(me, "me", PlayerData.Instance.lv, 1001, 0, 2), Info(20611, "Ilse", 9, 1005, 1, 2), Info(20702, "Tovar", 7, 0, 0, 2)],
                task = new() { ["apprentice"] = new() { ["id"] = 2 } },
            },
            "mentor-apprentices" => new MentorShip
            {
                mentorPoint = 240,
                apprentices = [Info(20611, "Ilse", 9, 1005, 1, 0), Info(20702, "Tovar [b]x[/b]", 7, 0, 0, 0), Info(20811, "Maelis", 12, 1007, 0, 0)],
            },
            _ => null,
        };
    }
}
