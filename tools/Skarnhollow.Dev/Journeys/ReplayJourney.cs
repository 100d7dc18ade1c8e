using Newtonsoft.Json.Linq;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Journeys;

/// <summary>
/// A finished match replayed from the battle page's record list, once at each speed the replay offers
/// forward: every replay plays the very frames the match had, to the same end.
/// </summary>
internal sealed class ReplayJourney : Journey
{
    /// <summary>The forward speeds of the replay's speed list, as it reads, the normal one first.</summary>
    internal static readonly string[] Speeds = ["1x", "2x", "4x"];

    /// <summary>What a replay's end reads, whoever won.</summary>
    internal const string ReplayOver = "Battle over";

    public override string Name => "replay";

    public override void Plan(JourneyPlan plan)
    {
        plan.StartServer();
        var result = plan.Play("player", "player");
        var live = (JObject)result["live"]!;
        foreach (var speed in Speeds)
            Common.SameFrames(live, (JObject)result[speed]!, "the match", $"its replay at {speed}");
    }

    public override void Play(string part, Player player)
    {
        player.Step("title", () => Common.StartFromTitle(player));
        player.Step("lobby", () => Common.WaitForPage(player, HUD.LobbyPage));
        player.Results["live"] = Common.PlayTheNewcomersMatches(player);
        player.Step("battle page", () => player.Tap("Battle!"));
        foreach (var speed in Speeds)
        {
            player.Step($"records for {speed}", () => player.Tap("Records"));
            var hashes = BattleHashes.Watch();
            player.Step($"replay at {speed}", () => player.Tap(NewestReplayButton(player), "the newest record's replay button"));
            player.Step($"replay playing at {speed}", () =>
            {
                Common.WaitForPage(player, HUD.IngamePage);
                if (speed != Speeds[0])
                {
                    player.Tap(Speeds[0]);
                    player.Tap(speed);
                }
            });
            player.Step($"replay ended at {speed}", () => player.See(ReplayOver, 900));
            player.Step($"leave the replay at {speed}", () =>
            {
                // A replay started from the record list comes back to it.
                player.Tap(ReplayOver);
                Common.WaitForPage(player, BattleTabPage.PageName);
            });
            player.Results[speed] = hashes.Summary(ReplayOver);
        }
    }

    /// <summary>The replay button of the newest battle in the record list, once the list has come from the server.</summary>
    internal static Engine.Scene.SceneObject NewestReplayButton(Player player)
    {
        RecordItem? newest = null;
        player.WaitFor(() =>
        {
            newest = OnScreen.VisibleWidgets(player.World).Select(w => w.SceneObject.GetComponentInParent<RecordItem>())
                .OfType<RecordItem>().Distinct().MaxBy(r => r.recordId);
            return newest is not null;
        }, "a battle in the record list");
        return newest!.btn_play.SceneObject;
    }
}
