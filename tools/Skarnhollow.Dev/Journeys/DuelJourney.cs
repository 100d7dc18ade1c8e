using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Journeys;

/// <summary>Two players meet in a private room, chat, and fight; both see the same battle to the same end.</summary>
internal sealed class DuelJourney(string name = "duel", string mode = "Normal battle", int computers = 0) : Journey
{
    public override string Name => name;

    /// <summary>The mode of the room, as its button on the private tab reads.</summary>
    private bool Manual => mode == "Manual placing";

    public override void Plan(JourneyPlan plan)
    {
        plan.StartServer();
        var host = plan.Start("host", "host");
        var guest = plan.Start("guest", "guest");
        var h = plan.Finish(host);
        var g = plan.Finish(guest);
        Common.SameBattle(h, g, "host", "guest");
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

    public override void Play(string part, Player player)
    {
        player.Step("title", () => Common.StartFromTitle(player));
        player.Step("lobby", () => Common.WaitForPage(player, HUD.LobbyPage));
        Common.PlayTheNewcomersMatches(player);
        player.Step("battle page", () => player.Tap("Battle!"));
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
        var hashes = BattleHashes.Watch();
        if (part == "host")
        {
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
            player.Step("start", () => player.Tap("Start"));
        }
        player.Step("battle", () => Common.WaitForPage(player, HUD.IngamePage));
        var greeting = $"good luck from the {part}";
        player.Step("chat", () =>
        {
            player.Tap("chat");
            player.TypeInto("input", greeting);
            player.Press(Engine.Input.Key.Enter);
        });
        var other = part == "host" ? "guest" : "host";
        player.Step("the other's greeting", () =>
            player.WaitFor(() => OnScreen.ShowsText(player.World, $"good luck from the {other}"), "the other player's chat line"));
        var troops = part == "host" ? new[] { "troop_btn_2", "troop_btn_0" } : new[] { "troop_btn_4", "troop_btn_3" };
        var banner = "";
        player.Step("fight", () => banner = Battles.FightToTheEnd(player, win: null, troops, skills: true, placeByHand: Manual));
        player.Step("leave the battle", () =>
        {
            player.Tap(banner);
            player.WaitFor(() => MyPage.root?.currentPage?.Name is { } page && page != HUD.IngamePage, "a page after the battle");
        });
        hashes.Report(player, banner);
    }
}
