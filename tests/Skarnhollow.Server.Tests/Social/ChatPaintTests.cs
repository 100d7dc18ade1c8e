/*
 * Checks buying a chat colour through the use-item command. GivePaints writes a single stack of
 * paints into the player's profile, the command spends from it, and the outcome is read from the
 * reply or from the stored profile.
 */
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Tests.Social;

/// <summary>Chat paint: a colour costs its price in paints and lasts its hours; what cannot be paid is refused.</summary>
public sealed class ChatPaintTests : IAsyncLifetime
{
    private RelayHost relay = null!;

    public async Task InitializeAsync() => relay = await RelayHost.Start();

    public async Task DisposeAsync() => await relay.DisposeAsync();

    private void GivePaints(RelayHost.Player player, int num) => relay.Host.Services.GetRequiredService<Profiles>().ChangeNow(player.Id, p =>
    {
        // Replaces the whole package, so the stack is at index 0, where the tests look for it.
        p["package"] = new JArray(new JObject { ["id"] = "paint", ["item"] = 17, ["num"] = num });
        return 0;
    });

    private static object Use(string colour, int num) => new { uid = "paint", value = colour, num };

    [Fact]
    public async Task A_colour_takes_its_price_and_sets_the_paint_until_its_hours_run_out()
    {
        var player = await relay.NewPlayer();
        GivePaints(player, 25);
        var reply = await player.Ask(SocketCmd.PLAYER_USE_ITEM, Use("2", 20));
        Assert.Null(reply.Value<string>("error"));
        var data = reply["playerData"]!;
        // Of the 25 paints given, 20 are spent and 5 remain.
        Assert.Equal(5, data["package"]![0]!.Value<int>("num"));
        var paint = data["effect"]!["chatpaint"]!;
        Assert.Equal(2, paint.Value<int>("item"));
        // The colour lasts 24 hours, or 86400 seconds, counted from the relay's clock.
        Assert.Equal(WallClock.Now(relay.Clock) + 24 * 3600, paint.Value<long>("expire"));
    }

    [Theory]
    [InlineData("3", "item-not-enough")] // costs 30
    [InlineData("99", "item-can-not-use")] // no such colour
    [InlineData("red", "item-can-not-use")]
    public async Task A_colour_the_player_cannot_have_is_refused_and_costs_nothing(string colour, string error)
    {
        var player = await relay.NewPlayer();
        GivePaints(player, 25);
        // The command sends num 1, yet colour 3 is refused with 25 paints in hand: its price of 30
        // decides, not the number the player sends.
        Assert.Equal(error, (await player.Ask(SocketCmd.PLAYER_USE_ITEM, Use(colour, 1))).Value<string>("error"));
        // Loads the profile from the store, so the check covers what was saved.
        var stored = relay.Host.Services.GetRequiredService<PlayerStore>().Load(player.Id)!;
        Assert.Equal(25, stored["package"]![0]!.Value<int>("num"));
    }
}
