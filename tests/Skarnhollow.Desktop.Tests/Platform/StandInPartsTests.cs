/*
 * Checks pieces of the desktop platform that need no game world: storage by key, the link opener,
 * the ping and the choice of the device's language. Outside effects are replaced where a test must
 * see or steer them: opened links land in a list, and the ping gets its port from a function.
 */
using Skarnhollow.Desktop.Platform;

namespace Skarnhollow.Desktop.Tests.Platform;

public sealed class StandInPartsTests
{
    [Theory]
    [InlineData("../../etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("..\\..\\boot.ini")]
    [InlineData("C:\\Windows\\win.ini")]
    [InlineData("")]
    [InlineData("save/slot\u00001")]
    public void No_key_climbs_out_of_the_external_storage_folder(string key)
    {
        using var temp = new TempFolder();
        var storage = new ExternalStorage(Path.Combine(temp.Path, "external"));
        // Whatever the key holds, its file must lie directly in the storage folder, so separators
        // and ".." may not act as path parts. The write and read below show that such a key still
        // works, even the empty one.
        Assert.Equal(storage.Folder, Path.GetDirectoryName(storage.PathOf(key)));
        storage.Write(key, "v");
        Assert.Equal("v", storage.Read(key));
        Assert.Single(Directory.GetFiles(storage.Folder));
        // A key that was never written reads as empty text, and one more letter must not lead to
        // the same file.
        Assert.Equal("", storage.Read(key + "x"));
    }

    [Theory]
    [InlineData("https://skarnhollow.net/news", "https://skarnhollow.net/news")]
    [InlineData("http://skarnhollow.net/", "http://skarnhollow.net/")]
    [InlineData("store://app?id=game.skarnhollow", "https://store.skarnhollow.net/app?id=game.skarnhollow")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("/usr/bin/xterm", null)]
    [InlineData("--help", null)]
    [InlineData("ftp://skarnhollow.net/", null)]
    public void Only_web_and_store_links_are_opened(string link, string? opened)
    {
        var seen = new List<string>();
        var opener = new LinkOpener("store://app", "https://store.skarnhollow.net/app", seen.Add);
        Assert.Equal(opened, opener.Resolve(link));
        // Open returns a text when it refuses a link and an empty one when it opens it. A refused
        // link must not reach the delegate either.
        Assert.Equal(opened is null, opener.Open(link).Length > 0);
        Assert.Equal(opened is null ? [] : [opened], seen);
    }

    [Fact]
    public void An_echo_request_carries_a_valid_checksum_and_its_reply_is_recognised()
    {
        var request = PingProvider.Request(0x1234, 7);
        // An internet checksum taken over a message that already contains its own checksum comes
        // to zero, so the test needs no expected value.
        Assert.Equal(0, PingProvider.Checksum(request));
        Assert.Equal(64, request.Length);

        var reply = (byte[])request.Clone();
        // ICMP type 0 is an echo reply, where a request has type 8. The checksum is not
        // recalculated after this change, so the checks below also show that IsReply does not
        // depend on it.
        reply[0] = 0;
        var withHeader = new byte[20].Concat(reply).ToArray();
        // 0x45 means IPv4 with a header of five 4-byte words, which matches the 20 bytes put in
        // front.
        withHeader[0] = 0x45;
        Assert.True(PingProvider.IsReply(withHeader, true, 0x1234, 7, false));
        Assert.False(PingProvider.IsReply(withHeader, true, 0x1234, 8, false));
        Assert.False(PingProvider.IsReply(request, false, 0x1234, 7, false)); // our own request is no reply
        Assert.True(PingProvider.IsReply(reply, false, 0x9999, 7, true)); // a datagram socket sets its own id
    }

    /// <summary>
    /// An empty name and one under the reserved .invalid domain, which never resolves, must both
    /// come back as the lost text and not as an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("no-such-host.invalid")]
    public async Task A_failed_ping_of_any_kind_reads_as_a_lost_packet(string host)
    {
        var ping = new PingProvider(() => 1, TimeSpan.FromSeconds(2));
        Assert.Equal(PingProvider.LostText, await ping.PingAsync(host));
    }

    [Fact]
    public async Task A_reachable_host_answers_with_its_time()
    {
        // The test never accepts a connection; the system completes one to a listening port by
        // itself, which is enough for an answer.
        using var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        var ping = new PingProvider(() => port, TimeSpan.FromSeconds(2));
        Assert.Matches(@"^64 bytes from 127\.0\.0\.1: time=\d+ ms$", await ping.PingAsync("127.0.0.1"));
    }

    /// <summary>
    /// The option may be an English name, a language's own name or a culture code. An unknown or
    /// missing one gives null.
    /// </summary>
    [Theory]
    [InlineData("English", "en-US")]
    [InlineData("中文", "zh-CN")]
    [InlineData("ChineseTraditional", "zh-TW")]
    [InlineData("Deutsch", "de")]
    [InlineData("Tiếng Việt", "vi")]
    [InlineData("fr-FR", "fr-FR")]
    [InlineData("Klingon", null)]
    [InlineData(null, null)]
    public void The_language_option_names_the_devices_language(string? option, string? culture) =>
        Assert.Equal(culture, DesktopPlatform.DeviceLanguage(option)?.Name);
}
