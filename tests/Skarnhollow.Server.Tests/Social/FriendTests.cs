/*
 * Checks friendship from the first request to the block that ends it, with players on a relay host
 * of their own for each test. Friends gives two players who are already friends, while tests about
 * the steps before that send the requests themselves. The asker's side is checked in the reply to
 * Ask and the other side in the notices that Next reads. A login push from ReconnectWithInit shows
 * what the server kept, and hours pass by advancing the relay's clock.
 */
using Newtonsoft.Json.Linq;
using Microsoft.Extensions.DependencyInjection;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Social;

namespace Skarnhollow.Server.Tests.Social;

/// <summary>Friend requests and answers, private chat for present and absent friends, blocks, and the computer-run players.</summary>
public sealed class FriendTests : IAsyncLifetime
{
    private RelayHost relay = null!;

    public async Task InitializeAsync() => relay = await RelayHost.Start();

    public async Task DisposeAsync() => await relay.DisposeAsync();

    private static string? Error(JObject reply) => reply.Value<string>("error");

    /// <summary>
    /// Names the target by its id, written as text; requests by name are built in the tests that
    /// need them.
    /// </summary>
    private static JObject Request(long id) => new() { ["type"] = "id", ["target"] = id.ToString(System.Globalization.CultureInfo.InvariantCulture) };

    /// <summary>
    /// Builds a message that also claims a sender, by id in p and by name in n. The name is false
    /// in each message built here, and p is 0 unless a test claims another id, so the server has to
    /// fill in the real sender.
    /// </summary>
    private static JObject Chat(long to, string text, long claimedSender = 0) => new() { ["t"] = to, ["m"] = text, ["p"] = claimedSender, ["n"] = "someone else" };

    /// <summary>
    /// Makes a and b friends by a request from a and an accept from b. Waiting for a's accept
    /// notice makes sure that the friendship stands before a test goes on.
    /// </summary>
    private async Task<(RelayHost.Player a, RelayHost.Player b)> Friends()
    {
        var a = await relay.NewPlayer();
        var b = await relay.NewPlayer();
        Assert.Null(Error(await a.Ask(SocketCmd.PLAYER_FRIEND_REQUEST, Request(b.Id))));
        await b.Next(SocketCmd.NOTICE_FRIEND_REQUEST);
        await b.Send(SocketCmd.PLAYER_FRIEND_ACCEPT, a.Id);
        await a.Next(SocketCmd.NOTICE_FRIEND_ACCEPT);
        return (a, b);
    }

    [Fact]
    public async Task A_request_reaches_its_target_and_an_accept_makes_friends_of_both()
    {
        var a = await relay.NewPlayer();
        var b = await relay.NewPlayer();
        Assert.Null(Error(await a.Ask(SocketCmd.PLAYER_FRIEND_REQUEST, Request(b.Id))));
        var notice = await b.Next(SocketCmd.NOTICE_FRIEND_REQUEST);
        Assert.Equal(a.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), notice["data"]!.Value<string>("id"));
        Assert.NotNull(notice["playerData"]!["friendRequest"]![a.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);

        // The reply carries b's own side of the change: the new friend, and a request list that
        // the accept has emptied.
        var accepted = await b.Ask(SocketCmd.PLAYER_FRIEND_ACCEPT, a.Id);
        Assert.Equal(a.Id, accepted["playerData"]!["friend"]!.Value<long>("id"));
        Assert.True(accepted["playerData"]!["friend"]!.Value<bool>("online"));
        Assert.Empty((JObject)accepted["playerData"]!["friendRequest"]!);
        var told = await a.Next(SocketCmd.NOTICE_FRIEND_ACCEPT);
        Assert.Equal(b.Id, told["playerData"]!["friend"]!.Value<long>("id"));

        // The two errors differ because a's new request meets a friendship, while b's second
        // accept looks for a request that is already used up.
        Assert.Equal("friend-already", Error(await a.Ask(SocketCmd.PLAYER_FRIEND_REQUEST, Request(b.Id))));
        Assert.Equal("friend-request-not-exist", Error(await b.Ask(SocketCmd.PLAYER_FRIEND_ACCEPT, a.Id))); // an accept works once
    }

    [Fact]
    public async Task An_accept_sent_without_a_request_id_reaches_the_one_who_accepted_as_a_push()
    {
        var a = await relay.NewPlayer();
        var b = await relay.NewPlayer();
        Assert.Null(Error(await a.Ask(SocketCmd.PLAYER_FRIEND_REQUEST, Request(b.Id))));
        await b.Next(SocketCmd.NOTICE_FRIEND_REQUEST);
        // As the friends panel sends it: without a request id, so without a reply.
        await b.Socket.SendAsync(new SocketMsg(SocketCmd.PLAYER_FRIEND_ACCEPT, a.Id).Serialize(), System.Net.WebSockets.WebSocketMessageType.Binary, true, CancellationToken.None);
        // With no reply to carry it, the same change comes as a player-info push, with both the
        // new friend and the emptied request list.
        var pushed = await b.Next(SocketCmd.NOTICE_PLAYER_INFO);
        Assert.Equal(a.Id, pushed["playerData"]!["friend"]!.Value<long>("id"));
        Assert.Empty((JObject)pushed["playerData"]!["friendRequest"]!);
    }

    /// <summary>
    /// An unknown id, a negative id, an empty name and an unknown name are all answered with the
    /// same error.
    /// </summary>
    [Theory]
    [InlineData("id", "999999", "player-not-exist")]
    [InlineData("id", "-3", "player-not-exist")]
    [InlineData("name", "", "player-not-exist")]
    [InlineData("name", "nobody by this name", "player-not-exist")]
    public async Task A_request_for_nobody_is_refused(string type, string target, string error)
    {
        var a = await relay.NewPlayer();
        Assert.Equal(error, Error(await a.Ask(SocketCmd.PLAYER_FRIEND_REQUEST, new JObject { ["type"] = type, ["target"] = target })));
        // The player's own id does exist, so asking for oneself has a separate error.
        Assert.Equal("friend-self", Error(await a.Ask(SocketCmd.PLAYER_FRIEND_REQUEST, Request(a.Id))));
    }

    [Fact]
    public async Task The_login_push_carries_the_friends_and_what_they_wrote_meanwhile_follows_it()
    {
        var (a, b) = await Friends();
        b.Socket.Abort();
        var gone = await a.Next(SocketCmd.NOTICE_PLAYER_INFO);
        // Reads pushes until one shows b offline. Without this wait the lines below could be sent
        // while the server still counts b as present, and nothing would be kept for the next
        // login.
        while (gone["playerData"]!["friend"]!.Value<bool>("online"))
            gone = await a.Next(SocketCmd.NOTICE_PLAYER_INFO);

        Assert.Null(Error(await a.Ask(SocketCmd.PLAYER_CHAT_MESSAGE, Chat(b.Id, "first"))));
        Assert.Null(Error(await a.Ask(SocketCmd.PLAYER_CHAT_MESSAGE, Chat(b.Id, "second ☺"))));

        b = await relay.Reconnect(b);
        // Both kept lines come in one notice in the order they were written, each with a's id in p
        // instead of the claimed 0.
        var lines = (JArray)(await b.Next(SocketCmd.NOTICE_CHAT_MESSAGE))["data"]!;
        Assert.Equal(["first", "second ☺"], lines.Select(l => l.Value<string>("m")));
        Assert.All(lines, l => Assert.Equal(a.Id, l.Value<long>("p")));

        // This second login comes after the lines were handed over, so it can show the friend
        // still listed while nothing more is kept for b.
        var (_, login) = await relay.ReconnectWithInit(b);
        Assert.NotNull(login["playerData"]!["friendsInfo"]![a.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        Assert.Equal(0, relay.Host.Services.GetRequiredService<SocialStore>().KeptCount(b.Id)); // handed over once
    }

    [Fact]
    public async Task A_message_names_its_real_sender_and_reaches_a_present_friend_at_once()
    {
        var (a, b) = await Friends();
        // The message claims sender 1, which must arrive as a's id, and the false name must be
        // gone as well.
        Assert.Null(Error(await a.Ask(SocketCmd.PLAYER_CHAT_MESSAGE, Chat(b.Id, "[url=x]click[/url]", claimedSender: 1))));
        var line = (JObject)(await b.Next(SocketCmd.NOTICE_CHAT_MESSAGE))["data"]![0]!;
        Assert.Equal(a.Id, line.Value<long>("p"));
        Assert.Equal("[url=x]click[/url]", line.Value<string>("m")); // sent unchanged; the reader shows it without markup
        Assert.NotEqual("someone else", line.Value<string>("n"));
    }

    [Theory]
    [InlineData("empty", "text-empty")]
    [InlineData("bell", "text-invalid-char")]
    [InlineData("newline", "text-invalid-char")]
    [InlineData("ten thousand", "text-too-long")]
    [InlineData("bad record", "chat-record-invalid")]
    [InlineData("record", null)]
    [InlineData("emoji", null)]
    public async Task A_message_is_sent_as_typed_or_refused_with_a_reason(string what, string? error)
    {
        // A voice or other record has the form "r@", base64 and "@". The 3000 bytes become 4000
        // base64 characters and are accepted, while the 300 exclamation marks are not base64 and
        // make the record invalid. Ordinary text of 10,000 letters is refused for its length.
        var text = what switch
        {
            "empty" => "",
            "bell" => "ding\u0007",
            "newline" => "two\nlines",
            "ten thousand" => new string('x', 10_000),
            "bad record" => "r@" + new string('!', 300) + "@",
            "record" => "r@" + Convert.ToBase64String(new byte[3000]) + "@",
            _ => "good game 👍🏽",
        };
        // The two are made friends first, so that an error can only come from the text.
        var (a, b) = await Friends();
        Assert.Equal(error, Error(await a.Ask(SocketCmd.PLAYER_CHAT_MESSAGE, Chat(b.Id, text))));
    }

    [Fact]
    public async Task A_blocked_player_cannot_write_or_ask_and_a_stranger_cannot_write()
    {
        var (a, b) = await Friends();
        var blocked = await b.Ask(SocketCmd.PLAYER_BLACKLIST, new JObject { ["op"] = "add", ["type"] = "id", ["target"] = a.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        Assert.Equal(a.Id, blocked["playerData"]!["blacklist+"]!.Value<long>("userid"));
        Assert.Equal(a.Id, blocked["playerData"]!["friend-"]!.Value<long>()); // blocking ends the friendship

        // This is the same error that a stranger gets further down, so it does not tell a that it
        // was blocked.
        Assert.Equal("friend-not-exist", Error(await a.Ask(SocketCmd.PLAYER_CHAT_MESSAGE, Chat(b.Id, "hello?"))));
        Assert.Null(Error(await a.Ask(SocketCmd.PLAYER_FRIEND_REQUEST, Request(b.Id)))); // silently dropped
        (b, var init) = await relay.ReconnectWithInit(b);
        var login = init["playerData"]!;
        // The new login shows what b was left with: no friend, no trace of the dropped request,
        // and a on the blacklist.
        Assert.Empty((JObject)login["friendsInfo"]!);
        Assert.Empty((JObject)login["friendRequest"]!);
        Assert.Equal(a.Id, login["blacklist"]![0]!.Value<long>("userid"));

        var stranger = await relay.NewPlayer();
        Assert.Equal("friend-not-exist", Error(await stranger.Ask(SocketCmd.PLAYER_CHAT_MESSAGE, Chat(b.Id, "hi"))));

        // The delete gives its target as a number and without a type, while the add above sent
        // text with the type "id"; the server takes both.
        var unblocked = await b.Ask(SocketCmd.PLAYER_BLACKLIST, new JObject { ["op"] = "delete", ["target"] = a.Id });
        Assert.Equal(a.Id, unblocked["playerData"]!["blacklist-"]!.Value<long>());
    }

    [Fact]
    public async Task A_declined_player_waits_an_hour_before_asking_again()
    {
        var a = await relay.NewPlayer();
        var b = await relay.NewPlayer();
        await a.Ask(SocketCmd.PLAYER_FRIEND_REQUEST, Request(b.Id));
        // There is no need to wait for b's notice here, because a's request has already been
        // answered when Ask returns.
        await b.Send(SocketCmd.PLAYER_FRIEND_DECLINE, a.Id);
        // The wait is sent as text, and its 3600 seconds are the hour by which the clock moves
        // below.
        Assert.Equal("3600", (await a.Next(SocketCmd.NOTICE_FRIEND_DECLINE))["data"]!.Value<string>("second"));
        Assert.Equal("friend-request-wait", Error(await a.Ask(SocketCmd.PLAYER_FRIEND_REQUEST, Request(b.Id))));
        // Exactly one hour is enough: the request is taken again at 3600 seconds, not only after
        // them.
        relay.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Null(Error(await a.Ask(SocketCmd.PLAYER_FRIEND_REQUEST, Request(b.Id))));
    }

    [Fact]
    public async Task A_computer_run_player_accepts_at_once_and_shows_in_the_next_login()
    {
        var a = await relay.NewPlayer();
        // The request is made by name, and its reply already holds the friend, so no notice or
        // accept comes in between.
        var made = await a.Ask(SocketCmd.PLAYER_FRIEND_REQUEST, new JObject { ["type"] = "name", ["target"] = "Brannoc" });
        var friend = made["playerData"]!["friend"]!;
        Assert.True(friend.Value<bool>("online"));

        var remark = await a.Ask(SocketCmd.PLAYER_FRIEND_REMARK, new JObject { ["target_id"] = friend["id"], ["remark"] = "old rival" });
        Assert.Equal("old rival", remark["playerData"]!["friend"]!.Value<string>("remark"));
        // Seventeen characters are too many for a remark. The refused text must not replace "old
        // rival", which the login below checks.
        Assert.Equal("text-too-long", Error(await a.Ask(SocketCmd.PLAYER_FRIEND_REMARK, new JObject { ["target_id"] = friend["id"], ["remark"] = new string('r', 17) })));

        (a, var login) = await relay.ReconnectWithInit(a);
        // friendsInfo is keyed by the friend's id as text. The remark stands beside the friend's
        // own name and does not replace it.
        var listed = login["playerData"]!["friendsInfo"]![friend.Value<string>("id")!]!;
        Assert.Equal("old rival", listed.Value<string>("remark"));
        Assert.Equal("Brannoc", listed.Value<string>("name"));

        // A computer-run player's card is asked for by id with the same command as a person's,
        // while id 0 belongs to nobody.
        var card = await a.Ask(SocketCmd.PLAYER_INFO, friend.Value<long>("id"));
        Assert.Equal("Brannoc", card["otherPlayer"]!.Value<string>("nickname"));
        Assert.Equal("player-not-exist", Error(await a.Ask(SocketCmd.PLAYER_INFO, 0)));
    }
}
