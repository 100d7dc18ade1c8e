using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Shots;

/// <summary>The profile: the player's own, another player's, and the battle records with none kept.</summary>
public sealed class ProfileScenario(string kind, string language, bool wide) : InterfaceScenario(language, wide)
{
    public static IEnumerable<IShotScenario> All =>
        from kind in new[] { "own", "other", "records-empty" }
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
            default:
                PlayerData.Instance.record = [];
                PlayerData.Instance.recordUpdate = false;
                MyPage.RootPopUp(RecordWin.PageName);
                break;
        }
    }
}
