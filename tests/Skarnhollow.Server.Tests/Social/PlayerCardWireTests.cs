using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Server.Tests.Social;

/// <summary>Another player's public profile as the game's own cache reads it off the wire.</summary>
[Collection(HeadlessClient.Collection)]
public sealed class PlayerCardWireTests : RelayProfileTests
{
    private static OtherPlayer Read(JObject reply)
    {
        var wire = MyWebSocket.Decode(SocketMsg.Unpack(new SocketMsg(SocketCmd.PLAYER_INFO, reply, 1).Serialize()));
        OtherPlayer.Update(wire.otherPlayer);
        return OtherPlayer.GetPlayer(PartValue.Int(wire.otherPlayer!["id"]))!;
    }

    [Fact]
    public async Task The_card_names_the_worn_title_and_counts_only_owned_heroes()
    {
        var viewer = await relay.NewPlayer();
        var shown = await relay.NewPlayer();
        Set(shown, p =>
        {
            p["title"] = 3;
            p["titleList"] = new JObject { ["3"] = new JObject { ["lv"] = 2 } };
            // One hero owned, one known only by its chips.
            p["heroList"] = new JObject
            {
                ["1001"] = new JObject { ["id"] = 1001, ["level"] = 4, ["chip"] = 0 },
                ["1002"] = new JObject { ["id"] = 1002, ["level"] = 0, ["chip"] = 7 },
            };
        });

        var card = Read(await viewer.Ask(SocketCmd.PLAYER_INFO, shown.Id));
        Assert.Equal("3_2", card.title); // the key of the title's text is "title" and this
        Assert.Equal(1, card.heroCount);

        Set(shown, p => p["title"] = 0);
        Assert.Equal("", Read(await viewer.Ask(SocketCmd.PLAYER_INFO, shown.Id)).title);
    }
}
