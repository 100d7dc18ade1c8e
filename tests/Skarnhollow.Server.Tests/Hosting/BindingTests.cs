/*
 * Starts real servers through ServerHost.StartAsync and checks where they listen, over which
 * scheme, and when they warn about unencrypted traffic. The rule for the warning is tested twice:
 * directly, over a table of addresses, and through the log of a host that really starts, which
 * LogList captures. The loopback and logging tests take a new data folder from ServerFixture,
 * while the https test makes a temporary folder and removes it, since it is given no fixture.
 */
using System.Net;
using Microsoft.Extensions.Logging;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Tests.Hosting;

[Collection("Server")]
public sealed class BindingTests(ServerFixture server)
{
    [Fact]
    public async Task It_listens_on_loopback_by_default_on_a_free_port_and_stops()
    {
        var folder = server.NewFolder();
        var host = await ServerHost.StartAsync(new ServerOptions { DataFolder = folder, TablesFolder = ServerFixture.Tables });
        Assert.True(IPAddress.IsLoopback(IPAddress.Parse(host.BaseAddress.Host)));
        Assert.NotEqual(0, host.BaseAddress.Port);
        using var http = new HttpClient();
        Assert.True((await http.GetAsync(host.LauncherAddress)).IsSuccessStatusCode);

        await host.DisposeAsync();
        // The address that answered a moment ago must now fail to connect, which shows that
        // disposing the host closes its listener.
        await Assert.ThrowsAsync<HttpRequestException>(() => http.GetAsync(host.LauncherAddress));
        Assert.True(File.Exists(Path.Combine(folder, Storage.Database.FileName)));
    }

    [Theory]
    [InlineData("127.0.0.1", false, false)]
    [InlineData("::1", false, false)]
    [InlineData("0.0.0.0", false, true)]
    [InlineData("0.0.0.0", true, false)]
    [InlineData("192.0.2.1", false, true)]
    public void Only_a_non_loopback_address_without_a_certificate_is_warned_about(string address, bool certificate, bool warn) =>
        Assert.Equal(warn, ServerHost.NeedsCertificateWarning(IPAddress.Parse(address), certificate));

    [Fact]
    public async Task Listening_on_every_address_in_the_clear_logs_a_warning()
    {
        var logged = new LogList();
        var folder = server.NewFolder();
        await using var host = await ServerHost.StartAsync(
            new ServerOptions { DataFolder = folder, TablesFolder = ServerFixture.Tables, BindAddress = IPAddress.Any },
            logging => logging.AddProvider(logged));
        Assert.Contains(logged.Lines, l => l.level == LogLevel.Warning && l.text.Contains("without a certificate", StringComparison.Ordinal));
    }

    private sealed class LogList : ILoggerProvider, ILogger
    {
        public List<(LogLevel level, string text)> Lines { get; } = [];

        /// <summary>
        /// One instance serves every category, so all log lines end up in the same list.
        /// </summary>
        public ILogger CreateLogger(string categoryName) => this;

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // A logger can be called from several threads at once, and List does not support
            // concurrent adds.
            lock (Lines)
                Lines.Add((logLevel, formatter(state, exception)));
        }

        public void Dispose()
        {
        }
    }
}

/// <summary>With a certificate the server speaks https, and its launcher hands out https and wss addresses.</summary>
public sealed class HttpsTests
{
    [Fact]
    public async Task A_certificate_makes_every_address_a_secure_one()
    {
        var folder = Directory.CreateTempSubdirectory("skarnhollow-https-").FullName;
        try
        {
            using var key = System.Security.Cryptography.RSA.Create(2048);
            var request = new System.Security.Cryptography.X509Certificates.CertificateRequest("CN=localhost", key,
                System.Security.Cryptography.HashAlgorithmName.SHA256, System.Security.Cryptography.RSASignaturePadding.Pkcs1);
            using var certificate = request.CreateSelfSigned(TimeProvider.System.GetUtcNow().AddDays(-1), TimeProvider.System.GetUtcNow().AddDays(1));
            var file = Path.Combine(folder, "server.pfx");
            // The export includes the private key, which the server needs to speak https. Its
            // password must match CertificatePassword below.
            File.WriteAllBytes(file, certificate.Export(System.Security.Cryptography.X509Certificates.X509ContentType.Pfx, "pw"));

            await using var host = await ServerHost.StartAsync(new ServerOptions
            {
                DataFolder = Path.Combine(folder, "data"),
                TablesFolder = ServerFixture.Tables,
                CertificatePath = file,
                CertificatePassword = "pw",
            });
            Assert.Equal("https", host.BaseAddress.Scheme);
            // A self-signed certificate fails the normal chain check, so the client accepts
            // exactly this one by its thumbprint. A missing certificate gives null, which does not
            // match.
            using var handler = new HttpClientHandler { ServerCertificateCustomValidationCallback = (_, cert, _, _) => cert?.Thumbprint == certificate.Thumbprint };
            using var http = new HttpClient(handler);
            var reply = Newtonsoft.Json.Linq.JObject.Parse(await http.GetStringAsync(host.LauncherAddress));
            Assert.StartsWith("https://", reply.Value<string>("AccountServer"), StringComparison.Ordinal);
            Assert.StartsWith("wss://", reply.Value<string>("GameServer"), StringComparison.Ordinal);
        }
        finally
        {
            // The host is declared inside the try, so it is disposed before this runs and no
            // longer uses the folder.
            Directory.Delete(folder, recursive: true);
        }
    }
}
