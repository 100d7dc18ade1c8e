/*
 * Drives CloudNet's account calls against a loopback HTTP server and compares the form fields that
 * arrive with the ones expected. Each test starts a call, steps the fixture until a callback or a
 * request shows up, and then reads the server's list of received requests. The reply field decides
 * what the server answers and the outcomes list records which callback ran with which body. Other
 * tests cover the chat upload, the debug log and the scrambled body format.
 */
using System.Web;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Net.Http;

/// <summary>
/// The "Net" collection hands each test the shared NetFixture and keeps its classes from running in
/// parallel, which the static CloudNet.instance and AccountData need.
/// </summary>
[Collection("Net")]
public sealed class AccountApiTests : IDisposable
{
    private readonly NetFixture net;
    private readonly LoopbackServer server;
    private readonly List<string> outcomes = [];
    /// <summary>
    /// Read when a request is answered, not when the server is built, so a test can change it in
    /// its body before making the call.
    /// </summary>
    private (int Status, string Body) reply = (200, """{"id":"42","session":"s3cret"}""");

    public AccountApiTests(NetFixture net)
    {
        this.net = net;
        // Runs before the account address is set, so that state left by an earlier test does not
        // reach this one.
        net.Reset();
        server = new LoopbackServer((request, stream) => LoopbackServer.Respond(stream, reply.Status, reply.Body));
        CloudNet.instance.accountServer = server.Url + "/account";
    }

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Each row holds a name for the failure text, the call, and the fields it must send. The first
    /// field is the command; the test itself inserts the device id and version behind it. The login
    /// password "pa ss&amp;=" contains characters that would split the form if they were not
    /// escaped.
    /// </summary>
    public static TheoryData<string, Action<Action<string>, Action<string>>, string[]> Calls => new()
    {
        { "find", (ok, err) => CloudNet.FindAccount(ok, err), ["cmd=account=>device_info"] },
        { "login", (ok, err) => CloudNet.Login("ann@example.org", "pa ss&=", ok, err), ["cmd=account=>login", "account=ann@example.org", "password=pa ss&="] },
        { "email", (ok, err) => CloudNet.RegisterByEmail("a@b.c", "pw", "1234", ok, err), ["cmd=account=>register_by_email", "email=a@b.c", "password=pw", "email_code=1234", "country=unknow"] },
        { "sms", (ok, err) => CloudNet.RequestSmsCode("555", 350437, "login", ok, err), ["cmd=account=>request_sms_code", "phone=555", "template=350437", "scene=login"] },
        { "modify", (ok, err) => CloudNet.ModifyPassword("old", "new", ok, err), ["cmd=user=>modify_password", "id=", "old_password=old", "new_password=new"] },
        { "card", (ok, err) => CloudNet.BindIdCard2("7", "110101200001011234", "Li", "99", ok, err), ["cmd=bind_id_card", "accountId=7", "identify=110101200001011234", "name=Li", "code=99"] },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void Each_call_posts_its_command_and_fields_in_order(string name, Action<Action<string>, Action<string>> call, string[] fields)
    {
        call(body => outcomes.Add("ok " + body), body => outcomes.Add("error " + body));
        // The reply arrives asynchronously, so the test steps until one of the two callbacks has
        // run.
        net.StepUntil(() => outcomes.Count > 0);

        // Single also proves that the call posted exactly once.
        var received = server.Received.Single();
        Assert.Equal("POST", received.Method);
        Assert.Equal("/account", received.Target);
        Assert.StartsWith("application/x-www-form-urlencoded", received.Headers["Content-Type"], StringComparison.Ordinal);
        var form = Fields(received.BodyText);
        // Puts the two common fields after the command: "cmd=account=>device_info" alone becomes
        // command, deviceid, version. SequenceEqual then checks the order as well as the content.
        var expected = new[] { fields[0], "deviceid=" + AccountData.UDID, "version=1.0.0" }.Concat(fields.Skip(1));
        Assert.True(expected.SequenceEqual(form), name + ": " + string.Join(" ", form));
        Assert.Equal(["ok " + reply.Body], outcomes);
    }

    /// <summary>
    /// The second row uses a status outside the standard range and an empty body; the error
    /// callback must still run and get that empty text.
    /// </summary>
    [Theory]
    [InlineData(400, "password-is-error")]
    [InlineData(600, "")]
    public void Any_status_but_200_goes_to_the_error_callback_with_the_body(int status, string body)
    {
        reply = (status, body);
        CloudNet.Login("a", "b", b => outcomes.Add("ok " + b), b => outcomes.Add("error " + b));
        net.StepUntil(() => outcomes.Count > 0);
        Assert.Equal(["error " + body], outcomes);
    }

    [Fact]
    public void Without_an_account_server_every_call_fails_with_an_empty_body()
    {
        // With no address to post to, the failure still comes through the error callback, with an
        // empty body, and leaves a log line.
        CloudNet.instance.accountServer = "";
        CloudNet.FindAccount(b => outcomes.Add("ok " + b), b => outcomes.Add("error " + b));
        net.StepUntil(() => outcomes.Count > 0);
        Assert.Equal(["error "], outcomes);
        Assert.Contains(net.LogLines(), l => l.Contains(" CloudNet error: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_chat_upload_sends_its_properties_in_order_and_the_session_behind_the_overlay_once()
    {
        AccountData.Session = "chat-session";
        var shownAtSend = false;
        // The anonymous object's properties become form fields in declaration order, between the
        // common fields and the session.
        CloudNet.UploadLog(new { id = 7, nickname = "Ann", msg = "hi all", type = "GuildChat" });
        // Read before any stepping, so it proves that the overlay goes up within the call itself
        // and not on a later frame.
        shownAtSend = Loading.IsShown;
        net.StepUntil(() => server.Received.Count > 0);
        // The server has the request before the client has handled the reply, so the overlay needs
        // a wait of its own.
        net.StepUntil(() => !Loading.IsShown);

        Assert.True(shownAtSend);
        Assert.Equal(["cmd=upload_log", "deviceid=" + AccountData.UDID, "version=1.0.0", "id=7", "nickname=Ann", "msg=hi all", "type=GuildChat", "session=chat-session"], Fields(server.Received.Single().BodyText));
    }

    [Fact]
    public void The_debug_switch_logs_reply_bodies_with_the_session_masked()
    {
        CloudNet.instance.showText = true;
        // The error callback may be null when the caller does not want it.
        CloudNet.Login("a", "b", b => outcomes.Add(b), null);
        net.StepUntil(() => outcomes.Count > 0);

        var lines = net.LogLines();
        // The id must appear in the log, otherwise the missing session below could just mean that
        // nothing was logged.
        Assert.Contains(lines, l => l.Contains("\"id\":\"42\"", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("s3cret", StringComparison.Ordinal));
    }

    [Fact]
    public void A_scrambled_body_is_the_marker_and_every_byte_combined_with_the_key()
    {
        var form = new Skarnhollow.Engine.Http.HttpForm().Add("cmd", "x");
        var request = CloudNet.CreatePostRequest(server.Url, form, encrypt: true);
        net.StepUntil(() => request.IsDone);

        var body = server.Received.Single().Body;
        var plain = form.Encode();
        Assert.Equal(CloudNet.encryptMarker, body[0]);
        // XOR with the same key undoes itself, so applying it to all bytes after the marker must
        // give back the encoded form. The body is therefore one byte longer than the form.
        Assert.Equal(plain, body.Skip(1).Select(b => (byte)(b ^ CloudNet.encryptKey)).ToArray());
    }

    private static string[] Fields(string body) =>
        body.Split('&').Select(pair =>
        {
            // Splits at the first equals sign and decodes afterwards, so an escaped & or = inside
            // a value cannot be taken for a separator.
            var at = pair.IndexOf('=', StringComparison.Ordinal);
            return HttpUtility.UrlDecode(pair[..at]) + "=" + HttpUtility.UrlDecode(pair[(at + 1)..]);
        }).ToArray();
}
