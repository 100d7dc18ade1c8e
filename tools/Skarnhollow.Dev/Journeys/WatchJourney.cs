using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Journeys;

/// <summary>
/// Two players fight a duel while a third finds it in the lobby's live list, watches it, and sends the host a
/// gift; the watcher sees the very frames the host played.
/// </summary>
internal sealed class WatchJourney : Journey
{
    private const string Mode = "Normal battle";

    /// <summary>What a watcher's battle screen shows at the end of a battle it did not play in.</summary>
    private static readonly string[] Ends = ["Victory!", "Defeat", "Battle over"];

    public override string Name => "watch";

    public override void Plan(JourneyPlan plan)
    {
        plan.StartServer();
        var host = plan.Start("host", "host");
        var guest = plan.Start("guest", "guest");
        var watcher = plan.Start("watcher", "watcher");
        var h = plan.Finish(host);
        var g = plan.Finish(guest);
        var w = plan.Finish(watcher);
        Common.SameBattle(h, g, "host", "guest");
        Common.SameFrames(h, w, "host", "watcher");
    }

    public override void Play(string part, Player player)
    {
        if (part == "watcher")
        {
            Watch(player);
            return;
        }
        // The host starts once the watcher waits in the lobby, so that there is a battle left to watch.
        var hashes = PrivateRoom.Meet(player, part, Mode, beforeStart: () => player.Step("the watcher in the lobby", () => player.AwaitMark("watcher")));
        if (part == "host")
        {
            player.Mark("playing", PlayerData.Instance.nickname);
        }
        var banner = "";
        var troops = part == "host" ? new[] { "troop_btn_2", "troop_btn_0" } : new[] { "troop_btn_4", "troop_btn_3" };
        if (part == "host")
        {
            // The gift is announced to the players of the battle too.
            player.Step("the watcher's gift", () =>
            {
                var notice = GiftNotice(PlayerData.Instance.nickname);
                player.WaitFor(() => OnScreen.ShowsText(player.World, notice), "the notice of the watcher's gift", 900, TimeSpan.FromMinutes(6));
            });
        }
        player.Step("fight", () => banner = Battles.FightToTheEnd(player, win: null, troops, skills: true));
        PrivateRoom.Leave(player, banner);
        hashes.Report(player, banner);
    }

    /// <summary>How the notice of a rose sent to <paramref name="receiver"/> reads, after the sender's name.</summary>
    private static string GiftNotice(string receiver) => $" sent {receiver} a {Game.Core.Lang.Get("item_gift_rose")}";

    private static void Watch(Player player)
    {
        player.Step("title", () => Common.StartFromTitle(player));
        player.Step("lobby", () => Common.WaitForPage(player, HUD.LobbyPage));
        player.Mark("watcher", "in the lobby");
        var host = "";
        player.Step("a battle to watch", () => host = player.AwaitMark("playing"));
        player.Step("live list", () => player.Tap("Live"));
        var hashes = BattleHashes.Watch();
        player.Step("the host's battle", () => player.Tap(host));
        player.Step("watching", () =>
        {
            Common.WaitForPage(player, HUD.IngamePage);
            player.WaitFor(() => BattleLoading.instance is not { SceneObject.ActiveInHierarchy: true }, "the battle caught up", 300);
        });
        player.Step("gift", () =>
        {
            player.Tap("gift1");
            player.Tap("OK");
            player.WaitFor(() => OnScreen.ShowsText(player.World, GiftNotice(host)), "the notice of the gift to the host");
        });
        var end = "";
        player.Step("watch to the end", () => player.WaitFor(() => (end = Ends.FirstOrDefault(player.Shows) ?? "").Length > 0, "the battle's end", 900));
        player.Step("leave", () =>
        {
            player.Tap(end);
            player.WaitFor(() => MyPage.root?.currentPage?.Name is { } page && page != HUD.IngamePage, "a page after the battle");
        });
        hashes.Report(player, end);
    }
}
