/*
 * Puts one player through four actions and listens on a second player's connection for the notices
 * the server sends about them. The notices are read one by one in the order they arrive, so the
 * expected notices of an action must be read before the next action is checked.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;

namespace Skarnhollow.Server.Tests.Social;

/// <summary>The world broadcast's typed lines: the server announces a player's new hero, new troop, top levels and big draws.</summary>
public sealed class SystemLineTests : RelayProfileTests
{
    private const int Hero = 1001;

    /// <summary>
    /// The uid is built from the item number, so the stack of item 57 is "i57", the uid the
    /// requests below pass.
    /// </summary>
    private static JObject Stack(int item, int num) => new() { ["id"] = "i" + item, ["item"] = item, ["num"] = num };

    [Fact]
    public async Task A_new_hero_a_new_troop_a_hero_at_the_top_and_a_draw_of_ten_go_to_every_player_as_typed_lines()
    {
        var player = await relay.NewPlayer();
        var listener = await relay.NewPlayer();
        Set(player, p =>
        {
            p["nickname"] = "Ann";
            p["crystal"] = 1000;
            p["package"] = new JArray(Stack(57, 1), Stack(30, 1), Stack(6, 1));
        });
        var me = player.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);

        // Takes the listener's next speaker notice, checks that it names the acting player, and
        // returns what differs between the kinds of line.
        async Task<(string type, string value)> Heard()
        {
            var data = (await listener.Next(SocketCmd.NOTICE_SPEAKER))["data"]!;
            Assert.Equal((me, "Ann"), (data.Value<string>("id"), data.Value<string>("name")));
            Assert.StartsWith("broadcast-", data.Value<string>("msg")); // a text key, formatted by each client
            return (data.Value<string>("type")!, data.Value<string>("value")!);
        }

        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_USE_ITEM, new { uid = "i57", value = "16", num = 1 })));
        Assert.Equal(("troop", "16"), await Heard());

        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_USE_ITEM, new { uid = "i30", value = "1003", num = 1 })));
        Assert.Equal(("hero", "1003"), await Heard());

        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_USE_ITEM, new { uid = "i6", value = Hero.ToString(System.Globalization.CultureInfo.InvariantCulture), num = 1 })));
        // This one item use gives two notices, level first and skill second. A notice left unread
        // would be taken for the draw's.
        Assert.Equal(("hero_lv", "1001"), await Heard());
        Assert.Equal(("hero_skill", "1001"), await Heard());

        var drawn = (await player.Ask(SocketCmd.PLAYER_EXPLORE, new { id = 7, free = false }))["playerData"]!["glyphs"]!;
        var (type, value) = await Heard();
        Assert.Equal("explore10", type);
        // The value is itself JSON text holding an array, so it is parsed before its entries are
        // compared, in order, with the glyphs of the reply.
        Assert.Equal(drawn.Select(g => g.ToString()), JArray.Parse(value).Select(g => g.Value<string>()));
    }
}
