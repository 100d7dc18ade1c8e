using Newtonsoft.Json.Linq;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Tutorial;
using Skarnhollow.Game.UI;
using TutorialStep = Skarnhollow.Game.Tutorial.TutorialSimpleBattle_v2.Step;

namespace Skarnhollow.Dev.Journeys;

/// <summary>A new player on an empty data folder: title, lobby, the guided first battle, its result, a chest; all of it kept after a restart.</summary>
internal sealed class FirstRunJourney : Journey
{
    public override string Name => "first-run";

    /// <summary>Half the others' speed, so that a client on a busy machine falls less far behind the server's clock.</summary>
    public override double Speed => 4;

    public override void Plan(JourneyPlan plan)
    {
        plan.StartServer();
        var first = plan.Play("first", "player");
        plan.StopServer();
        if (first["battles"]?.Value<int>() < 1)
            throw new JourneyFailure($"the first battle was not counted: {first}", "first: kept");
        plan.StartServer();
        var again = plan.Play("again", "player");
        foreach (var kept in new[] { "account", "battles", "chests", "gold", "crystals", "tutorial" })
        {
            if (!JToken.DeepEquals(first[kept], again[kept]))
                throw new JourneyFailure($"after the restart {kept} is {again[kept]}, not {first[kept]}", "again: kept");
        }
    }

    public override void Play(string part, Player player)
    {
        player.Step("title", () => Common.StartFromTitle(player));
        player.Step("lobby", () => Common.WaitForPage(player, HUD.LobbyPage));
        if (part == "first")
        {
            player.Results["guided"] = PlayTheFirstBattle(player, mustWin: true);
            var chests = 0;
            player.Step("chest", () =>
            {
                player.WaitFor(() => PlayerData.Instance.chestNum > 0, "a chest won in the battle");
                chests = PlayerData.Instance.chestNum;
                player.Tap("btn_chest");
            });
            player.Step("unlock", () =>
            {
                // The window closes once the server has started the unlock. A tap while the window still opens
                // is lost, so a player whose tap changed nothing taps again.
                player.Tap("Unlock");
                player.WaitFor(() =>
                {
                    if (Unlocking())
                        return !player.Shows("Unlock");
                    player.Idle(5);
                    if (!Unlocking())
                        player.TryTap("Unlock");
                    return false;
                }, "the chest unlocking");
            });
            player.Step("chest again", () => player.Tap("btn_chest"));
            player.Step("open now", () => player.Tap("Open now"));
            player.Step("pay", () => player.Tap("(c)2"));
            player.Step("reward", () =>
            {
                player.Tap("OK");
                player.WaitFor(() => PlayerData.Instance.chestNum == chests - 1, "the opened chest leave its slot");
            });
        }
        var profile = PlayerData.Instance;
        player.Results["account"] = AccountData.Account;
        player.Results["battles"] = profile.battleNum;
        player.Results["chests"] = profile.chestNum;
        player.Results["gold"] = profile.gold;
        player.Results["crystals"] = profile.crystal;
        player.Results["tutorial"] = TutorialManager.IsTutorialFinished(TutorialSimpleBattle_v2.TUTORIALID);
    }

    /// <summary>Whether some chest has begun to unlock: a slot that is not unlocking holds no real start time.</summary>
    private static bool Unlocking() => PlayerData.Instance.chestList?.Any(c => c is not null && c.unlock.Year > 2000) == true;

    /// <summary>
    /// What the newcomer sends: the card the guide shows, a sturdy cheap fighter, taken in turns with the archers of
    /// the card beside it. Sent alone, the fighters reach the computer's archers a few at a time and fall to them
    /// about one match in eight; with archers of its own behind them the line wins with most of its troops left.
    /// </summary>
    private static readonly string[] GuidedLine = [Battles.WinningTroop, "troop_btn_1"];

    /// <summary>How long the newcomer reads a lesson of the troop card before tapping on, in the game's seconds.</summary>
    private const double ReadSeconds = 1;

    /// <summary>
    /// A newcomer's first match, from the lobby's battle button back to the lobby; returns the banner it ended
    /// with. When it <paramref name="mustWin"/>, a lost match fails the guided battle's own step.
    /// </summary>
    public static string PlayTheFirstBattle(Player player, bool mustWin = false)
    {
        player.Step("battle", () => player.Tap("Battle!"));
        var banner = "";
        player.Step("guided battle", () =>
        {
            banner = FollowTheGuide(player);
            if (mustWin && banner != "Victory!")
                throw new JourneyFailure($"the guided battle ended in '{banner}'; only a won match brings a chest");
        });
        player.Step("result", () => Battles.LeaveByBanner(player, banner));
        player.Step("continue", () => Common.ContinueFromResult(player));
        player.Step("back in the lobby", () => Common.BackInTheLobby(player));
        return banner;
    }

    /// <summary>
    /// Does what the first battle's guide asks, step by step, through every lesson to its end, then fights on
    /// until the battle is decided; returns the banner it ended with. The newcomer's hands play its line through
    /// the lessons too, since the battle never waits for them: on a busy machine the client's clock falls behind
    /// the server's, and the lessons, timed by that clock, last several times as long in the battle.
    /// </summary>
    private static string FollowTheGuide(Player player)
    {
        player.WaitFor(() => MyPage.root?.currentPage?.Name == HUD.IngamePage, "the battle screen");
        var seen = new List<TutorialStep>();
        var fired = false;
        var readFrom = 0.0;
        var hands = new Battles.Hands(player, GuidedLine, skills: false, placeByHand: false);
        player.WaitFor(() =>
        {
            var step = (TutorialManager.Instance?.crt_tutorial as TutorialSimpleBattle_v2)?.crtStep ?? TutorialStep.END;
            if (seen.Count == 0 || seen[^1] != step)
            {
                seen.Add(step);
                readFrom = player.World.Clock.UnscaledTime;
                Console.Error.WriteLine($"    the guide: {step} ({Battles.Pace(player)})");
            }
            switch (step)
            {
                case TutorialStep.SHOW_INFO:
                    player.Hold("troop_btn_2", 1);
                    break;
                case TutorialStep.INFO_ATK or TutorialStep.INFO_ARMOR or TutorialStep.INFO_INCOME_1 or TutorialStep.INFO_INCOME_2 when player.World.Clock.UnscaledTime - readFrom < ReadSeconds:
                    // The card's lessons lift the troop buttons above their cover, so the line goes on while the newcomer reads.
                    hands.Play();
                    break;
                case TutorialStep.INFO_ATK or TutorialStep.INFO_ARMOR or TutorialStep.INFO_INCOME_1 or TutorialStep.INFO_INCOME_2:
                    player.TapAt(Common.ScreenCentre(player));
                    readFrom = player.World.Clock.UnscaledTime;
                    break;
                case TutorialStep.SKILL when !fired:
                    // The lesson stays up until its voice line ends; the newcomer's one use is spent at the first tap.
                    player.Tap(Common.HeroSkillButton(player), "the hero's skill button");
                    fired = true;
                    break;
                default:
                    // Through every other lesson the battle goes on, and the newcomer plays its line.
                    hands.Play();
                    break;
            }
            return step == TutorialStep.END || player.Shows("Victory!") || player.Shows("Defeat");
        }, "the guide's end", 600);
        foreach (var lesson in new[] { TutorialStep.SHOW_INFO, TutorialStep.INFO_ATK, TutorialStep.INFO_INCOME_2, TutorialStep.SKILL })
        {
            if (!seen.Contains(lesson))
                throw new JourneyFailure($"the guide never came to {lesson}: it went {string.Join(", ", seen)}");
        }
        // The lessons are what this battle is for; after them the newcomer plays the match out.
        var banner = Battles.FightToTheEnd(player, win: null, GuidedLine, skills: false);
        Console.Error.WriteLine($"    the guided battle ended in '{banner}' ({Battles.Pace(player)})");
        return banner;
    }
}
