/*
 * Pictures the report pop-up and the ban list opened from it. The pop-up is filled with a made-up
 * room after one frame: two seats, one of them a computer, for "report-empty", and four people for
 * the other kinds. "report" then makes a choice in the form, while the ban kinds open the list and
 * hand it its entries directly.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Shots;

/// <summary>The report pop-up after a two-against-two battle and after one against a computer, and the ban list full and empty.</summary>
public sealed class ReportScenario(string kind, string language, bool wide) : InterfaceScenario(language, wide)
{
    public static IEnumerable<IShotScenario> All =>
        from kind in new[] { "report", "report-empty", "report-bans", "report-bans-empty" }
        from scenario in Each((l, w) => new ReportScenario(kind, l, w))
        select scenario;

    protected override string Id => kind;

    protected override void Open(World world)
    {
        LobbyData.Fill(world);
        MyPage.RootSwitchTo(LobbyPage.PageName);
        var me = PlayerData.Instance.id;
        ServerRoomPlayer Seat(int id, string name, bool ai = false) => new() { id = id, name = name, ai = ai };
        var view = MyPage.RootPopUp(ReportView.PageName)!.GetComponent<ReportView>()!;
        world.Tick(1 / 60.0);
        view.Refresh(kind == "report-empty"
            ? [Seat(me, "me"), Seat(5001, "Quill", ai: true)]
            : [Seat(me, "me"), Seat(20533, "Brannoc"), Seat(20611, "Ilse"), Seat(20702, "Tovar")]);
        if (kind == "report")
        {
            // Picks the third entry of the player list without notifying, so no handler runs for
            // the choice, then switches on one reason.
            view.playerPopupList.Select(2, notify: false);
            view.toggleGroup[(int)ReportView.Event.DutyWords].Set(true);
        }
        if (!kind.StartsWith("report-bans", StringComparison.Ordinal))
            return;
        view.OnClickBanList();
        // One reading of the server clock serves all three bans, so they end exactly 3, 26 and
        // 71.6 hours from the same moment. The last is 2 days, 23 hours and 36 minutes.
        var now = ServerData.Now;
        // Delivered after the list has been opened by its button; the empty kind delivers an empty
        // list, not null.
        BanListFetcher.Instance.Deliver(kind == "report-bans"
            ?
            [
                new BanPlayerInfo { nickname = "Speedy [b]Gonz[/b]", bannedUntil = now.AddHours(3) },
                new BanPlayerInfo { nickname = "afk_forever", bannedUntil = now.AddHours(26) },
                new BanPlayerInfo { nickname = "刷分王", bannedUntil = now.AddHours(71.6) },
            ]
            : []);
    }
}
