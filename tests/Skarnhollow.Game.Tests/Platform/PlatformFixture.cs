using System.Globalization;
using Skarnhollow.Engine.Audio;
using Skarnhollow.Engine.Storage;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.Tests.Core;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Platform;

/// <summary>
/// A headless world with the phone's bridge installed as fakes, and every platform service back to the
/// state of a fresh process. The services are process-wide, so these tests share the tables' collection.
/// </summary>
[Collection("Tables")]
public abstract class PlatformFixture : WorldFixture, IDisposable
{
    protected readonly FakeJavaClass plugin = new();
    protected readonly FakeJavaClass storeSdk = new();
    protected readonly List<string> log = [];
    private readonly Action<NetLog.Level, string> previousLog = NetLog.Write;

    private readonly string folder = Directory.CreateTempSubdirectory("skarnhollow-platform-").FullName;
    private readonly CredentialStore secrets;

    protected PlatformFixture()
    {
        // The session lives in the credential store; keep it in this test's own folder.
        host.World.Set(new DataFolder(folder));
        secrets = CredentialStore.Open(Path.Combine(folder, "credentials.kv"));
        host.World.Set(secrets);
        NetLog.Write = (level, line) => log.Add($"{level}: {line}");
        // The sound manager remembers a missing clip for the whole process, so the screens' sounds must exist.
        foreach (var path in new[] { Sounds.Decide, Sounds.Cancel, Sounds.SwitchOn, Sounds.SwitchOff })
            Resources.Register(path, () => new AudioClip(path, new float[441], 44100, 1));
        JavaBridge.Classes = name => name switch
        {
            MobileNative.PluginClass => plugin,
            BridgeToVIVO.SdkClass => storeSdk,
            _ => null,
        };
        JavaBridge.currentActivity = "activity";
        MobileNative.Reset();
        AppInfo.Reset();
        PurchaseBridge.Reset();
        BridgeToVIVO.Reset();
        AdBridge.Reset();
        LoginHelper.Instance.thirdPartyLogger = null;
        LoginHelper.Instance.defaultLogger = null;
        PrivacyWin.agreed = PrivacyWin.pre_permitted = false;
        Loading.Reset();
        Language("en-US");
        BuildSettings.Channel = "googleplay";
        BuildSettings.BundleVersion = "1.0.0";
        BuildSettings.Ad_EnableLog = BuildSettings.IAP_EnableLog = true;
    }

    protected static void Language(string culture) => CloudNet.systemLanguage = CultureInfo.GetCultureInfo(culture);

    protected void Step(float seconds = 1f / 60f) => host.Step(seconds);

    /// <summary>Steps frames in real time until <paramref name="done"/> holds, for work that crosses the network.</summary>
    protected bool StepUntil(Func<bool> done, double seconds = 10)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed.TotalSeconds > seconds)
                return false;
            Thread.Sleep(2);
            host.Step();
        }
        return true;
    }

    public virtual void Dispose()
    {
        host.World.DestroyAll();
        JavaBridge.Classes = null;
        NetLog.Write = previousLog;
        CloudNet.systemLanguage = CultureInfo.InstalledUICulture;
        secrets.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
