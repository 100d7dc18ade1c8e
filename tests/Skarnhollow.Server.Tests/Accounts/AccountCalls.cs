/*
 * Gives the server's tests a client for the account API and a way to learn the codes that would go
 * out by SMS or e-mail. The constructor listens to the host's CodeOutbox and keeps the latest code
 * for each contact, and RequestCode asks for a code and reads it from there. RegisterPhone builds
 * on both to make a ready account.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography;
using Microsoft.Extensions.DependencyInjection;
using Skarnhollow.Server.Accounts.Codes;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Tests.Accounts;

/// <summary>Account API calls as the client's forms make them, and the codes the server put in its outbox.</summary>
public sealed class AccountCalls
{
    private readonly ServerHost host;
    /// <summary>
    /// Codes are written by the outbox's event and read by the test, possibly on different threads,
    /// hence the concurrent dictionary.
    /// </summary>
    private readonly ConcurrentDictionary<string, string> codes = new();

    public AccountCalls(ServerHost host)
    {
        this.host = host;
        // Only codes sent after this point are seen, so the object has to exist before the first
        // request. A later code for the same contact replaces the earlier one.
        host.Services.GetRequiredService<CodeOutbox>().Sent += (contact, code) => codes[contact] = code;
    }

    /// <summary>
    /// Always 11 digits: the number is padded to eight, so 42 gives 13900000042.
    /// </summary>
    public static string NewPhone() => "139" + RandomNumberGenerator.GetInt32(0, 100_000_000).ToString("D8", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Six random bytes give twelve lower-case hex digits. Codes are looked up by the exact
    /// contact, so letter case matters here.
    /// </summary>
    public static string NewEmail() => "p" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6)) + "@example.org";

    public async Task<(HttpStatusCode status, string body)> Post(string cmd, params (string name, string value)[] fields)
    {
        using var http = new HttpClient();
        var form = new[] { ("cmd", cmd), ("deviceid", "testdevice"), ("version", "1.0.0") }.Concat(fields)
            .Select(f => new KeyValuePair<string, string>(f.Item1, f.Item2));
        var reply = await http.PostAsync(new Uri(host.BaseAddress, "/account"), new FormUrlEncodedContent(form));
        return (reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }

    /// <summary>Asks for a code for the contact and answers it as the outbox got it.</summary>
    public async Task<string> RequestCode(string contact)
    {
        // Drops an older code first, so that it cannot be taken for the new one.
        codes.TryRemove(contact, out _);
        var (cmd, field) = contact.Contains('@', StringComparison.Ordinal) ? ("account=>request_email_code", "email") : ("account=>request_sms_code", "phone");
        var (status, body) = await Post(cmd, (field, contact), ("template", "350437"), ("scene", ""));
        Assert.True(status == HttpStatusCode.OK, body);
        // Read without waiting, so the server has to raise Sent before it replies. Without a code
        // the lookup throws.
        return codes[contact];
    }

    /// <summary>
    /// Null when no code has been recorded for the contact.
    /// </summary>
    public string? LastCode(string contact) => codes.GetValueOrDefault(contact);

    /// <summary>
    /// Clears only the record kept here; the code stays valid on the server.
    /// </summary>
    public void Forget(string contact) => codes.TryRemove(contact, out _);

    /// <summary>A new phone account with the password, registered through a code; its reply body.</summary>
    public async Task<string> RegisterPhone(string phone, string password)
    {
        var code = await RequestCode(phone);
        var (status, body) = await Post("account=>register_by_phone", ("phone", phone), ("password", password), ("sms_code", code));
        Assert.True(status == HttpStatusCode.OK, body);
        return body;
    }
}
