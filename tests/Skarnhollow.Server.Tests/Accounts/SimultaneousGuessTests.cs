/*
 * Fires many account calls at the server together and counts how many of each reply come back.
 * AllAtOnce holds the calls at a gate, opens it and returns the replies in call order. The tests
 * then compare the counts with the server's own limits, exactly, so a check and its update that
 * came apart under load would show as one reply too many.
 */
using System.Net;
using Skarnhollow.Server.Accounts;
using Skarnhollow.Server.Accounts.Codes;

namespace Skarnhollow.Server.Tests.Accounts;

/// <summary>Guesses sent all at once, as a hostile player would: the limits and the one use of a code hold as they do one by one.</summary>
[Collection("Server")]
public sealed class SimultaneousGuessTests(ServerFixture server)
{
    /// <summary>
    /// Must be at least as large as PasswordAttempts and GuessLimit, or the expected counts of
    /// weighed guesses could not be reached.
    /// </summary>
    private const int AtOnce = 100;

    private readonly AccountCalls api = new(server.Host);

    private static async Task<List<(HttpStatusCode status, string body)>> AllAtOnce(int count, Func<int, Task<(HttpStatusCode, string)>> call)
    {
        using var start = new ManualResetEventSlim();
        // ToList starts the tasks now. Left lazy, the query would run only inside WhenAll, after
        // the gate had opened, and the calls would not be held back together.
        var calls = Enumerable.Range(0, count).Select(i => Task.Run(() =>
        {
            start.Wait();
            return call(i);
        })).ToList();
        start.Set();
        // WhenAll keeps the order of the tasks, so reply i belongs to call i. Awaiting it here
        // also keeps the gate undisposed while tasks wait on it.
        return [.. await Task.WhenAll(calls)];
    }

    [Fact]
    public async Task Wrong_passwords_sent_at_once_are_weighed_no_more_often_than_the_limit()
    {
        var phone = AccountCalls.NewPhone();
        await api.RegisterPhone(phone, "right");
        var replies = await AllAtOnce(AtOnce, i => api.Post("account=>login", ("account", phone), ("password", "wrong" + i)));

        Assert.Equal(AccountApi.PasswordAttempts, replies.Count(r => r.body == AccountApi.WrongPassword));
        Assert.All(replies.Where(r => r.body != AccountApi.WrongPassword), r => Assert.Equal((HttpStatusCode.TooManyRequests, "too-many-attempts"), r));
        // Even the right password is refused now, so the limit holds for the account and not just
        // for wrong guesses.
        Assert.Equal("too-many-attempts", (await api.Post("account=>login", ("account", phone), ("password", "right"))).body);
    }

    [Theory]
    [InlineData("user=>verify_code_exist", "key", "code")]
    [InlineData("account=>reset_password_by_phone", "phone", "sms_code")]
    public async Task Wrong_codes_sent_at_once_are_weighed_no_more_often_than_the_limit(string cmd, string contactField, string codeField)
    {
        var phone = AccountCalls.NewPhone();
        await api.RegisterPhone(phone, "pw");
        var code = await api.RequestCode(phone);
        var replies = await AllAtOnce(AtOnce, i =>
        {
            // Adds 1 to 100 to the real code and wraps at a million, so no guess can hit it. With
            // code 999999, call 0 sends 000000, and D6 keeps the leading zeros.
            var guess = ((int.Parse(code, System.Globalization.CultureInfo.InvariantCulture) + 1 + i) % 1_000_000).ToString("D6", System.Globalization.CultureInfo.InvariantCulture);
            return api.Post(cmd, (contactField, phone), (codeField, guess), ("password", "new"));
        });

        Assert.Equal(VerificationCodes.GuessLimit, replies.Count(r => r.body == "verified-code-error"));
        Assert.All(replies.Where(r => r.body != "verified-code-error"), r => Assert.Equal("too-many-attempts", r.body));
    }

    [Fact]
    public async Task Codes_asked_for_at_once_are_sent_once()
    {
        var phone = AccountCalls.NewPhone();
        var replies = await AllAtOnce(20, _ => api.Post("account=>request_sms_code", ("phone", phone), ("template", "350437"), ("scene", "")));

        Assert.Single(replies, r => r.status == HttpStatusCode.OK);
        Assert.All(replies.Where(r => r.status != HttpStatusCode.OK), r => Assert.Equal((HttpStatusCode.TooManyRequests, "code-sent-recently"), r));
    }

    [Fact]
    public async Task Of_resets_sent_at_once_with_one_code_exactly_one_changes_the_password()
    {
        var phone = AccountCalls.NewPhone();
        await api.RegisterPhone(phone, "old");
        var code = await api.RequestCode(phone);
        var replies = await AllAtOnce(20, i => api.Post("account=>reset_password_by_phone", ("phone", phone), ("password", "new" + i), ("sms_code", code)));

        // Single returns the index of the one successful call, which is also the number at the end
        // of the password it set.
        var winner = Assert.Single(Enumerable.Range(0, replies.Count), i => replies[i].status == HttpStatusCode.OK);
        Assert.Equal(HttpStatusCode.OK, (await api.Post("account=>login", ("account", phone), ("password", "new" + winner))).status);
    }
}
