using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Guilds;
using Skarnhollow.Server.Texts;

namespace Skarnhollow.Server.Tests.Social;

/// <summary>Every name a player gives that others read, held to the one rule for what a name may hold.</summary>
public sealed class NameTests : RelayProfileTests
{
    /// <summary>Every naming path, with the error it gives for a currency tag and a tag name short enough for it.</summary>
    public static TheoryData<string, string, string> Paths => new()
    {
        { "player", "(g)Gold", "name-taken" },
        { "new guild", "(c)(g)(v)Gold", "name-invalid" },
        { "guild rename", "(c)(g)(v)Gold", "name-invalid" },
        { "plan", "(g)Gold", "name-taken" },
    };

    /// <summary>
    /// Names that look like others or hide a part: format characters, a lone surrogate (written as the JSON escape
    /// a hostile client may send), private-use and unassigned characters.
    /// </summary>
    private static readonly JToken[] Invisible =
    [
        "Ab\u202Ecd", "Ab\u200Bcd", "Ab\u200Dcd", new JRaw("\"Ab\\ud800cd\""), "Ab\uE000cd", "Ab\u0378cd",
    ];

    private static readonly string[] Ordinary = ["李小龙", "Ann Lee", "Ann👍🏽"];

    [Theory]
    [MemberData(nameof(Paths))]
    public async Task Every_naming_path_refuses_invisible_characters_and_currency_tags_and_takes_ordinary_names(string path, string tagged, string tagError)
    {
        var name = await Open(path);
        foreach (var invisible in Invisible)
            Assert.Equal((invisible.ToString(), "text-invalid-char"), (invisible.ToString(), await name(invisible)));
        Assert.Equal(tagError, await name(tagged));
        foreach (var ordinary in Ordinary)
            Assert.Equal((ordinary, (string?)null), (ordinary, await name(ordinary)));
    }

    [Theory]
    [InlineData(0xD800, false)] // a high surrogate without its partner
    [InlineData(0xDC00, false)] // a low surrogate without its partner
    [InlineData(0x20000, true)] // a Chinese character beyond the first plane, two code units for one character
    [InlineData(0x1F43A, true)] // an emoji, a symbol like any other
    [InlineData(0xF0000, false)] // private use beyond the first plane
    [InlineData(0xE0041, false)] // an invisible tag character
    public void A_name_is_judged_by_whole_code_points(int code, bool taken)
    {
        var character = code <= char.MaxValue && char.IsSurrogate((char)code) ? ((char)code).ToString() : char.ConvertFromUtf32(code);
        var (_, error) = NameRule.Read("Ann" + character, 3, 10, new("short", "long", "markup"));
        Assert.Equal(taken ? null : ChatText.InvalidChar, error);
    }

    /// <summary>A path as a player uses it: each attempt gives its name and returns the error.</summary>
    private async Task<Func<JToken, Task<string?>>> Open(string path)
    {
        switch (path)
        {
            case "player":
                var player = await relay.NewPlayer();
                return async name =>
                {
                    Set(player, p => p["needRename"] = true); // free each time
                    return Error(await player.Ask(SocketCmd.PLAYER_SET_NAME, name));
                };
            case "new guild":
                // A founder joins the guild, so each attempt is a new player's.
                return async name => Error(await (await relay.NewPlayer()).Ask(SocketCmd.PLAYER_GUILD_CREATE, name));
            case "guild rename":
                var leader = await relay.NewPlayer();
                var id = (await leader.Ask(SocketCmd.PLAYER_GUILD_CREATE, "Oak Shields"))["guildData"]!.Value<int>("id");
                relay.Host.Services.GetRequiredService<GuildStore>().All.Single(g => g.id == id).signet = 1_000_000;
                return async name => Error(await leader.Ask(SocketCmd.PLAYER_GUILD_RENAME, name));
            default:
                var planner = await relay.NewPlayer();
                return async name => Error(await planner.Ask(SocketCmd.PLAYER_RENAME_FORMATION, new JObject { ["index"] = 0, ["name"] = name }));
        }
    }
}
