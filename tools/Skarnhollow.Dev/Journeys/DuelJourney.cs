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

    public override void Play(string part, Player player)
    {
        var hashes = PrivateRoom.Meet(player, part, mode, computers);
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
        PrivateRoom.Leave(player, banner);
        hashes.Report(player, banner);
    }
}
