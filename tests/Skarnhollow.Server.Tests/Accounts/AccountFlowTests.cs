/*
 * Tests the life of phone and e-mail accounts on a running server: registration by code, login,
 * password reset and change, the safety code, and binding an account to a device player.
 * AccountCalls makes the HTTP calls and catches the codes sent, while Ask sends requests over the
 * game's web socket for the steps that belong to a connected player. The flow tests share the
 * collection's server and stay apart by using random contacts. The throttle test starts a server
 * of its own, because it moves the clock by hand.
 */
using System.Net;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Tests.Accounts;

/// <summary>Phone and e-mail accounts through the account API: codes, registration, login, reset and change of passwords.</summary>
[Collection("Server")]
public sealed class AccountFlowTests(ServerFixture server)
{
    private readonly AccountCalls api = new(server.Host);

    [Fact]
    public async Task A_registered_phone_logs_in_only_with_its_password()
    {
        var phone = AccountCalls.NewPhone();
        // The check answers which step the client should take next: "register" for an unknown
        // phone and "login" for a known one.
        Assert.Equal("register", (await api.Post("account=>check_phone", ("phone", phone))).body);
        var registered = JObject.Parse(await api.RegisterPhone(phone, "s3cret"));
        Assert.Equal(phone, registered.Value<string>("phone"));
        Assert.Equal("login", (await api.Post("account=>check_phone", ("phone", phone))).body);

        // The password differs only in the case of one letter, so the comparison has to be exact.
        var wrong = await api.Post("account=>login", ("account", phone), ("password", "S3cret"));
        Assert.Equal((HttpStatusCode.BadRequest, "password-is-error"), wrong);
        // Spaces around the account name are ignored.
        var (status, body) = await api.Post("account=>login", ("account", " " + phone + " "), ("password", "s3cret"));
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(registered.Value<long>("id"), JObject.Parse(body).Value<long>("id"));
        // Logging in hands out the session from the registration and does not start a new one.
        Assert.Equal(registered.Value<string>("session"), JObject.Parse(body).Value<string>("session"));
    }

    [Fact]
    public async Task An_e_mail_address_is_one_account_whatever_its_letter_case()
    {
        var email = AccountCalls.NewEmail();
        var code = await api.RequestCode(email);
        // The code was asked for with the lower-case address and is used with the upper-case one,
        // so codes too have to be matched regardless of case.
        Assert.Equal(HttpStatusCode.OK, (await api.Post("account=>register_by_email", ("email", email.ToUpperInvariant()), ("password", "pw"), ("email_code", code), ("country", "NZ"))).status);
        Assert.Equal("login", (await api.Post("account=>check_email", ("email", email.ToUpperInvariant()))).body);
        // The code is already spent here, yet the answer is "email-bound", so the address is
        // checked before the code.
        Assert.Equal((HttpStatusCode.BadRequest, "email-bound"),
            await api.Post("account=>register_by_email", ("email", email), ("password", "pw"), ("email_code", code), ("country", "NZ")));
        Assert.Equal(HttpStatusCode.OK, (await api.Post("account=>login", ("account", email), ("password", "pw"))).status);
    }

    [Fact]
    public async Task Checking_a_code_leaves_it_usable_and_using_it_spends_it()
    {
        var phone = AccountCalls.NewPhone();
        var code = await api.RequestCode(phone);
        Assert.Matches("^[0-9]{6}$", code);
        // Checked twice, because a single success would not show that checking leaves the code
        // usable.
        for (var i = 0; i < 2; i++)
            Assert.Equal(HttpStatusCode.OK, (await api.Post("user=>verify_code_exist", ("key", phone), ("code", code))).status);
        // Picks a value that is sure to be wrong even in the rare case that the real code is
        // 000000.
        var other = code == "000000" ? "111111" : "000000";
        Assert.Equal((HttpStatusCode.BadRequest, "verified-code-error"), await api.Post("user=>verify_code_exist", ("key", phone), ("code", other)));

        Assert.Equal(HttpStatusCode.OK, (await api.Post("account=>register_by_phone", ("phone", phone), ("password", "pw"), ("sms_code", code))).status);
        Assert.Equal((HttpStatusCode.BadRequest, "verified-code-error"), await api.Post("user=>verify_code_exist", ("key", phone), ("code", code)));
    }

    /// <summary>
    /// The {phone} placeholder becomes a new phone number in each case, and other contacts are used
    /// as written. No case has asked for a code, so the key returned also shows the order of the
    /// checks: contact, password and the account's existence all come before the code.
    /// </summary>
    [Theory]
    [InlineData("account=>register_by_phone", "phone", "12345", "pw", "phone-error")]
    [InlineData("account=>register_by_phone", "phone", "{phone}", "", "password-error")]
    [InlineData("account=>register_by_phone", "phone", "{phone}", "café", "password-error-2")]
    [InlineData("account=>register_by_phone", "phone", "{phone}", "pw", "verified-code-error")] // no code was sent
    [InlineData("account=>register_by_email", "email", "not-an-address", "pw", "email-error")]
    [InlineData("account=>reset_password_by_phone", "phone", "{phone}", "pw", "account-not-exist")]
    public async Task Bad_registrations_and_resets_are_refused_with_their_key(string cmd, string field, string contact, string password, string key)
    {
        var phone = AccountCalls.NewPhone();
        var codeField = field == "phone" ? "sms_code" : "email_code";
        var (status, body) = await api.Post(cmd, (field, contact.Replace("{phone}", phone, StringComparison.Ordinal)), ("password", password), (codeField, "123456"));
        Assert.Equal((HttpStatusCode.BadRequest, key), (status, body));
        // The refused call must not have created an account for the phone.
        Assert.Equal("register", (await api.Post("account=>check_phone", ("phone", phone))).body);
    }

    [Fact]
    public async Task A_reset_needs_a_code_sent_to_the_contact_and_ends_the_old_session()
    {
        var phone = AccountCalls.NewPhone();
        var first = JObject.Parse(await api.RegisterPhone(phone, "old"));
        // The account exists, but the code from its registration is spent and no other has been
        // sent, so the reset is refused.
        Assert.Equal((HttpStatusCode.BadRequest, "verified-code-error"),
            await api.Post("account=>reset_password_by_phone", ("phone", phone), ("password", "new"), ("sms_code", "123456")));
        // RequestCode insists on success, so a code that has been used must not hold up the next
        // request for the same phone. An unused one does, as the test of a second code shows.
        var code = await api.RequestCode(phone);
        var (status, body) = await api.Post("account=>reset_password_by_phone", ("phone", phone), ("password", "new"), ("sms_code", code));
        Assert.Equal(HttpStatusCode.OK, status);
        // A reset gives the account a new session, and the old one is tried further down.
        Assert.NotEqual(first.Value<string>("session"), JObject.Parse(body).Value<string>("session"));
        Assert.Equal("password-is-error", (await api.Post("account=>login", ("account", phone), ("password", "old"))).body);
        Assert.Equal(HttpStatusCode.OK, (await api.Post("account=>login", ("account", phone), ("password", "new"))).status);
        // The connection itself still opens with the old session, but the server closes it without
        // sending a message, which Receive answers as null.
        using var stale = await server.Connect(first.Value<long>("id").ToString(System.Globalization.CultureInfo.InvariantCulture), first.Value<string>("session")!);
        Assert.Null(await ServerFixture.Receive(stale));
    }

    [Fact]
    public async Task A_second_code_for_one_contact_waits_a_minute()
    {
        var email = AccountCalls.NewEmail();
        await api.RequestCode(email);
        // Posted directly, because RequestCode would fail the test on any status other than OK.
        Assert.Equal((HttpStatusCode.TooManyRequests, "code-sent-recently"),
            await api.Post("account=>request_email_code", ("email", email), ("template", "send_email_code"), ("scene", "")));
    }

    [Fact]
    public async Task The_password_change_proves_the_old_one_and_waits_for_the_safety_code()
    {
        var phone = AccountCalls.NewPhone();
        var id = JObject.Parse(await api.RegisterPhone(phone, "one")).Value<long>("id").ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal("password-is-error", (await api.Post("user=>modify_password", ("id", id), ("old_password", "nope"), ("new_password", "two"))).body);
        var changed = await api.Post("user=>modify_password", ("id", id), ("old_password", "one"), ("new_password", "two"));
        Assert.Equal(HttpStatusCode.OK, changed.status);
        // The change gives out the session that the connection below has to use.
        var session = JObject.Parse(changed.body).Value<string>("session")!;

        // With a safety code set, the change waits until the code was given over the game connection.
        using var socket = await server.Connect(id, session);
        // The first notice shows that the player is logged in, so requests are sent only after it.
        await ServerFixture.ReceiveUntil(socket, SocketCmd.NOTICE_INIT);
        var code = await api.RequestCode(phone);
        // Setting a safety code needs a code sent to the account's phone, and it also gives the
        // player a pass at once.
        var opened = await Ask(socket, SocketCmd.PLAYER_OPEN_SAFETY_CODE, new { safety = "1234", sms_code = code }, 1);
        Assert.True(opened["playerData"]!.Value<bool>("safetyCode"));
        // As once the pass that setting the code gave has lapsed.
        server.Host.Services.GetRequiredService<Server.Accounts.SafetyPasses>().Forget(long.Parse(id, System.Globalization.CultureInfo.InvariantCulture));
        // The old password is right here, so the refusal comes from the missing pass alone.
        Assert.Equal((HttpStatusCode.Forbidden, "safety-code-required"),
            await api.Post("user=>modify_password", ("id", id), ("old_password", "two"), ("new_password", "three")));
        // A wrong safety code gives an error and no pass. The right one then sets safetyPass, and
        // the same password change goes through.
        Assert.Equal("safety-code-error", (await Ask(socket, SocketCmd.PLAYER_PASS_SAFETY_CODE, "4321", 2)).Value<string>("error"));
        Assert.True((await Ask(socket, SocketCmd.PLAYER_PASS_SAFETY_CODE, "1234", 3))["playerData"]!.Value<bool>("safetyPass"));
        Assert.Equal(HttpStatusCode.OK, (await api.Post("user=>modify_password", ("id", id), ("old_password", "two"), ("new_password", "three"))).status);
        // The pass was given over the session that the change ended.
        Assert.Equal((HttpStatusCode.Forbidden, "safety-code-required"),
            await api.Post("user=>modify_password", ("id", id), ("old_password", "three"), ("new_password", "four")));
    }

    [Fact]
    public async Task A_device_player_binds_a_new_phone_account_and_keeps_its_id()
    {
        var (id, session) = await server.NewDeviceAccount();
        using var socket = await server.Connect(id, session);
        await ServerFixture.ReceiveUntil(socket, SocketCmd.NOTICE_INIT);
        var phone = AccountCalls.NewPhone();
        // This account is separate from the device player's until the two are bound.
        var fresh = JObject.Parse(await api.RegisterPhone(phone, "pw"));

        // The payload maps the id of the account to bind to its session, which proves that the
        // player may use it. A wrong session is refused and leaves the account free for the second
        // try.
        var wrongSession = await Ask(socket, SocketCmd.PLAYER_BIND_ACCOUNT, new JObject { [fresh.Value<string>("id")!] = "not-the-session" }, 1);
        Assert.Equal("account-verify-failed", wrongSession.Value<string>("error"));
        var bound = await Ask(socket, SocketCmd.PLAYER_BIND_ACCOUNT, new JObject { [fresh.Value<string>("id")!] = fresh.Value<string>("session") }, 2);
        // The device player keeps its own id and takes over the phone, so the phone account's id
        // is not the one that remains.
        Assert.Equal(id, bound["accountData"]!.Value<string>("id"));
        Assert.Equal(phone, bound["accountData"]!.Value<string>("phone"));

        // The phone's login now leads to the device player, with the session it had before the
        // binding.
        var login = JObject.Parse((await api.Post("account=>login", ("account", phone), ("password", "pw"))).body);
        Assert.Equal(id, login.Value<string>("id"));
        Assert.Equal(session, login.Value<string>("session"));
    }

    [Fact]
    public async Task A_device_player_gives_itself_a_contact_and_password_through_the_game_connection()
    {
        var (id, session) = await server.NewDeviceAccount();
        using var socket = await server.Connect(id, session);
        await ServerFixture.ReceiveUntil(socket, SocketCmd.NOTICE_INIT);
        var email = AccountCalls.NewEmail();
        var code = await api.RequestCode(email);
        // The empty password is refused before the code is spent, so the second request can use
        // the same code.
        Assert.Equal("password-error", (await Ask(socket, SocketCmd.PLAYER_MODIFY_ACCOUNT, new { email, password = "", code, first_code = "" }, 1)).Value<string>("error"));
        var changed = await Ask(socket, SocketCmd.PLAYER_MODIFY_ACCOUNT, new { email, password = "pw", code, first_code = "" }, 2);
        Assert.Equal(email, changed["accountData"]!.Value<string>("email"));
        // The new e-mail login has to lead to the same player and not to a new account.
        Assert.Equal(id, JObject.Parse((await api.Post("account=>login", ("account", email), ("password", "pw"))).body).Value<string>("id"));
    }

    /// <summary>Sends a request and answers the reply's payload.</summary>
    private static async Task<JObject> Ask(System.Net.WebSockets.ClientWebSocket socket, SocketCmd cmd, object payload, ushort cid)
    {
        // The cid ties a reply to its request, so each call on one socket passes a different
        // number.
        await socket.SendAsync(new SocketMsg(cmd, payload, cid).Serialize(), System.Net.WebSockets.WebSocketMessageType.Binary, true, CancellationToken.None);
        // The server also sends messages nobody asked for, so those that do not match both the
        // command and the cid are skipped. The loop ends only with the matching reply or a closed
        // connection.
        while (true)
        {
            var msg = await ServerFixture.Receive(socket) ?? throw new InvalidOperationException("closed");
            if (msg.cmd == cmd && msg.cid == cid)
                return msg.Deserialize<JObject>()!;
        }
    }
}

/// <summary>Wrong guesses on a hand-moved clock: the throttle holds, then lets go once its window has passed.</summary>
public sealed class AccountThrottleTests : IAsyncDisposable
{
    /// <summary>
    /// The server's data goes into a temporary folder, so nothing is left over from other runs.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("skarnhollow-throttle-").FullName;
    /// <summary>
    /// Starts at the present time and then moves only through Advance, so the windows pass without
    /// waiting.
    /// </summary>
    private readonly FakeTimeProvider clock = new(TimeProvider.System.GetUtcNow());
    /// <summary>
    /// Stays null if the server fails to start, which DisposeAsync allows for.
    /// </summary>
    private ServerHost? host;

    [Fact]
    public async Task Wrong_passwords_and_codes_are_throttled_until_the_window_passes()
    {
        host = await ServerHost.StartAsync(new ServerOptions { DataFolder = folder, TablesFolder = ServerFixture.Tables, Clock = clock });
        var api = new AccountCalls(host);
        var phone = AccountCalls.NewPhone();
        await api.RegisterPhone(phone, "right");
        // The allowed number of wrong passwords is used up exactly, and each one still gets the
        // ordinary error.
        for (var i = 0; i < Server.Accounts.AccountApi.PasswordAttempts; i++)
            Assert.Equal("password-is-error", (await api.Post("account=>login", ("account", phone), ("password", "wrong"))).body);
        // Even the right password is refused now, so the limit is checked before the password.
        Assert.Equal((HttpStatusCode.TooManyRequests, "too-many-attempts"), await api.Post("account=>login", ("account", phone), ("password", "right")));
        // Moving the clock by exactly the window is enough to free the login again.
        clock.Advance(Server.Accounts.AccountApi.PasswordWindow);
        Assert.Equal(HttpStatusCode.OK, (await api.Post("account=>login", ("account", phone), ("password", "right"))).status);

        var code = await api.RequestCode(phone);
        var wrongCode = code == "000000" ? "000001" : "000000";
        // Codes have a limit of their own: after five wrong tries the sixth is refused, although
        // it brings the right code.
        for (var i = 0; i < 5; i++)
            Assert.Equal("verified-code-error", (await api.Post("user=>verify_code_exist", ("key", phone), ("code", wrongCode))).body);
        Assert.Equal("too-many-attempts", (await api.Post("user=>verify_code_exist", ("key", phone), ("code", code))).body);
        // After ten minutes the answer changes from "too-many-attempts" to "verified-code-error":
        // the throttle has let go, but the code has expired too.
        clock.Advance(TimeSpan.FromMinutes(10));
        Assert.Equal("verified-code-error", (await api.Post("user=>verify_code_exist", ("key", phone), ("code", code))).body); // it ran out meanwhile
    }

    public async ValueTask DisposeAsync()
    {
        // The server is stopped before its folder is deleted, since it may still have files open
        // there.
        if (host is not null)
            await host.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }
}
