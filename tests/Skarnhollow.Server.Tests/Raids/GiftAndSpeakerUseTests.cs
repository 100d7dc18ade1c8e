/*
 * Plays item uses end to end: a test writes the bag straight into the stored profile, sends
 * PLAYER_USE_ITEM over the player's connection, then compares the reply with the stored profile
 * and base. Bag has to follow Raider, since it replaces the whole package, signets included.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Tests.Raids;

/// <summary>The bag's gifts and speaker do what they say when used: morale for oneself, a line for everyone.</summary>
public sealed class GiftAndSpeakerUseTests : RaidHost
{
    private const int Speaker = 9, Rose = 41, Crown = 44;

    /// <summary>
    /// The entry's id is "i" plus the item number, so the uid "i41" in a request names the roses.
    /// </summary>
    private void Bag(RelayHost.Player player, params (int item, int num)[] items) => Service<Profiles>().ChangeNow(player.Id, p =>
        p["package"] = new JArray(items.Select(i => new JObject { ["id"] = "i" + i.item, ["item"] = i.item, ["num"] = i.num })));

    /// <summary>
    /// Reads the stored profile, not a reply, and gives 0 both for a missing entry and for one
    /// whose num is 0.
    /// </summary>
    private int Count(RelayHost.Player player, int item) =>
        (Service<Profiles>().Read(player.Id)!["package"] as JArray)?.FirstOrDefault(e => e.Value<int>("item") == item)?.Value<int>("num") ?? 0;

    [Fact]
    public async Task A_gift_used_from_the_bag_brings_its_own_morale_up_to_the_full_and_is_spent()
    {
        var player = await Raider();
        Bag(player, (Rose, 2), (Crown, 1));
        // The clock stands still here, so no refill blurs the sum: 40 plus 15 for the rose makes
        // 55.
        Edit(player, b => (b.morale, b.moraleAt) = (40, Base(player).moraleAt));

        // A rose is worth 10 morale to the watched player it is sent to, and half as much again used oneself.
        var used = await player.Ask(SocketCmd.PLAYER_USE_ITEM, new { uid = "i41", value = "", num = 1 });
        Ok(used);
        Assert.Equal(55, Base(player).morale);
        Assert.Equal(1, Count(player, Rose));
        Assert.Equal(1, used["playerData"]!["package"]!.Single(e => e.Value<int>("item") == Rose).Value<int>("num"));

        Ok(await player.Ask(SocketCmd.PLAYER_USE_ITEM, new { uid = "i44", value = "", num = 1 }));
        Assert.Equal(100, Base(player).morale); // no more than full
        Assert.Equal("morale-full", Error(await player.Ask(SocketCmd.PLAYER_USE_ITEM, new { uid = "i41", value = "", num = 1 })));
        Assert.Equal(1, Count(player, Rose));
    }

    [Fact]
    public async Task A_speaker_used_from_the_bag_sends_its_line_to_every_player_and_is_spent()
    {
        var player = await Raider();
        var other = await Relay.NewPlayer();
        Bag(player, (Speaker, 1));

        // An empty line is refused before the speaker is spent, which the count below confirms.
        Assert.Equal(Skarnhollow.Server.Texts.ChatText.Empty, Error(await player.Ask(SocketCmd.PLAYER_USE_ITEM, new { uid = "i9", value = "", num = 1 })));
        Assert.Equal(1, Count(player, Speaker));

        Ok(await player.Ask(SocketCmd.PLAYER_USE_ITEM, new { uid = "i9", value = "Hello, hollow!", num = 1 }));
        // Awaited on the other player's connection, so the line must have travelled beyond its
        // sender.
        var heard = (await other.Next(SocketCmd.NOTICE_SPEAKER))["data"]!;
        Assert.Equal(("Hello, hollow!", player.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)), (heard.Value<string>("msg"), heard.Value<string>("id")));
        Assert.Equal(0, Count(player, Speaker));
    }
}
