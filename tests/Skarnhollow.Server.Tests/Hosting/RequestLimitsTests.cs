/*
 * Drives each kind of limited write against a real server until it is refused, then checks the
 * database to see that refusals stored nothing. The expected counts come from a fresh
 * RequestLimits, and they can be exact because the host's clock never moves and no allowance
 * refills midway. The host is shared by the whole class, so tests keep apart by taking new
 * loopback addresses, new accounts and random marks. The first theory covers limits per address,
 * and later tests cover size caps, session checks and limits per player.
 */
using System.Net;
using Dapper;
using Skarnhollow.Server.Hosting;
using Skarnhollow.Server.Storage;
using Skarnhollow.Server.Tests.Accounts;

namespace Skarnhollow.Server.Tests.Hosting;

/// <summary>
/// What a caller may write before it has logged in, or with no more than a claim of who it is, is bounded: in size,
/// per address and per player. A refusal says why and changes nothing.
/// </summary>
public sealed class RequestLimitsTests(LimitsHost server) : IClassFixture<LimitsHost>
{
    /// <summary>Far beyond any limit a household meets, so a loop that never hears a refusal ends.</summary>
    private const int Flood = 300;

    /// <summary>The figures the server ships with, which the test server keeps.</summary>
    private static readonly RequestLimits Shipped = new();

    /// <summary>
    /// Opens its own connection for each query and so sees what the server has committed, not what
    /// a reply claims.
    /// </summary>
    private long Count(string sql)
    {
        using var db = server.Get<Database>().Open();
        return db.ExecuteScalar<long>(sql);
    }

    /// <summary>One kind of write: what one request of it does, the rate it is held to, and how many of its rows the database holds.</summary>
    public sealed record Write(string Name, Func<LimitsHost, IPAddress, int, Task<(HttpStatusCode status, string body)>> Send, Func<RequestLimits, Rate> Rate, string Rows)
    {
        /// <summary>
        /// Keeps the assertion message in the burst test to the short name; the text a record
        /// generates would also print the delegates and the SQL.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Each entry pairs a request with the limit expected to stop it and the table it fills. The
    /// index passed to Send runs from 0 through a burst, and entries use it to vary the player or
    /// the text where a limit per player could otherwise strike first.
    /// </summary>
    public static TheoryData<Write> Writes => new()
    {
        new("device accounts", (s, from, _) => s.DeviceInfo(from, LimitsHost.NewDevice()), l => l.NewAccountsPerAddress, "SELECT COUNT(*) FROM accounts"),
        new("tracking records", (s, from, i) => s.Track(from, 1_000_000 + i, "burst"), l => l.TrackingPerAddress, "SELECT COUNT(*) FROM tracking_events"),
        new("verification codes", (s, from, _) => s.Post(from, "/account", ("cmd", "account=>request_sms_code"), ("deviceid", "0123456789abcdef"),
            ("phone", AccountCalls.NewPhone()), ("template", "350437"), ("scene", "")), l => l.CodesPerAddress, "SELECT COUNT(*) FROM verification_codes"),
        new("chat uploads", async (s, from, i) =>
        {
            // Many players behind the one address, so that the address runs out before any of them does.
            var players = await s.Players();
            // Goes round the eight players in turn: request 0 and request 8 both fall to the
            // first, so each spends about an eighth of the burst.
            var (id, session) = players[i % players.Count];
            return await s.UploadLog(from, LimitsHost.Text(id), session, "line " + i);
        }, l => l.ChatLogsPerAddress, "SELECT COUNT(*) FROM chat_logs"),
        new("payment orders", async (s, from, _) =>
        {
            var (id, _) = (await s.Players())[0];
            return await s.Post(from, "/iap/vivo/prepay", ("productId", "com.example.game.charge_2"), ("userId", LimitsHost.Text(id)), ("productPrice", "1"));
        }, l => l.OrdersPerAddress, "SELECT COUNT(*) FROM payment_orders"),
    };

    /// <summary>Sends until the first refusal, and a few more after it; the statuses in order.</summary>
    private async Task<List<(HttpStatusCode status, string body)>> Burst(Write write, IPAddress from)
    {
        var replies = new List<(HttpStatusCode status, string body)>();
        // Stops at the third reply that is not OK, so a burst of 20 would give 23 replies. Flood
        // caps the loop if no refusal comes.
        for (var i = 0; i < Flood && replies.Count(r => r.status != HttpStatusCode.OK) < 3; i++)
            replies.Add(await write.Send(server, from, i));
        return replies;
    }

    [Theory]
    [MemberData(nameof(Writes))]
    public async Task A_burst_from_one_address_is_refused_after_the_limit_while_another_address_gets_through(Write write)
    {
        // Players are made on first use, so making them here puts their account rows in the table
        // before the count below is taken.
        await server.Players();
        var (first, second) = LimitsHost.NewAddresses();
        var before = Count(write.Rows);

        var replies = await Burst(write, first);

        // Counts only the unbroken run of OK replies at the start. The check on all the rest then
        // also proves that nothing slips through after the first refusal.
        var taken = replies.TakeWhile(r => r.status == HttpStatusCode.OK).Count();
        Assert.True(taken < Flood, $"{write}: {Flood} requests from one address were all taken");
        Assert.Equal(write.Rate(Shipped).Burst, taken);
        Assert.All(replies.Skip(taken), r => Assert.Equal((HttpStatusCode.TooManyRequests, "too-many-attempts"), r));
        Assert.Equal(before + taken, Count(write.Rows));
        // The index Flood lies outside the burst's range, so the tracking entry names a player
        // that has sent nothing yet, and only the address is under test.
        Assert.Equal(HttpStatusCode.OK, (await write.Send(server, second, Flood)).status);
    }

    [Theory]
    [InlineData(5_000)]
    [InlineData(60_000)]
    public async Task A_tracking_record_over_the_cap_is_refused_whole_and_stores_nothing(int padding)
    {
        var (from, _) = LimitsHost.NewAddresses();
        var mark = Guid.NewGuid().ToString("N");

        var (status, _) = await server.Track(from, 7, mark, padding);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, status);
        // The mark is 32 hex digits, so it can stand in the SQL text without quoting or wildcard
        // trouble.
        Assert.Equal(0, Count($"SELECT COUNT(*) FROM tracking_events WHERE content LIKE '%{mark}%'"));
        // Same address, player and mark without the padding: size alone was the reason for the
        // refusal.
        Assert.Equal(HttpStatusCode.OK, (await server.Track(from, 7, mark)).status);
    }

    [Fact]
    public async Task A_chat_upload_over_the_cap_is_refused_whole_and_stores_nothing()
    {
        var (from, _) = LimitsHost.NewAddresses();
        // The account comes from a different address, so the uploading address has made no other
        // request.
        var (id, session) = await server.NewAccount(LimitsHost.NewAddresses().second);
        var mark = Guid.NewGuid().ToString("N");

        // The message is 32 + 2,000 = 2,032 characters. The mark leads it, so a copy cut down to
        // the cap would still be found by the query below.
        var (status, body) = await server.UploadLog(from, LimitsHost.Text(id), session, mark + new string('x', 2_000));

        Assert.Equal((HttpStatusCode.RequestEntityTooLarge, "chat-too-long"), (status, body));
        Assert.Equal(0, Count($"SELECT COUNT(*) FROM chat_logs WHERE msg LIKE '{mark}%'"));
    }

    [Theory]
    [InlineData("none")]
    [InlineData("wrong")]
    [InlineData("another player's")]
    [InlineData("no id")]
    public async Task A_chat_upload_needs_the_session_of_the_player_it_names(string session)
    {
        var (from, _) = LimitsHost.NewAddresses();
        var (victim, own) = await server.NewAccount(from);
        var (_, other) = await server.NewAccount(from);
        var mark = Guid.NewGuid().ToString("N");
        // Each case breaks one thing. "wrong" swaps only the last character, 0 to 1 or anything
        // else to 0, so the session keeps its length and always differs. "another player's" is a
        // genuine session with the wrong id, and "no id" a genuine session with none.
        var (id, given) = session switch
        {
            "none" => (LimitsHost.Text(victim), ""),
            "wrong" => (LimitsHost.Text(victim), own[..^1] + (own[^1] == '0' ? '1' : '0')),
            "another player's" => (LimitsHost.Text(victim), other),
            _ => ("", own),
        };

        Assert.Equal((HttpStatusCode.Forbidden, "account-verify-failed"), await server.UploadLog(from, id, given, mark));
        Assert.Equal(0, Count($"SELECT COUNT(*) FROM chat_logs WHERE msg = '{mark}'"));

        // The same id and line with the right session go through, and the row is stored under that
        // player.
        Assert.Equal(HttpStatusCode.OK, (await server.UploadLog(from, LimitsHost.Text(victim), own, mark)).status);
        Assert.Equal(victim, Count($"SELECT player FROM chat_logs WHERE msg = '{mark}'"));
    }

    [Theory]
    [InlineData("tracking")]
    [InlineData("chat")]
    public async Task A_player_runs_out_on_every_address_at_once(string kind)
    {
        var (first, second) = LimitsHost.NewAddresses();
        var (me, mine) = await server.NewAccount(LimitsHost.NewAddresses().first);
        var (other, theirs) = await server.NewAccount(LimitsHost.NewAddresses().first);
        Task<(HttpStatusCode status, string body)> Send(IPAddress from, long player, string session, int i) => kind == "tracking"
            ? server.Track(from, player, "player " + i)
            : server.UploadLog(from, LimitsHost.Text(player), session, "player line " + i);

        // Counts accepted sends only, since the refused one ends the loop before the increment. It
        // doubles as the index that makes each line different.
        var taken = 0;
        while (taken < Flood && (await Send(first, me, mine, taken)).status == HttpStatusCode.OK)
            taken++;

        // This holds only if the address allows at least as many as the player; with a smaller
        // address burst the loop would stop early.
        Assert.Equal((kind == "tracking" ? Shipped.TrackingPerPlayer : Shipped.ChatLogsPerPlayer).Burst, taken);
        // The second address has sent nothing yet, so this refusal can only come from the player's
        // own limit. The next line shows the address is still open to someone else.
        Assert.Equal(HttpStatusCode.TooManyRequests, (await Send(second, me, mine, Flood)).status);
        Assert.Equal(HttpStatusCode.OK, (await Send(second, other, theirs, Flood)).status);
    }

    [Fact]
    public async Task An_address_out_of_new_accounts_still_finds_its_own_and_a_refused_registration_keeps_its_code()
    {
        var (first, second) = LimitsHost.NewAddresses();
        var device = LimitsHost.NewDevice();
        var (_, made) = await server.DeviceInfo(first, device);
        // Starts at 1 because the account made just above has already used one of the address's
        // allowance.
        var taken = 1;
        while (taken < Flood && (await server.DeviceInfo(first, LimitsHost.NewDevice())).status == HttpStatusCode.OK)
            taken++;
        Assert.Equal(Shipped.NewAccountsPerAddress.Burst, taken);

        // The body must match the first reply in full, session included, so a known device is
        // looked up and neither counted nor given a new account.
        Assert.Equal((HttpStatusCode.OK, made), await server.DeviceInfo(first, device));

        var api = new AccountCalls(server.Host);
        var phone = AccountCalls.NewPhone();
        var code = await api.RequestCode(phone);
        var accounts = Count("SELECT COUNT(*) FROM accounts");
        (string, string)[] register = [("cmd", "account=>register_by_phone"), ("deviceid", "0123456789abcdef"), ("phone", phone), ("password", "secret1"), ("sms_code", code)];
        // The address is out of new accounts, so a valid code is refused. The identical request
        // then succeeds from the second address, which it could not if the refusal had used up the
        // code.
        Assert.Equal((HttpStatusCode.TooManyRequests, "too-many-attempts"), await server.Post(first, "/account", register));
        Assert.Equal(accounts, Count("SELECT COUNT(*) FROM accounts"));
        Assert.Equal(HttpStatusCode.OK, (await server.Post(second, "/account", register)).status);
    }
}
