/*
 * Tests the download of a new game package: what is kept, what is deleted and what the player is
 * told. A loopback server sends whatever the answer field holds, usually a small zip built by
 * Package with or without a signer's certificate. The build's expected certificate hash is set to
 * that of Ours, so a package from Theirs must be refused. DownloadBuild runs as a routine on
 * CloudNet while the fixture is stepped, and the tests then look at the target file, the alerts
 * and the popups.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Localization;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Net.Http;

[Collection("Net")]
public sealed class UpgradeDownloadTests : IDisposable
{
    /// <summary>
    /// Static because making an RSA key is slow; the pair is shared by all tests of the class.
    /// </summary>
    private static readonly X509Certificate2 Ours = MakeCertificate("CN=Skarnhollow");
    private static readonly X509Certificate2 Theirs = MakeCertificate("CN=Someone else");

    private readonly NetFixture net;
    private readonly LoopbackServer server;
    /// <summary>
    /// Writes the complete HTTP response, headers included. Tests replace it before the download
    /// starts.
    /// </summary>
    private Func<Stream, Task> answer;

    public UpgradeDownloadTests(NetFixture net)
    {
        this.net = net;
        net.Reset();
        net.Host.World.Require<Localizer>().Set("upgrade-downloaded", Localizer.English, "Saved at {0}");
        // Set again for each test, since one of them empties it.
        BuildSettings.SigningCertificateSha256 = Hash(Ours);
        answer = stream => SendPackage(stream, Package(Ours));
        // The lambda reads the field at each request, so a later assignment to answer takes
        // effect; passing answer itself would fix the first one.
        server = new LoopbackServer((request, stream) => answer(stream));
    }

    /// <summary>
    /// Where the download must end up, named after the bundle identifier and not after the file in
    /// the address.
    /// </summary>
    private string Target => Path.Combine(CloudNet.persistentDataPath!, BuildSettings.BundleIdentifier + ".apk");

    public void Dispose() => server.Dispose();

    [Fact]
    public void A_package_signed_like_this_build_is_kept_and_never_run_and_the_player_is_told_where_it_is()
    {
        Download(server.Url + "/game.apk#channel=7");

        // The part after # is for the client only and must not reach the server.
        Assert.Equal("/game.apk", server.Received.Single().Target);
        Assert.True(File.Exists(Target));
        Assert.Equal([$"Saved at {Target}"], net.Alerts);
        Assert.DoesNotContain(UpgradeWin.PageName, MyPage.OpenPopups);
    }

    [Theory]
    [InlineData("other signer")]
    [InlineData("unsigned build")]
    [InlineData("no signature")]
    [InlineData("not a package")]
    public void A_package_that_fails_the_certificate_check_is_deleted(string why)
    {
        // "unsigned build" falls to the default and keeps the well-signed package, since in that
        // case it is the build's hash that is changed.
        answer = why switch
        {
            "other signer" => stream => SendPackage(stream, Package(Theirs)),
            "no signature" => stream => SendPackage(stream, Package(null)),
            "not a package" => stream => SendPackage(stream, Encoding.UTF8.GetBytes("MZ not a zip")),
            _ => answer,
        };
        if (why == "unsigned build")
            BuildSettings.SigningCertificateSha256 = "";

        Download(server.Url + "/game.apk");

        Assert.False(File.Exists(Target));
        Assert.Equal(["network-error"], net.Alerts);
    }

    [Fact]
    public void A_failed_download_leaves_no_file_and_says_so()
    {
        answer = stream => LoopbackServer.Respond(stream, 404, "gone");
        Download(server.Url + "/game.apk");

        Assert.False(File.Exists(Target));
        Assert.Equal(["network-error"], net.Alerts);
        Assert.Contains(net.LogLines(), l => l.Contains("DownloadBuild Error: ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_back_key_aborts_the_download_and_removes_the_partial_file()
    {
        var stalled = new TaskCompletionSource();
        answer = async stream =>
        {
            // Promises 100000 bytes, but only 5000 follow, so the download stands at 5 percent
            // with a partial file until the key is pressed.
            await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 100000\r\nConnection: close\r\n\r\n"));
            await stream.WriteAsync(new byte[5000]);
            await stream.FlushAsync();
            // Holds the connection open until the test releases it; the limit of 20 seconds keeps
            // a failed test from leaving it hanging.
            await stalled.Task.WaitAsync(TimeSpan.FromSeconds(20));
        };
        CloudNet.instance.StartRoutine(CloudNet.DownloadBuild(server.Url + "/game.apk"));
        // Waits for real progress, so the abort hits a download that is under way and not one yet
        // to start.
        net.StepUntil(() => UpgradeWin.Open?.upgradeProgressBar.FillAmount > 0);
        Assert.Contains(UpgradeWin.PageName, MyPage.OpenPopups);
        Assert.EndsWith("%", UpgradeWin.Open!.upgradeProgressLabel.Text, StringComparison.Ordinal);

        net.Host.PressKey(Key.Escape);
        net.StepUntil(() => !MyPage.OpenPopups.Contains(UpgradeWin.PageName));
        // Leaves time for the file to be removed while the server is still stalled, so the cleanup
        // cannot depend on the connection ending.
        net.Settle(300);
        stalled.SetResult();

        // The folder may not exist at all, which counts as empty too.
        Assert.Empty(Directory.Exists(CloudNet.persistentDataPath) ? Directory.GetFiles(CloudNet.persistentDataPath!) : []);
        Assert.Empty(net.Alerts);
    }

    [Fact]
    public void An_address_that_is_no_package_opens_the_store_page_instead()
    {
        // Goes through DoUpgrade, which chooses between download and store page; the other tests
        // call DownloadBuild directly and skip that choice. The proof here is that the server gets
        // no request.
        CloudNet.DoUpgrade(server.Url + "/game.apk#x");
        net.Settle();
        Assert.Empty(server.Received);
    }

    private void Download(string url)
    {
        CloudNet.instance.StartRoutine(CloudNet.DownloadBuild(url));
        // A finished download ends in an alert, whether it was kept or refused, so this is the
        // signal to wait for. An aborted one shows none and cannot use this helper.
        net.StepUntil(() => net.Alerts.Count > 0);
    }

    private static async Task SendPackage(Stream stream, byte[] package)
    {
        // The length must match the package exactly, or the client would see a cut-off or overlong
        // body.
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {package.Length}\r\nConnection: close\r\n\r\n"));
        await stream.WriteAsync(package);
    }

    private static byte[] Package(X509Certificate2? signer)
    {
        using var memory = new MemoryStream();
        // The zip's directory is written when the archive is disposed, so this block has to end
        // before ToArray; leaveOpen keeps the memory stream usable after that.
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            // An archive in Create mode allows one open entry at a time, so each is closed before
            // the next is created.
            using (var manifest = new StreamWriter(zip.CreateEntry("META-INF/MANIFEST.MF").Open()))
                manifest.Write("Manifest-Version: 1.0\n");
            using (var code = zip.CreateEntry("classes.dex").Open())
                code.Write(new byte[64]);
            if (signer is not null)
            {
                using var block = zip.CreateEntry("META-INF/CERT.RSA").Open();
                // The entry holds the bare certificate and not a full signature block. With a null
                // signer the entry is missing altogether.
                block.Write(signer.RawData);
            }
        }
        return memory.ToArray();
    }

    private static X509Certificate2 MakeCertificate(string subject)
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest(subject, key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        // Fixed dates keep the certificate's period independent of the day the tests run.
        return request.CreateSelfSigned(new DateTimeOffset(2020, 1, 1, 0, 0, 0, TimeSpan.Zero), new DateTimeOffset(2040, 1, 1, 0, 0, 0, TimeSpan.Zero));
    }

    /// <summary>
    /// Hashes the encoded certificate, not its key, and gives 64 upper-case hex digits.
    /// </summary>
    private static string Hash(X509Certificate2 certificate) => Convert.ToHexString(SHA256.HashData(certificate.RawData));
}
