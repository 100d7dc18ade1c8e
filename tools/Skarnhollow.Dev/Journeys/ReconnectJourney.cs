using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Journeys;

/// <summary>
/// Two players fight a duel. The guest's connection is cut in mid-battle and it signs in again from the title;
/// later the guest's game is killed and started again on its data folder; at last the server restarts under
/// both. Each time they come back into the battle and catch up, and they end it with the very same frames.
/// </summary>
internal sealed class ReconnectJourney : Journey
{
    private const string Mode = "Normal battle";
    private static readonly string[] HostTroops = ["troop_btn_2", "troop_btn_0"];
    private static readonly string[] GuestTroops = ["troop_btn_4", "troop_btn_3"];

    /// <summary>The guest's mark that it is back in the battle after the cut, and may be killed.</summary>
    private const string KillMe = "kill-me";

    /// <summary>The restarted guest's mark that it is back in the battle, and the server may restart.</summary>
    private const string RestartServer = "restart-server";

    /// <summary>The journey's mark that the server listens again.</summary>
    private const string ServerBack = "server-back";

    private readonly ManualResetEventSlim killNow = new();
    private readonly ManualResetEventSlim restartNow = new();

    public override string Name => "reconnect";

    /// <summary>Slower than the others, so that the server's grace for a dropped player outlasts a restart on a busy machine.</summary>
    public override double Speed => 4;

    public override void Plan(JourneyPlan plan)
    {
        plan.StartServer();
        var host = plan.Start("host", "host");
        var guest = plan.Start("guest", "guest");
        while (!killNow.Wait(TimeSpan.FromSeconds(1)))
        {
            if (guest.Ended || host.Ended)
            {
                plan.Finish(guest.Ended ? guest : host);
                throw new JourneyFailure("a client ended before the guest was killed", "kill");
            }
        }
        guest.Kill();
        var again = plan.Start("restarted", "guest");
        while (!restartNow.Wait(TimeSpan.FromSeconds(1)))
        {
            if (again.Ended || host.Ended)
            {
                plan.Finish(again.Ended ? again : host);
                throw new JourneyFailure("a client ended before the server was restarted", "restart");
            }
        }
        plan.RestartServer();
        plan.Tell(ServerBack, "yes");
        var h = plan.Finish(host);
        var g = plan.Finish(again);
        Common.SameBattle(h, g, "host", "the restarted guest");
    }

    public override void Heard(JourneyPlan plan, string key, string value)
    {
        if (key == KillMe)
            killNow.Set();
        if (key == RestartServer)
            restartNow.Set();
    }

    public override void Play(string part, Player player)
    {
        switch (part)
        {
            case "host":
                var hashes = PrivateRoom.Meet(player, part, Mode);
                var banner = "";
                player.Step("fight until the server restarts", () =>
                    Battles.FightUntil(player, HostTroops, () => OnScreen.ShowsText(player.World, Game.Core.Lang.Get("reconnect")), "the notice of the lost server"));
                SignInOnceTheServerIsBack(player);
                player.Step("fight", () => banner = Battles.FightToTheEnd(player, win: null, HostTroops, skills: true));
                // Signed in again, the game entered the battle from the lobby, and goes back there.
                PrivateRoom.Leave(player, banner, HUD.LobbyPage);
                hashes.Report(player, banner);
                break;
            case "guest":
                PrivateRoom.Meet(player, part, Mode);
                player.Step("fight a while", () => Battles.FightFor(player, GuestTroops, 20));
                player.Step("the connection is cut", () =>
                    (WebSocketClient.instance.wsocket ?? throw new JourneyFailure("the game has no connection to cut")).Sever());
                player.Step("told to sign in again", () =>
                {
                    player.WaitFor(() => OnScreen.ShowsText(player.World, Game.Core.Lang.Get("reconnect")), "the notice of the lost connection");
                    player.Tap("OK");
                });
                player.Step("sign in again", () => BackIntoTheBattle(player));
                player.Step("fight on", () => Battles.FightFor(player, GuestTroops, 10));
                player.Mark(KillMe, "yes");
                // The journey kills this client here; it fights on meanwhile, as the player would.
                player.Step("killed", () => Battles.FightToTheEnd(player, win: null, GuestTroops, skills: true));
                throw new JourneyFailure("the guest was never killed");
            default:
                var replayed = BattleHashes.Watch();
                var end = "";
                player.Step("back into the battle", () => BackIntoTheBattle(player));
                player.Step("the marked card is bought", () => MarkedCardIsBought(player));
                player.Mark(RestartServer, "yes");
                player.Step("told of the lost server", () =>
                    player.WaitFor(() => OnScreen.ShowsText(player.World, Game.Core.Lang.Get("reconnect")), "the notice of the lost server", 120));
                SignInOnceTheServerIsBack(player);
                player.Step("fight", () => end = Battles.FightToTheEnd(player, win: null, GuestTroops, skills: true));
                // Started again, the game entered the battle from the lobby, and goes back there.
                PrivateRoom.Leave(player, end, HUD.LobbyPage);
                replayed.Report(player, end);
                break;
        }
    }

    /// <summary>
    /// Back in the battle, the card bar marks its first card and the room must buy that troop, not the one chosen
    /// before the game was killed. Troops bought in the first two seconds may still be the old choice's.
    /// </summary>
    private static void MarkedCardIsBought(Player player)
    {
        var turns = RoomClient.instance.serverCommands;
        var from = turns.Count + 2 * 20;
        var me = Game.Data.PlayerData.Instance.id;
        int? bought = null;
        player.WaitFor(() =>
        {
            for (var k = from; k < turns.Count; k++)
            {
                if (turns[k]?.players?.GetValueOrDefault(me) is { } commands && commands.TryGetValue("t", out var t) && t is not null)
                {
                    bought = Convert.ToInt32(t, System.Globalization.CultureInfo.InvariantCulture);
                    return true;
                }
            }
            return false;
        }, "a troop bought after the rejoin", 90);
        var marked = Game.Battle.PlayerSyncData.self?.selectedId;
        if (bought != marked)
            throw new JourneyFailure($"the card bar marks troop {marked}, but the room buys troop {bought}");
    }

    /// <summary>The player waits until the server is back, as one would who saw it go, and signs in again.</summary>
    private static void SignInOnceTheServerIsBack(Player player)
    {
        player.Step("the server is back", () => player.AwaitMark(ServerBack));
        // Each lost attempt to reconnect may have left its own notice: the player taps them all away.
        player.Step("told to sign in again", () =>
        {
            player.Tap("OK");
            for (var frames = 0; frames < 120; frames++)
            {
                if (OnScreen.ShowsText(player.World, Game.Core.Lang.Get("reconnect")))
                    player.TryTap("OK");
                player.Frame();
            }
        });
        player.Step("back into the battle after the server's restart", () => BackIntoTheBattle(player));
    }

    /// <summary>From the title page, where the lobby at once takes a player with a battle in play back into it, until the battle has caught up.</summary>
    private static void BackIntoTheBattle(Player player)
    {
        player.WaitFor(() => StartPageRoot.instance?.loggedView is { SceneObject.ActiveInHierarchy: true }, "the title page's start button", 120);
        Common.CloseServerList(player);
        player.Tap(StartPageRoot.instance!.loggedView!.btn_start_game!.SceneObject, "the start button");
        Common.WaitForPage(player, HUD.IngamePage, 120);
        player.WaitFor(() => BattleLoading.instance is not { SceneObject.ActiveInHierarchy: true }, "the battle caught up", 300);
    }
}
