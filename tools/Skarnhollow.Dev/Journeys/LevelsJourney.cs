/*
 * Plays one client against a fresh server through three kinds of single-player level: a
 * difficulty, an event level and a formation level. Plan starts the server and waits for the
 * client, whose Play walks the pages in order, each step leaving the screen where the next begins.
 * Banners and counts go into Results, and a JourneyFailure ends the run.
 */
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Journeys;

/// <summary>The single-player page: a difficulty, an event level, and a formation level with troops placed by hand.</summary>
internal sealed class LevelsJourney : Journey
{
    public override string Name => "levels";

    public override void Plan(JourneyPlan plan)
    {
        // The server comes first: a client is given its address only if one is set when it starts.
        plan.StartServer();
        plan.Play("player", "player");
    }

    public override void Play(string part, Player player)
    {
        player.Step("title", () => Common.StartFromTitle(player));
        player.Step("lobby", () => Common.WaitForPage(player, HUD.LobbyPage));
        player.Step("levels", () => player.Tap("Levels"));
        player.Step("against the computer", () => player.Tap("Against the computer"));
        player.Step("easy", () => player.Tap(Battles.DifficultyButton(player, 0), "the easy level's button"));
        player.Step("difficulty won", () => Battles.FightSensibly(player, win: true, skills: false));
        player.Step("leave the difficulty", () => Battles.LeaveByBanner(player, "Victory!"));
        // Matched by object name; of several such buttons, the one a tap reaches is taken.
        player.Step("close the difficulties", () => player.Tap("close_btn"));
        player.Step("harvest moon", () => player.Tap("Harvest moon"));
        // Step runs its action at once, so the lines after a battle step already see the banner it
        // assigned.
        var banner = "";
        player.Step("the first event level", () => player.Tap("Play"));
        player.Step("event level played", () => banner = Battles.FightSensibly(player, win: null, skills: true));
        player.Step("leave the event level", () => Battles.LeaveByBanner(player, banner));
        player.Results["event"] = banner;
        player.Step("close the event levels", () => player.Tap("close_btn"));
        player.Step("training grounds", () => player.Tap("Training grounds"));
        player.Step("the first formation level", () => player.Tap("Play"));
        player.Step("troops placed by hand", () =>
        {
            Common.WaitForPage(player, HUD.IngamePage);
            var placed = Battles.PlaceTroops(player, Battles.WinningTroop, 6);
            // Six are asked for, but one is enough: 1 passes and is reported, 0 fails the step.
            if (placed <= 0)
                throw new JourneyFailure("tapping the light areas placed no troop");
            player.Results["placed"] = placed;
        });
        player.Step("fight", () => player.Tap("Fight!"));
        player.Step("formation played", () => banner = Battles.FightSensibly(player, win: null, skills: false));
        player.Results["formation"] = banner;
        player.Step("leave the formation level", () => Battles.LeaveByBanner(player, banner));
        // Only a level won the first time pays its first-clear reward.
        if (banner == "Victory!")
            player.Step("first clear reward", () => player.Tap("OK"));
        player.Step("close the formation levels", () => player.Tap("close_btn"));
        player.Step("back", () => player.Tap("Back"));
        player.Step("lobby again", () => Common.WaitForPage(player, HUD.LobbyPage));
        // Counted only once back in the lobby. Missing level data counts as 0 and so fails the
        // check below.
        var finished = PlayerData.Instance.levelData?.Keys.Count(PlayerData.Instance.IsLevelFinished) ?? 0;
        player.Results["finishedLevels"] = finished;
        if (finished < 1)
            throw new JourneyFailure("the server keeps no record of the won difficulty");
    }
}
