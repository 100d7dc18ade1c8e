/*
 * Runs the same refused and accepted texts over five chat paths, so that a path with a rule of its
 * own shows up as a failure. Open turns a path's name into a ChatPath: it brings up the players
 * the path needs and returns two delegates, one that speaks and gives back the error or null, and
 * one that waits for the listener's next line. One further test puts single texts to
 * ChatText.Problem directly, without players.
 */
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Guilds;
using Skarnhollow.Server.Tests.Rooms;
using Skarnhollow.Server.Texts;

namespace Skarnhollow.Server.Tests.Social;

/// <summary>Every way a player's line reaches other players, held to the one rule for what a line may hold.</summary>
public sealed class ChatPathTests : RelayProfileTests
{
    /// <summary>Every chat path of the server; a new one belongs here.</summary>
    public static TheoryData<string> Paths => ["room", "private room", "guild", "friend", "world broadcast"];

    /// <summary>Control characters, line breaks, and the invisible characters that turn text around or hide it.</summary>
    private static readonly string[] Refused =
    [
        "a\0b", "ding\u0007", "two\nlines", "back\rhere", "tab\tbed", "x\u2028y",
        "abc\u202Edef", "zero\u200Bwidth", "\uFEFFmarked", "soft\u00ADhyphen",
    ];

    /// <summary>What players type: Chinese, emoji with skin tones, joined emoji and flags, and markup, shown without it.</summary>
    private static readonly string[] Passed =
    [
        "你好，朋友", "gg \U0001F44D\U0001F3FD", "family \U0001F468\u200D\U0001F469\u200D\U0001F467",
        "\U0001F3F4\U000E0067\U000E0062\U000E0073\U000E0063\U000E0074\U000E007F up", "[ff0000]red",
    ];

    /// <summary>One chat path: a speaker's attempt, and the next line a listener hears on it.</summary>
    private sealed record ChatPath(Func<string, Task<string?>> Say, Func<Task<string>> Heard);

    [Theory]
    [MemberData(nameof(Paths))]
    public async Task Every_chat_path_refuses_the_same_characters_and_carries_the_rest_unchanged(string path)
    {
        var chat = await Open(path);
        // The text is compared along with the error so that a failure shows which string got
        // through.
        foreach (var text in Refused)
            Assert.Equal((text, "text-invalid-char"), (text, await chat.Say(text)));
        // Nothing refused reached the listener: the first line it hears is the first one let through.
        foreach (var text in Passed)
        {
            // Each line is read by the listener before the next is sent, so a changed or lost line
            // fails at its own text. Markup such as "[ff0000]" must arrive as typed.
            Assert.Null(await chat.Say(text));
            Assert.Equal(text, await chat.Heard());
        }
    }

    [Theory]
    [InlineData("lone surrogate", false)]
    [InlineData("flag of a region", true)]
    [InlineData("tags without a flag", false)] // invisible text
    [InlineData("flag left open", false)]
    public void A_line_is_judged_by_whole_code_points_and_tags_only_spell_a_flag(string what, bool sent)
    {
        // Tag characters are let through only between the black flag U+1F3F4 and the cancel tag
        // U+E007F. The same tags with no flag before them, or with no cancel tag after them, are
        // refused. The lone surrogate is half of a pair and so not a whole code point.
        const string flag = "\U0001F3F4", scotland = "\U000E0067\U000E0062\U000E0073\U000E0063\U000E0074", cancel = "\U000E007F";
        var text = what switch
        {
            "lone surrogate" => "gg \uD83D",
            "flag of a region" => flag + scotland + cancel + " gg",
            "tags without a flag" => "gg" + scotland + cancel,
            _ => flag + scotland + " gg",
        };
        // Problem gives null for a line that may be sent.
        Assert.Equal(sent ? null : ChatText.InvalidChar, ChatText.Problem(text, 200));
    }

    /// <summary>
    /// The last arm serves "world broadcast" and any name not listed above it, so a new entry in
    /// Paths needs its own arm here, or it would run the broadcast path again.
    /// </summary>
    private async Task<ChatPath> Open(string path) => path switch
    {
        "room" => await Room(),
        "private room" => await Gathering(),
        "guild" => await Guild(),
        "friend" => await Friend(),
        _ => await Broadcast(),
    };

    private async Task<ChatPath> Room()
    {
        var (seated, _) = await PrivateBattle.Start(relay, 2);
        return new(
            async text => Error(await seated[0].Ask(SocketCmd.PLAYER_ROOM_CHAT, new { msg = text, channel = 0 })),
            async () => (await seated[1].Next(SocketCmd.NOTICE_ROOM_CHAT))["roomData"]!["chats"]![0]!.Value<string>("msg")!);
    }

    /// <summary>
    /// The guest speaks and the master listens. The guest joins with the code from the create
    /// reply, and must be in the room before the first line is said.
    /// </summary>
    private async Task<ChatPath> Gathering()
    {
        var master = await relay.NewPlayer();
        var guest = await relay.NewPlayer();
        var code = (await master.Ask(SocketCmd.PLAYER_PRIVATE_CREATE, 0))["matchingData"]!.Value<string>("name")!;
        await guest.Ask(SocketCmd.PLAYER_PRIVATE_JOIN, code);
        return new(
            async text => Error(await guest.Ask(SocketCmd.PLAYER_PRIVATE_UPDATE, new { chat = text })),
            async () => (await master.Next(SocketCmd.NOTICE_MATCH_CHAT))["data"]!.Value<string>("msg")!);
    }

    private async Task<ChatPath> Guild()
    {
        var leader = await relay.NewPlayer();
        var member = await relay.NewPlayer();
        var id = (await leader.Ask(SocketCmd.PLAYER_GUILD_CREATE, "Oak Shields"))["guildData"]!.Value<int>("id");
        // Opens the guild in the store itself before the member asks to join. The type is written
        // Guilds.Guild because plain Guild would mean this class's method of that name.
        relay.Host.Services.GetRequiredService<GuildStore>().All.Single(g => g.id == id).joinType = Guilds.Guild.Open;
        Assert.Null(Error(await member.Ask(SocketCmd.PLAYER_GUILD_JOIN, id)));
        return new(
            async text => Error(await member.Ask(SocketCmd.PLAYER_GUILD_CHAT, text)),
            async () =>
            {
                // Player-info pushes are not only for chat, so those without a guild message of tp
                // 1 are passed over until one has it.
                while (true)
                {
                    var push = await leader.Next(SocketCmd.NOTICE_PLAYER_INFO);
                    if (push["guildData"]?["pushMessage"] is JArray lines && lines.FirstOrDefault(l => l.Value<int>("tp") == 1) is { } line)
                        return line.Value<string>("msg")!;
                }
            });
    }

    /// <summary>
    /// Each notice is waited for before the next step: b accepts only once the request has arrived,
    /// and a speaks only once it has heard of the accept, as chat between the two needs the
    /// friendship.
    /// </summary>
    private async Task<ChatPath> Friend()
    {
        var a = await relay.NewPlayer();
        var b = await relay.NewPlayer();
        await a.Ask(SocketCmd.PLAYER_FRIEND_REQUEST, new JObject { ["type"] = "id", ["target"] = b.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        await b.Next(SocketCmd.NOTICE_FRIEND_REQUEST);
        await b.Send(SocketCmd.PLAYER_FRIEND_ACCEPT, a.Id);
        await a.Next(SocketCmd.NOTICE_FRIEND_ACCEPT);
        // Private messages are pushed as a list, even a single one, so the text is taken from
        // index 0.
        return new(
            async text => Error(await a.Ask(SocketCmd.PLAYER_CHAT_MESSAGE, new JObject { ["t"] = b.Id, ["m"] = text })),
            async () => (await b.Next(SocketCmd.NOTICE_CHAT_MESSAGE))["data"]![0]!.Value<string>("m")!);
    }

    /// <summary>
    /// The clock moves on before every attempt, the first included, so that a text is judged by its
    /// characters and not turned away for coming too soon.
    /// </summary>
    private async Task<ChatPath> Broadcast()
    {
        var speaker = await relay.NewPlayer();
        var listener = await relay.NewPlayer();
        return new(
            async text =>
            {
                relay.Clock.Advance(Skarnhollow.Server.Social.Broadcasts.Pause); // a broadcast waits for the one before
                return Error(await speaker.Ask(SocketCmd.PLAYER_SPEAKER, text));
            },
            async () => (await listener.Next(SocketCmd.NOTICE_SPEAKER))["data"]!.Value<string>("msg")!);
    }
}
