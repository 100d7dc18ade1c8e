using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Journeys;

/// <summary>Waits and finds that several journeys share.</summary>
internal static class Common
{
    public static void WaitForPage(Player player, string page, double seconds = Player.DefaultWaitSeconds) =>
        player.WaitFor(() => MyPage.root?.currentPage?.Name == page, $"the page {page}", seconds);

    /// <summary>Waits for the title page to offer the game, as a first start or as the remembered player, and taps it.</summary>
    /// <remarks>
    /// A connection that the game gives up on shows its time-out notice; as a player would, the script taps OK
    /// and starts again, a few times at most, then waits for the lobby.
    /// </remarks>
    public static void StartFromTitle(Player player)
    {
        var timedOut = Game.Core.Lang.Get("connect-timeout");
        for (var attempt = 1; ; attempt++)
        {
            player.WaitFor(() =>
            {
                // A tap that reached the server's name instead opens the list of servers over the title; the
                // player closes it and looks for the start button again.
                if (FindComponent<GameServerListWin>(player.World) is { SceneObject.ActiveInHierarchy: true } && player.TryTap("btn_close"))
                    Console.Error.WriteLine("    closed the list of servers over the title");
                return StartPageRoot.instance?.loggedView is { SceneObject.ActiveInHierarchy: true };
            }, "the title page's start button");
            player.Tap(StartPageRoot.instance!.loggedView!.btn_start_game!.SceneObject, "the start button");
            player.WaitFor(() => MyPage.root?.currentPage?.Name == HUD.LobbyPage || OnScreen.ShowsText(player.World, timedOut), $"the page {HUD.LobbyPage}");
            if (MyPage.root?.currentPage?.Name == HUD.LobbyPage || attempt == ConnectAttempts)
                return;
            player.Tap("OK");
        }
    }

    private const int ConnectAttempts = 3;

    /// <summary>
    /// A connection that timed out opens the server list over the title, as it does for a player on a slow
    /// network; with no other server to pick, the player closes it and tries again.
    /// </summary>
    public static void CloseServerList(Player player)
    {
        if (!MyPage.OpenPopups.Contains(GameServerListWin.PageName))
            return;
        player.Tap("btn_close");
        player.WaitFor(() => !MyPage.OpenPopups.Contains(GameServerListWin.PageName), "the server list closed");
    }

    /// <summary>
    /// Plays the quick matches the lobby's battle button starts for a newcomer, the guided first one
    /// among them, until the button leads to the battle page instead.
    /// </summary>
    /// <returns>How the last of these matches went, frame by frame, as this client saw it.</returns>
    public static Newtonsoft.Json.Linq.JObject PlayTheNewcomersMatches(Player player)
    {
        var matches = (int)Game.Config.Grid.GetGameConfig("newhand_battle_range");
        var hashes = BattleHashes.Watch();
        var banner = FirstRunJourney.PlayTheFirstBattle(player);
        while (Game.Data.PlayerData.Instance.battleNum < matches)
        {
            hashes = BattleHashes.Watch();
            player.Step("newcomer's match", () => player.Tap("Battle!"));
            player.Step("newcomer's match played", () => banner = Battles.FightSensibly(player, win: null, skills: false));
            player.Step("newcomer's result", () => Battles.LeaveByBanner(player, banner));
            player.Step("newcomer's continue", () => ContinueFromResult(player));
            player.Step("lobby after the match", () => BackInTheLobby(player));
        }
        return hashes.Summary(banner);
    }

    /// <summary>
    /// Waits for the lobby and its battle button, tapping away whatever the lobby puts over it on coming
    /// back from a battle, such as a level reached, as a player taps to go on.
    /// </summary>
    public static void BackInTheLobby(Player player)
    {
        player.WaitFor(() =>
        {
            player.TapAwayNotice();
            return MyPage.root?.currentPage?.Name == HUD.LobbyPage;
        }, $"the page {HUD.LobbyPage}");
        player.See("Battle!");
    }

    /// <summary>Two plays of one battle, as one client saw them, went through the same frames.</summary>
    public static void SameFrames(Newtonsoft.Json.Linq.JObject a, Newtonsoft.Json.Linq.JObject b, string aName, string bName)
    {
        if ((a["frames"]?.ToObject<int>() ?? 0) <= 0)
            throw new JourneyFailure($"{aName} simulated no frame", "compare");
        foreach (var key in new[] { "frames", "hash" })
        {
            if (a[key]?.ToString() != b[key]?.ToString())
                throw new JourneyFailure($"{aName} played {a["frames"]} frames to {a["hash"]}, {bName} {b["frames"]} to {b["hash"]}", "compare");
        }
    }

    /// <summary>
    /// Taps the result page's Continue until the page is left, first tapping away a level-up notice that may lie
    /// over it. The notice comes once the experience bar has filled, which on a slow machine can be just as the
    /// finger lands on Continue: the notice takes the tap and the page stays. As a player would, the script then
    /// taps the notice away and Continue again; while the room-leave request waits for its answer it only waits.
    /// </summary>
    public static void ContinueFromResult(Player player)
    {
        var goOn = Game.Core.Lang.Get("level-up-hint");
        player.WaitFor(() => player.Shows("Continue") || OnScreen.ShowsText(player.World, goOn), "the result's Continue");
        if (!player.Shows("Continue") && player.Shows("veil"))
            player.Tap("veil");
        player.Tap("Continue");
        var quiet = 0.0;
        var noticed = false;
        player.WaitFor(() =>
        {
            if (MyPage.root?.currentPage?.Name != HUD.ResultPage)
                return true;
            if (OnScreen.ShowsText(player.World, goOn))
            {
                if (!noticed)
                    Console.Error.WriteLine("    a level-up notice came over the result page after the tap on Continue");
                noticed = true;
                player.TapAwayNotice();
            }
            quiet = Player.Answering() ? 0 : quiet + player.FrameSeconds;
            if (quiet >= Player.TapAgainSeconds && player.TryTap("Continue"))
            {
                Console.Error.WriteLine("    nothing came of the tap on Continue: tapped it again");
                quiet = 0;
            }
            return false;
        }, "the result page left");
    }

    /// <summary>Two clients of one battle agree on its frames and digest, and on who won.</summary>
    public static void SameBattle(Newtonsoft.Json.Linq.JObject a, Newtonsoft.Json.Linq.JObject b, string aName, string bName)
    {
        if ((a["frames"]?.ToObject<int>() ?? 0) <= 0)
            throw new JourneyFailure($"{aName} simulated no frame", "compare");
        if (a["frames"]?.ToString() != b["frames"]?.ToString() || a["hash"]?.ToString() != b["hash"]?.ToString())
            throw new JourneyFailure($"{aName} played {a["frames"]} frames to {a["hash"]}, {bName} {b["frames"]} to {b["hash"]}", "compare");
        if (a["banner"]?.ToString() == b["banner"]?.ToString())
            throw new JourneyFailure($"both saw '{a["banner"]}'", "compare");
    }

    public static Vector2 ScreenCentre(Player player)
    {
        var screen = player.World.Require<Screen>();
        return new Vector2(screen.Width / 2f, screen.Height / 2f);
    }

    /// <summary>The player's own hero skill button on the battle screen.</summary>
    public static SceneObject HeroSkillButton(Player player) =>
        TryHeroSkillButton(player) ?? throw new JourneyFailure("the battle screen has no hero skill button");

    /// <summary>The hero skill button, or null in a battle whose screen shows none.</summary>
    public static SceneObject? TryHeroSkillButton(Player player) => FindComponent<SkillBtn>(player.World)?.btn_skill.SceneObject;

    public static T? FindComponent<T>(World world) where T : class
    {
        foreach (var root in world.Roots)
        {
            if (root.GetComponentInChildren<T>() is { } found)
                return found;
        }
        return null;
    }
}
