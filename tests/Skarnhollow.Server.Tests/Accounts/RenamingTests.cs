/*
 * Sends name requests over a player's socket and checks both the replies and the stored profile.
 * Each test first writes the state it needs straight into the profile, a pending free name or a
 * card in the package. The requests then build on one another, since a name that is granted uses
 * up the right to it, so their order matters.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Tests.Accounts;

/// <summary>A player's new name: the first free, later ones for a rename card, and none that another player has.</summary>
public sealed class RenamingTests : RelayProfileTests
{
    [Fact]
    public async Task A_name_asked_for_is_free_the_next_takes_a_card_and_a_taken_name_is_refused()
    {
        var player = await relay.NewPlayer();
        var other = await relay.NewPlayer();
        Profiles.ChangeNow(player.Id, p => p["needRename"] = true);

        var first = (JObject)(await player.Ask(SocketCmd.PLAYER_SET_NAME, "  Ann  "))["playerData"]!;
        // The spaces around "  Ann  " are trimmed, and the cleared flag is what makes the next
        // request need a card.
        Assert.Equal(("Ann", false), (first.Value<string>("nickname"), first.Value<bool>("needRename")));
        Assert.Equal(Renaming.NoCard, (await player.Ask(SocketCmd.PLAYER_SET_NAME, "Bea")).Value<string>("error"));

        Profiles.ChangeNow(player.Id, p => p["package"] = new JArray(new JObject { ["id"] = "r1", ["item"] = Renaming.RenameCard, ["num"] = 1 }));
        // The test gave this player neither the flag nor a card, yet the answer is Taken and not
        // NoCard.
        Assert.Equal(Renaming.Taken, (await other.Ask(SocketCmd.PLAYER_SET_NAME, "Ann")).Value<string>("error"));
        var second = (JObject)(await player.Ask(SocketCmd.PLAYER_SET_NAME, "Bea"))["playerData"]!;
        // The reply lists the used card with its new count, 1 - 1 = 0, instead of leaving it out.
        Assert.Equal(0, second["items"]![0]!.Value<int>("num"));
        Assert.Equal("Bea", Profiles.Read(player.Id)!.Value<string>("nickname"));
        Assert.Equal(Renaming.NoCard, (await player.Ask(SocketCmd.PLAYER_SET_NAME, "Cid")).Value<string>("error")); // the card is spent
        var again = await relay.Reconnect(player);
        Assert.Equal("Bea", again.Init["playerData"]!.Value<string>("nickname"));
    }

    [Theory]
    [InlineData("Al", Renaming.TooShort)]
    [InlineData("Elevenchars", "text-too-long")]
    [InlineData("[ff0000]R", Renaming.Taken)] // markup
    [InlineData("Ann(v)", Renaming.Taken)]
    [InlineData("An\nn", "text-invalid-char")]
    [InlineData("", Renaming.TooShort)]
    public async Task A_name_that_breaks_a_rule_changes_nothing(string name, string error)
    {
        var player = await relay.NewPlayer();
        Profiles.ChangeNow(player.Id, p => p["needRename"] = true);
        Assert.Equal(error, (await player.Ask(SocketCmd.PLAYER_SET_NAME, name)).Value<string>("error"));
        var profile = Profiles.Read(player.Id)!;
        // The flag must outlive the refusal, or a mistyped name would cost the player the free
        // one.
        Assert.True(profile.Value<bool>("needRename"));
        Assert.StartsWith("Player", profile.Value<string>("nickname"));
    }
}
