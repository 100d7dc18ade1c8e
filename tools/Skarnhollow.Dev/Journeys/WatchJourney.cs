using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Journeys;

/// <summary>
/// A player opens the lobby's live list, watches the battle it shows first and sends its player a gift; a
/// second one joins the same battle from the list later. Both see the very frames of the whole battle, however
/// much of it each caught up on.
/// </summary>
/// <remarks>
/// The list has tabs only from a middle tier up, and newcomers play below it, so a newcomer's own battle is never
/// listed; the battles a lone newcomer finds there are the ones the server keeps running for the list.
/// </remarks>
internal sealed class WatchJourney : Journey
{
    /// <summary>What a watcher's battle screen shows at the end of a battle it did not play in.</summary>
    private static readonly string[] Ends = ["Victory!", "Defeat", "Battle over"];

    public override string Name => "watch";

    public override void Plan(JourneyPlan plan)
    {
        plan.StartServer();
        var first = plan.Start("first", "first");
        var second = plan.Start("second", "second");
        var a = plan.Finish(first);
        var b = plan.Finish(second);
        Common.SameFrames(a, b, "the first watcher", "the second");
    }

    public override void Play(string part, Player player)
    {
        player.Step("title", () => Common.StartFromTitle(player));
        player.Step("lobby", () => Common.WaitForPage(player, HUD.LobbyPage));
        var watched = "";
        if (part == "second")
            player.Step("the first watcher's gift", () => watched = player.AwaitMark("gift"));
        player.Step("live list", () => player.Tap("Live"));
        var hashes = BattleHashes.Watch();
        player.Step("a battle in the list", () =>
        {
            if (watched.Length == 0)
                watched = FirstListed(player);
            player.Tap(watched);
        });
        player.Step("watching", () =>
        {
            Common.WaitForPage(player, HUD.IngamePage);
            player.WaitFor(() => BattleLoading.instance is not { SceneObject.ActiveInHierarchy: true }, "the battle caught up", 300);
        });
        if (part == "first")
        {
            player.Step("gift", () =>
            {
                player.Tap("gift1");
                player.Tap("OK");
                // A card names both sides, the watched player first.
                var target = watched.Split(" vs ")[0].Split(" & ")[0];
                var notice = $" sent {target} a {Game.Core.Lang.Get("item_gift_rose")}";
                player.WaitFor(() => OnScreen.ShowsText(player.World, notice), "the notice of the gift");
                player.Mark("gift", watched);
            });
        }
        var end = "";
        player.Step("watch to the end", () => player.WaitFor(() => (end = Ends.FirstOrDefault(player.Shows) ?? "").Length > 0, "the battle's end", 900));
        player.Step("leave", () =>
        {
            player.Tap(end);
            player.WaitFor(() => MyPage.root?.currentPage?.Name is { } page && page != HUD.IngamePage, "a page after the battle");
        });
        hashes.Report(player, end);
    }

    /// <summary>
    /// The names on the first card of the live list. The server starts its computer matches when the list
    /// is first looked at, so a list that comes empty is looked at again a little later, as its notice asks.
    /// </summary>
    private static string FirstListed(Player player)
    {
        const int Looks = 6;
        for (var look = 1; ; look++)
        {
            var name = "";
            try
            {
                player.WaitFor(() =>
                {
                    name = OnScreen.VisibleWidgets(player.World).Select(w => w.SceneObject.GetComponentInParent<LiveItemCell>())
                        .OfType<LiveItemCell>().FirstOrDefault()?.lbl_name.Text ?? "";
                    return name.Length > 0;
                }, "a battle in the live list", 10);
                return name;
            }
            catch (JourneyFailure) when (look < Looks)
            {
                player.Tap("Back");
                player.Idle(Game.UI.Shop.LiveFetcher.REQUEST_INTERVAL + 1);
                player.Tap("Live");
            }
        }
    }
}
