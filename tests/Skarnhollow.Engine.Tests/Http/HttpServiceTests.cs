/*
 * Tests requests against a small loopback server: what is sent, what comes back, and how each kind
 * of failure is reported. A test gives the server a handler, sends through Http, steps frames
 * until the request is done, then checks the request's results and often what the server received.
 * Outcome tells how the exchange ended, while StatusCode holds the server's answer and stays 0
 * when none came.
 */
using System.Text;
using Skarnhollow.Engine.Http;

namespace Skarnhollow.Engine.Tests.Http;

public class HttpServiceTests : HttpTestBase
{
    [Theory]
    [InlineData(200, "{\"Command\":\"0\"}", true)]
    [InlineData(404, "not-found", false)]
    [InlineData(500, "password-is-error", false)] // an error body is handed back like any other
    [InlineData(600, "{\"version\":\"2.0.1\",\"build\":\"https://example.test/g.apk\"}", false)] // forced upgrade
    public void Any_status_comes_back_with_its_body(int status, string body, bool succeeded)
    {
        using var server = new LoopbackServer((_, s) => LoopbackServer.Respond(s, status, body));
        var request = Http.Get(server.Url + "/");
        StepUntilDone(request);
        Assert.Equal(HttpOutcome.Completed, request.Outcome);
        Assert.Equal(status, request.StatusCode);
        Assert.Equal(body, request.Text);
        Assert.Equal(succeeded, request.Succeeded);
        Assert.Equal("", request.Error);
    }

    [Fact]
    public void Query_keys_are_escaped_and_appended_in_order()
    {
        using var server = new LoopbackServer((_, s) => LoopbackServer.Respond(s, 200, ""));
        var request = Http.Get(server.Url + "/launch", [new("id", "a b"), new("lang", "中文"), new("tz", "1&x=2")]);
        StepUntilDone(request);
        // A space becomes +, other characters become their UTF-8 bytes (中 is E4 B8 AD), and the &
        // and = inside a value are escaped so they cannot start another field.
        Assert.Equal("/launch?id=a+b&lang=%E4%B8%AD%E6%96%87&tz=1%26x%3D2", Assert.Single(server.Received).Target);
    }

    [Fact]
    public void A_form_is_posted_url_encoded_with_its_fields_in_order()
    {
        // The server answers with the body it received, so the form is checked on arrival and
        // again in the reply.
        using var server = new LoopbackServer((r, s) => LoopbackServer.Respond(s, 200, "echo:" + r.BodyText));
        // The number is sent as plain text, 7. Fields keep the order of the Add calls.
        var form = new HttpForm().Add("cmd", "account=>login").Add("deviceid", "d 1").Add("version", 7);
        var request = Http.PostForm(server.Url + "/api", form);
        StepUntilDone(request);
        var received = Assert.Single(server.Received);
        Assert.Equal("POST", received.Method);
        Assert.Equal(HttpForm.ContentType, received.Headers["Content-Type"]);
        Assert.Equal("cmd=account%3D%3Elogin&deviceid=d+1&version=7", received.BodyText);
        Assert.Equal("echo:" + received.BodyText, request.Text);
    }

    [Fact]
    public void Bytes_are_posted_as_they_are()
    {
        // Zero, bytes that are not valid UTF-8, and line-break characters: a conversion to text on
        // the way would damage them.
        byte[] payload = [0, 1, 2, 255, 254, 10, 13];
        using var server = new LoopbackServer((_, s) => LoopbackServer.Respond(s, 201, ""));
        var request = Http.PostBytes(server.Url + "/upload", payload, "application/x-test");
        StepUntilDone(request);
        var received = Assert.Single(server.Received);
        Assert.Equal(payload, received.Body);
        Assert.Equal("application/x-test", received.Headers["Content-Type"]);
        Assert.Equal(201, request.StatusCode);
    }

    [Fact]
    public void A_server_that_never_answers_ends_in_a_time_out()
    {
        // The server holds back for 5 seconds, far beyond the 200 ms limit but within the 10
        // seconds StepUntilDone allows, so the time-out is what ends the request.
        using var server = new LoopbackServer(async (_, s) => await Task.Delay(5000));
        var request = Http.Get(server.Url + "/slow", timeout: TimeSpan.FromMilliseconds(200));
        StepUntilDone(request);
        Assert.Equal(HttpOutcome.TimedOut, request.Outcome);
        Assert.Equal(0, request.StatusCode);
        Assert.Empty(request.Bytes);
        Assert.NotEqual("", request.Error);
    }

    [Fact]
    public void A_refused_connection_is_a_failure_of_its_own()
    {
        string url;
        // Opening a server and closing it again yields a well-formed address with a port that is
        // no longer listening.
        using (var closed = new LoopbackServer((_, s) => Task.CompletedTask))
            url = closed.Url + "/";
        var request = Http.Get(url);
        StepUntilDone(request);
        Assert.Equal(HttpOutcome.ConnectionFailed, request.Outcome);
        Assert.Equal(0, request.StatusCode);
        Assert.False(request.Succeeded);
        Assert.NotEqual("", request.Error);
    }

    [Theory]
    [InlineData("")] // an address that was never delivered
    [InlineData("not an address")]
    [InlineData("ftp://127.0.0.1/file")]
    public void A_request_to_an_unusable_address_fails_without_throwing(string url)
    {
        // Both calls must return a request even for an empty address, text that is no address, or
        // a scheme other than HTTP. The failure shows up as an outcome, so callers need no try
        // block.
        var get = Http.Get(url);
        var post = Http.PostForm(url, new HttpForm().Add("cmd", "x"));
        StepUntilDone(get);
        StepUntilDone(post);
        Assert.Equal(HttpOutcome.ConnectionFailed, get.Outcome);
        Assert.Equal(HttpOutcome.ConnectionFailed, post.Outcome);
        Assert.Equal("", post.Text);
    }

    [Fact]
    public void Aborting_a_request_ends_it_as_aborted()
    {
        using var server = new LoopbackServer(async (_, s) => await Task.Delay(5000));
        var request = Http.Get(server.Url + "/slow");
        // Gives the request time to get under way. The server stays silent for 5 seconds, so no
        // answer can come before the abort.
        Thread.Sleep(50);
        request.Abort();
        StepUntilDone(request);
        Assert.Equal(HttpOutcome.Aborted, request.Outcome);
    }

    [Fact]
    public void Bodies_are_read_as_UTF8()
    {
        using var server = new LoopbackServer((_, s) => LoopbackServer.Respond(s, 200, "士兵"));
        var request = Http.Get(server.Url + "/");
        StepUntilDone(request);
        // Compared as raw bytes: two characters of three bytes each, six in all.
        Assert.Equal(Encoding.UTF8.GetBytes("士兵"), request.Bytes);
    }
}
