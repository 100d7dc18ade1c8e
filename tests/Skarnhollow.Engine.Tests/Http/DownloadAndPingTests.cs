/*
 * Tests file downloads, the refusal of an untrusted certificate, and pings, against servers on the
 * loopback address. The server side runs on other threads, while the test thread steps frames
 * until a request reports that it is done. SlowBody stretches a download out so that tests can
 * watch its progress or abort it halfway. Downloaded files go into a temporary folder, which is
 * also inspected for leftovers.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Skarnhollow.Engine.Http;
using Skarnhollow.Engine.Tests.Storage;

namespace Skarnhollow.Engine.Tests.Http;

public class DownloadAndPingTests : HttpTestBase, IDisposable
{
    /// <summary>
    /// 16 chunks of 64 KiB make a payload of 1 MiB.
    /// </summary>
    private const int Chunks = 16;
    private const int ChunkBytes = 64 * 1024;
    /// <summary>
    /// xUnit makes a new instance for each test, so tests do not see each other's files.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static byte[] Payload()
    {
        var bytes = new byte[Chunks * ChunkBytes];
        // The pattern repeats every 251 bytes, which does not divide the chunk size, so lost or
        // swapped chunks show up in the comparison.
        for (var i = 0; i < bytes.Length; i++)
            bytes[i] = (byte)(i * 31 % 251);
        return bytes;
    }

    /// <summary>Sends the payload in chunks with pauses, so progress can be seen between 0 and 1.</summary>
    private static async Task SlowBody(Stream s, byte[] payload, int pauseMs)
    {
        // The length goes out first, giving the client a total to measure progress against.
        var head = $"HTTP/1.1 200 OK\r\nContent-Length: {payload.Length}\r\nConnection: close\r\n\r\n";
        await s.WriteAsync(Encoding.ASCII.GetBytes(head));
        for (var i = 0; i < Chunks; i++)
        {
            await s.WriteAsync(payload.AsMemory(i * ChunkBytes, ChunkBytes));
            await s.FlushAsync();
            await Task.Delay(pauseMs);
        }
    }

    [Fact]
    public void A_download_reports_progress_and_writes_the_whole_file()
    {
        var payload = Payload();
        // Sixteen pauses of 20 ms spread the body over at least 320 ms, against a poll about every
        // 5 ms, so values between 0 and 1 are seen.
        using var server = new LoopbackServer((_, s) => SlowBody(s, payload, 20));
        var target = folder.File("downloads/game.apk");
        var request = Http.Download(server.Url + "/game.apk", target);
        var seen = new List<float>();
        while (!request.IsDone)
        {
            seen.Add(request.Progress);
            Thread.Sleep(5);
            Host.Step();
        }
        Assert.True(request.Succeeded);
        Assert.Equal(target, request.FilePath);
        Assert.Equal(payload, File.ReadAllBytes(target));
        // The temporary name beside the target must be gone once the request is done.
        Assert.False(File.Exists(target + ".part"));
        Assert.Contains(seen, p => p is > 0f and < 1f);
        Assert.Equal(seen.Order(), seen); // never goes back
        Assert.Equal(1f, request.Progress);
    }

    [Fact]
    public void A_download_that_fails_or_is_aborted_leaves_no_file()
    {
        var payload = Payload();
        // With 200 ms pauses the slow body takes over three seconds, leaving time to abort it
        // midway.
        using var server = new LoopbackServer((r, s) => r.Target == "/missing"
            ? LoopbackServer.Respond(s, 404, "no such build")
            : SlowBody(s, payload, 200));
        var missing = folder.File("missing.apk");
        var slow = folder.File("slow.apk");
        var notFound = Http.Download(server.Url + "/missing", missing);
        var aborted = Http.Download(server.Url + "/slow", slow);
        // Waits for the first bytes so that the abort hits a running transfer. No frame is stepped
        // here: the byte count moves without one.
        Assert.True(SpinWait.SpinUntil(() => aborted.BytesReceived > 0, TimeSpan.FromSeconds(10)));
        aborted.Abort();
        StepUntilDone(notFound);
        StepUntilDone(aborted);

        Assert.Equal(404, notFound.StatusCode);
        // The body of an error answer ends up in Text, not in the target file.
        Assert.Equal("no such build", notFound.Text);
        Assert.Null(notFound.FilePath);
        Assert.Equal(HttpOutcome.Aborted, aborted.Outcome);
        // Lists the whole folder, so a leftover partial file would fail the test too.
        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void A_certificate_that_is_not_trusted_is_refused()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var san = new SubjectAlternativeNameBuilder();
        // The certificate names the right address and its dates are wide, which leaves the missing
        // trusted issuer as the reason to refuse it.
        san.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(san.Build());
        using var made = request.CreateSelfSigned(DateTimeOffset.Parse("2020-01-01"), DateTimeOffset.Parse("2099-01-01"));
        // Exported and loaded again because Windows TLS cannot serve with a key that exists only
        // in memory.
        using var certificate = X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
        // Port 0 lets the system pick a free port, which is read back from LocalEndpoint once the
        // listener has started.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var served = Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync();
            using var tls = new SslStream(client.GetStream());
            // The client breaks off the handshake, so these exceptions are expected here and must
            // not fault the server task.
            try
            {
                await tls.AuthenticateAsServerAsync(certificate);
                await LoopbackServer.Respond(tls, 200, "should never be read");
            }
            catch (Exception ex) when (ex is IOException or System.Security.Authentication.AuthenticationException)
            {
            }
        });
        try
        {
            var get = Http.Get($"https://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/");
            StepUntilDone(get);
            Assert.Equal(HttpOutcome.ConnectionFailed, get.Outcome);
            Assert.Equal("", get.Text);
        }
        finally
        {
            listener.Stop();
        }
        // Lets the server task end before the certificate and key it uses are disposed.
        Assert.True(SpinWait.SpinUntil(() => served.IsCompleted, TimeSpan.FromSeconds(5)));
    }

    [Fact]
    public void Pinging_the_loopback_address_measures_a_round_trip()
    {
        var ping = Http.Ping("127.0.0.1", 2000);
        StepUntilDone(ping);
        Assert.Equal("ok", ping.Result);
        // Zero is allowed, as a loopback reply can take less than a millisecond.
        Assert.InRange(ping.RoundTripMs, 0, 2000);
    }

    [Fact]
    public void A_ping_that_cannot_be_sent_answers_failed()
    {
        var ping = Http.Ping("", 500);
        StepUntilDone(ping);
        Assert.Equal("failed", ping.Result);
        // -1 means nothing was measured, which keeps a failure apart from a very fast reply.
        Assert.Equal(-1, ping.RoundTripMs);
    }
}
