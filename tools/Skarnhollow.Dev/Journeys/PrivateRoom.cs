using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Journeys;

/// <summary>How two players meet for a battle: the host opens a private room, the guest types its code, the host starts.</summary>
internal static class PrivateRoom
{
    /// <summary>
    /// From the title to the battle screen, as the host or the guest: a newcomer's matches first, then the
    /// private tab; the host opens a room of <paramref name="mode"/>, fills <paramref name="computers"/> seats
    /// with the computer once the guest sits, does <paramref name="beforeStart"/>, and starts.
    /// </summary>
    /// <returns>The digest of the battle's frames, watched from before it starts.</returns>
    public static BattleHashes Meet(Player player, string part, string mode, int computers = 0, Action? beforeStart = null)
    {
        player.Step("title", () => Common.StartFromTitle(player));
        player.Step("lobby", () => Common.WaitForPage(player, HUD.LobbyPage));
        Common.PlayTheNewcomersMatches(player);
        player.Step("battle page", () => player.Tap("Battle!"));
        var hashes = BattleHashes.Watch();
        player.Step("private tab", () => player.Tap("Private"));
        if (part == "host")
        {
            player.Step("mode", () => player.Tap(mode));
            player.Step("room made", () =>
            {
                var code = "";
                player.WaitFor(() => (code = RoomCode(player)).Length > 0, "the room's code");
                player.Mark("room", code);
            });
            player.Step("the guest sits down", () =>
            {
                player.AwaitMark("joined");
                player.WaitFor(() => Seated() >= 2, "the guest in the host's room");
            });
            for (var i = 0; i < computers; i++)
            {
                var seated = Seated();
                player.Step("add a computer", () =>
                {
                    player.Tap("Add computer");
                    player.WaitFor(() => Seated() > seated, "the computer in its seat");
                });
            }
            beforeStart?.Invoke();
            player.Step("start", () => player.Tap("Start"));
        }
        else
        {
            var code = "";
            player.Step("the host's room code", () => code = player.AwaitMark("room"));
            player.Step("join by code", () => player.Tap("Join by code"));
            player.Step("type the code", () => player.TypeInto("input", code));
            player.Step("join", () => player.Tap("Join"));
            player.Step("in the room", () =>
            {
                Common.WaitForPage(player, RoomPage.PageName);
                player.Mark("joined", "yes");
            });
        }
        player.Step("battle", () => Common.WaitForPage(player, HUD.IngamePage));
        return hashes;
    }

    /// <summary>The code the room page shows, as "Room code: 123456"; empty until it shows one.</summary>
    private static string RoomCode(Player player)
    {
        const string Prefix = "Room code: ";
        foreach (var label in OnScreen.VisibleWidgets(player.World).OfType<Skarnhollow.Engine.Widgets.Label>())
        {
            var text = OnScreen.Plain(label.Text);
            if (text.StartsWith(Prefix, StringComparison.Ordinal) && text.Length > Prefix.Length)
                return text[Prefix.Length..];
        }
        return "";
    }

    /// <summary>How many seats of the private room the client knows as taken.</summary>
    private static int Seated() => MatchingData.Instance.players?.Count(p => p is { id: not 0 }) ?? 0;

    /// <summary>
    /// Leaves the battle by its result banner: a private room's battle has no result page, and a player comes back
    /// to the page the room was entered from, the battle page unless <paramref name="back"/> names another.
    /// </summary>
    public static void Leave(Player player, string banner, string back = BattleTabPage.PageName) =>
        player.Step("leave the battle", () =>
        {
            Battles.LeaveByBanner(player, banner);
            player.WaitFor(() => MyPage.root?.currentPage?.Name is { } page && page != HUD.IngamePage, "a page after the battle");
            if (MyPage.root?.currentPage?.Name is { } page && page != back)
                throw new JourneyFailure($"the battle's end led to {page}, not back to {back}");
        });
}
