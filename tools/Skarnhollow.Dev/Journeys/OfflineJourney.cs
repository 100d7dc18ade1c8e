/*
 * Plays one client without a server: it checks that the title shows no network complaint, wins on
 * Easy, loses on Hard and ends back at the title. The two battles differ in the troop and skills
 * passed to Battles.FightToTheEnd.
 */
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Journeys;

/// <summary>No server at all: a single-player battle won, and another lost.</summary>
internal sealed class OfflineJourney : Journey
{
    public override string Name => "offline";

    /// <summary>Nothing waits for a server, so the client runs as fast as it can draw.</summary>
    public override double Speed => 40;

    /// <summary>
    /// StartServer is not called, and offline passes --offline to the client instead of a server
    /// address.
    /// </summary>
    public override void Plan(JourneyPlan plan) => plan.Play("solo", "player", offline: true);

    public override void Play(string part, Player player)
    {
        player.Step("no network", () =>
        {
            // ShowsText looks only once, so See first waits for the title's button to stand still.
            player.See("Single player");
            if (OnScreen.ShowsText(player.World, "The network is not answering"))
                throw new JourneyFailure("the game asked the network although it plays offline");
        });
        player.Step("single player", () => player.Tap("Single player"));
        player.Step("easy", () => player.Tap("Easy"));
        player.Step("won", () => Battles.FightToTheEnd(player, win: true, Battles.WinningTroop, skills: true));
        player.Step("leave the won battle", () => Battles.LeaveByBanner(player, "Victory!"));
        player.Step("single player again", () => player.Tap("Single player"));
        player.Step("hard", () => player.Tap("Hard"));
        player.Step("lost", () => Battles.FightToTheEnd(player, win: false, Battles.LosingTroop, skills: false));
        player.Step("leave the lost battle", () => Battles.LeaveByBanner(player, "Defeat"));
        player.Step("title", () => player.See("Single player"));
    }
}
