/*
 * Checks that a guild chat line is also posted over HTTP to the account server. A loopback server
 * takes that server's place, the line is submitted through the chat box, and the frame loop runs
 * until the request arrives.
 */
using System.Diagnostics;
using System.Web;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Engine.Tests.Http;
using Skarnhollow.Game.UI.Guilds;

namespace Skarnhollow.Game.Tests.Interface.Guilds;

public partial class GuildScreenTests
{
    [Fact]
    public void A_guild_chat_line_goes_up_for_review_with_the_players_id_name_and_text()
    {
        using var server = new LoopbackServer((_, stream) => LoopbackServer.Respond(stream, 200, "{}"));
        CloudNet.instance.accountServer = server.Url + "/account";
        InGuild(GuildMember.Permission.Member);
        var chat = (ClanPage)OpenGuildPage().tab_views[0]!;

        chat.chat_input.value = "hello all";
        chat.OnInputSubmit();
        var watch = Stopwatch.StartNew();
        // The request arrives on its own time, so frames keep running meanwhile. After ten seconds
        // the loop gives up and Single below fails.
        while (server.Received.Count == 0 && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(2);
            rig.Host.Step();
        }

        var fields = server.Received.Single().BodyText.Split('&').Select(HttpUtility.UrlDecode).ToList();
        // Other fields of the form are ignored, but these four must come in this order.
        Assert.Equal(["id=77", "nickname=Maren", "msg=hello all", "type=GuildChat"], fields.Where(f => f!.Split('=')[0] is "id" or "nickname" or "msg" or "type"));
    }
}
