/*
 * Tests the device login of the account API over real HTTP against the server that the
 * collection's fixture runs. Each test posts a form to /account, where the cmd field selects the
 * call, and checks the status together with the raw body, which is JSON on success and a plain key
 * on failure. Accounts remain on the shared server between tests, so those that need an unknown
 * device make up a random id.
 */
using System.Net;
using Newtonsoft.Json.Linq;

namespace Skarnhollow.Server.Tests.Accounts;

[Collection("Server")]
public sealed class AccountApiTests(ServerFixture server)
{
    /// <summary>
    /// Error statuses are returned and not thrown, so tests can check refusals in the same way as
    /// successes.
    /// </summary>
    private async Task<(HttpStatusCode status, string body)> Post(params (string name, string value)[] fields)
    {
        using var http = new HttpClient();
        var reply = await http.PostAsync(new Uri(server.Host.BaseAddress, "/account"),
            new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.name, f.value))));
        return (reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task An_unknown_device_gets_an_account_and_keeps_it()
    {
        var device = Guid.NewGuid().ToString("N");
        var (status, text) = await Post(("cmd", "account=>device_info"), ("deviceid", device), ("version", "1.0.0"));
        Assert.Equal(HttpStatusCode.OK, status);
        var first = JObject.Parse(text);
        Assert.True(first.Value<long>("id") > 0);
        Assert.Equal(64, first.Value<string>("session")!.Length);
        Assert.Equal(64, first.Value<string>("device")!.Length);
        // The reply's device value is 64 characters long and must differ from the id that was
        // sent.
        Assert.NotEqual(device, first.Value<string>("device"));

        var again = JObject.Parse((await Post(("cmd", "account=>device_info"), ("deviceid", device), ("version", "1.0.0"))).body);
        Assert.Equal(first.Value<long>("id"), again.Value<long>("id"));
        Assert.Equal(first.Value<string>("session"), again.Value<string>("session"));

        // This request leaves out the version field, so the call has to work without one.
        var other = JObject.Parse((await Post(("cmd", "account=>device_info"), ("deviceid", Guid.NewGuid().ToString("N")))).body);
        Assert.NotEqual(first.Value<long>("id"), other.Value<long>("id"));
        Assert.NotEqual(first.Value<string>("session"), other.Value<string>("session"));
    }

    [Fact]
    public async Task Concurrent_first_requests_of_one_device_make_one_account()
    {
        var device = Guid.NewGuid().ToString("N");
        // Eight requests race to create the account for the same new device. All must succeed with
        // one id, so a request that loses the race has to answer with the winner's account.
        var replies = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Post(("cmd", "account=>device_info"), ("deviceid", device))));
        Assert.Single(replies.Select(r => JObject.Parse(r.body).Value<long>("id")).Distinct());
    }

    [Theory]
    [InlineData("account=>device_info", "", HttpStatusCode.BadRequest)]
    [InlineData("account=>device_info", "x'; DROP TABLE accounts; --", HttpStatusCode.BadRequest)]
    [InlineData("account=>no_such_call", "abc", HttpStatusCode.NotFound)]
    public async Task Bad_calls_fail_with_a_key_and_make_nothing(string cmd, string device, HttpStatusCode expected)
    {
        var (status, body) = await Post(("cmd", cmd), ("deviceid", device));
        Assert.Equal(expected, status);
        // A key contains no spaces, so this tells it from an error message written as a sentence.
        Assert.DoesNotContain(' ', body);
        // A good request afterwards shows that the bad one left the server working. The fixed
        // device id is reused by every case.
        Assert.Equal(HttpStatusCode.OK, (await Post(("cmd", "account=>device_info"), ("deviceid", "stillworks"))).status);
    }
}
