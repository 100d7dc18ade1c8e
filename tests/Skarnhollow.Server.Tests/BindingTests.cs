/*
 * Starts real server hosts with different bind addresses and checks where they listen, that they
 * stop, and when they warn about traffic without a certificate. The warning rule is tested twice:
 * as a plain function over addresses, and through a running host whose log lines are captured by
 * LogList.
 */
using System.Net;
using Microsoft.Extensions.Logging;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Tests;

/// <summary>
/// Tests in one xUnit collection run one after another, so these don't overlap with the others in
/// "Server". Each host started here still gets its own data folder.
/// </summary>
[Collection("Server")]
public sealed class BindingTests(ServerFixture server)
{
    [Fact]
    public async Task It_listens_on_loopback_by_default_on_a_free_port_and_stops()
    {
        var folder = server.NewFolder();
        // No bind address or port is given, so the assertions below see the defaults.
        var host = await ServerHost.StartAsync(new ServerOptions { DataFolder = folder, TablesFolder = ServerFixture.Tables });
        Assert.True(IPAddress.IsLoopback(IPAddress.Parse(host.BaseAddress.Host)));
        Assert.NotEqual(0, host.BaseAddress.Port);
        using var http = new HttpClient();
        Assert.True((await http.GetAsync(host.LauncherAddress)).IsSuccessStatusCode);

        // Disposed by hand rather than by a using declaration, because the next request must find
        // the port closed while the test is still running.
        await host.DisposeAsync();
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

    /// <summary>
    /// Acts as both provider and logger: CreateLogger returns the same object for every category,
    /// so one list gathers the lines of the whole host.
    /// </summary>
    private sealed class LogList : ILoggerProvider, ILogger
    {
        public List<(LogLevel level, string text)> Lines { get; } = [];

        public ILogger CreateLogger(string categoryName) => this;

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // The host may log from several threads at once, and List does not support concurrent
            // writes.
            lock (Lines)
                Lines.Add((logLevel, formatter(state, exception)));
        }

        public void Dispose()
        {
        }
    }
}
