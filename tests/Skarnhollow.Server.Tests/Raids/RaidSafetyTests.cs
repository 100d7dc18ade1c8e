/*
 * Walks the raid commands and sends each one the whole Hostile list from a single player, whose
 * state carries over from one request to the next. Each reply must be free of errors or carry an
 * expected code, and the player's own base is checked straight after it. A second base is saved as
 * text before the loop and compared once at the end.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;

namespace Skarnhollow.Server.Tests.Raids;

/// <summary>Every base-raid request, from a player who has the raid open, with payloads of every wrong shape.</summary>
public sealed class RaidSafetyTests : RaidHost
{
    private static readonly string[] Keys = ["glorysignet", "type", "formation", "id", "num", "win", "silver", "record", "self_hero_id"];

    private static IEnumerable<object?> Hostile()
    {
        // The two longs lie one step outside the int range on either side, and 1e300 is beyond
        // long as well.
        object?[] values = [-1, -2_147_483_649L, 2_147_483_648L, long.MaxValue, 1e300, -1e300, 0.5, "x", "", new JArray(1, 2), new JObject(), true, null];
        yield return null;
        foreach (var value in values)
        {
            yield return value;
            // Puts the same value under each key at once. Null needs CreateNull because
            // JToken.FromObject throws on it.
            yield return new JObject(Keys.Select(k => new JProperty(k, value is null ? JValue.CreateNull() : JToken.FromObject(value))));
        }
    }

    [Fact]
    public async Task No_payload_breaks_the_server_spends_what_the_player_lacks_or_changes_another_base()
    {
        var other = await Raider();
        await Defend(other);
        var player = await Raider(signets: 2);
        await Defend(player);
        var otherBefore = Newtonsoft.Json.JsonConvert.SerializeObject(Base(other));
        var commands = Enum.GetValues<SocketCmd>().Where(c => c.ToString().StartsWith("PLAYER_EMBATTLE_", StringComparison.Ordinal));
        foreach (var cmd in commands)
        {
            foreach (var payload in Hostile())
            {
                var reply = await player.Ask(cmd, payload);
                var error = reply.Value<string>("error");
                Assert.True(error is null || error.StartsWith("raid-", StringComparison.Ordinal) || error == "request-invalid", $"{cmd} with {payload}: {error}");
                var mine = Base(player);
                // Checked inside the loop so that a failure names the command and payload behind
                // it.
                Assert.True(mine.silver >= 0 && Signets(player) >= 0 && mine.HasFormation, $"{cmd} with {payload}");
            }
        }
        // The search may have held the other base; nothing else of it moved.
        var after = Base(other);
        after.lockedBy = after.lockedUntil = 0;
        var before = Newtonsoft.Json.JsonConvert.DeserializeObject<Skarnhollow.Server.Raids.RaidBase>(otherBefore)!;
        // Cleared on both copies, so a lock alone cannot make the texts differ.
        before.lockedBy = before.lockedUntil = 0;
        Assert.Equal(Newtonsoft.Json.JsonConvert.SerializeObject(before), Newtonsoft.Json.JsonConvert.SerializeObject(after));
    }
}
