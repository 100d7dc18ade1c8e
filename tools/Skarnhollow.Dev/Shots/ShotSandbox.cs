using System.Reflection;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Storage;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// Gives every picture the state a fresh start of the game has, whatever pictures were taken before it in
/// the same process: empty device stores in a folder of its own (never the player's), new data stores and
/// event bus, no pooled objects, and the switches a scenario may turn, the culture among them, back as they
/// were when the run began.
/// </summary>
internal sealed class ShotSandbox : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), $"skarnhollow-shots-{Environment.ProcessId}");
    private readonly Action restoreSwitches = RememberSwitches();
    private readonly FieldInfo[] sceneStatics = SceneStatics();
    private readonly FieldInfo[] staticHandlers = StaticHandlers();
    private readonly System.Collections.IEnumerable[] pools = Pools();
    private CredentialStore? secrets;
    private string? folder;
    private int count;

    /// <summary>Clears what the last picture left behind and gives <paramref name="world"/> its own stores.</summary>
    public void Prepare(World world)
    {
        Release();
        ForgetScene();
        ForgetStores();
        restoreSwitches();
        folder = Path.Combine(root, (++count).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var data = new DataFolder(folder).Ensure();
        secrets = CredentialStore.Open(data.CredentialStoreFile, world.Clock.Wall);
        world.Set(data);
        world.Set(secrets);
        Prefs.Backend = new Prefs.MemoryBackend();
    }

    /// <summary>Closes the last picture's stores and removes its folder.</summary>
    public void Release()
    {
        secrets?.Dispose();
        secrets = null;
        if (folder is not null && Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        folder = null;
    }

    public void Dispose()
    {
        Release();
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// Drops every process-wide store and service of the game (the player, server, room and guild data, the
    /// event bus and the rest), so that each is made new on first use, and the parsed tables. The pools of scene objects and the other players' cards go too.
    /// </summary>
    private static void ForgetStores()
    {
        var game = typeof(Singleton<>).Assembly;
        foreach (var type in game.GetTypes())
        {
            if (type.IsAbstract || type.IsGenericTypeDefinition || type.BaseType is not { IsGenericType: true } baseType
                || baseType.GetGenericTypeDefinition() != typeof(Singleton<>)
                || type.Namespace?.StartsWith("Skarnhollow.Game.Config", StringComparison.Ordinal) == true)
                continue;
            baseType.GetField("s_instance", BindingFlags.NonPublic | BindingFlags.Static)!.SetValue(null, null);
        }
        GameObjectPool.dict.Clear();
        GameObjectPool.particlesPool.Clear();
        Game.Data.OtherPlayer.playerInfoDic.Clear();
        Game.Data.ServerData.systemNotificationIndex = 0;
        Game.UI.MyPage.root = null;
        Game.UI.HUD.instance = null;
        // The build's settings are read again from the new world's files, and its start-up object made there.
        Game.Platform.BuildSettings.Reset();
        // The tables are parsed again from the new, empty store the picture starts with.
        Game.Config.ConfigReaders.Reset();
        // The phone's bridges look their classes up again, as in a new process.
        Game.Platform.MobileNative.Reset();
        Game.Platform.BridgeToVIVO.Reset();
    }

    /// <summary>
    /// The screens, pages and services the game keeps in static fields for quick finding (each checks that
    /// what it kept is still alive), which would otherwise hold a finished world and all it drew.
    /// </summary>
    private void ForgetScene()
    {
        foreach (var field in sceneStatics)
            field.SetValue(null, null);
        // Static events a screen listened on and never left: its handlers would hold its world.
        foreach (var field in staticHandlers)
        {
            if (field.GetValue(null) is Delegate handlers && handlers.GetInvocationList().Any(h => h.Target is Component))
                field.SetValue(null, null);
        }
        Game.Core.GlobalConfig.objParams.Clear();
        // Pooled battle objects keep what their last battle set in them until they are used again.
        foreach (var pool in pools)
            pool.GetType().GetMethod("Clear")!.Invoke(pool, null);
    }

    private static FieldInfo[] StaticHandlers()
    {
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        return [.. GameTypes().SelectMany(t => t.GetFields(flags)).Where(f => !f.IsInitOnly && !f.IsLiteral && typeof(Delegate).IsAssignableFrom(f.FieldType))];
    }

    /// <summary>The free lists of every recycled plain battle object.</summary>
    private static System.Collections.IEnumerable[] Pools() =>
        [.. GameTypes().Where(t => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(PoolBase<>))
            .Select(t => (System.Collections.IEnumerable)t.GetField("_pool", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!)];

    /// <summary>Every type of the game, and the closed generic bases its types derive from.</summary>
    private static HashSet<Type> GameTypes()
    {
        var owners = new HashSet<Type>();
        foreach (var type in typeof(Singleton<>).Assembly.GetTypes())
        {
            for (var t = type; t is not null && t.Assembly == type.Assembly; t = t.BaseType)
            {
                if (!t.ContainsGenericParameters)
                    owners.Add(t);
            }
        }
        return owners;
    }

    private static FieldInfo[] SceneStatics()
    {
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        return [.. GameTypes().SelectMany(t => t.GetFields(flags)).Where(f => !f.IsInitOnly && !f.IsLiteral
            && (typeof(Component).IsAssignableFrom(f.FieldType) || f.FieldType == typeof(SceneObject) || f.FieldType == typeof(World)))];
    }

    /// <summary>The process-wide switches some scenarios set, read once, and a way to put them back.</summary>
    private static Action RememberSwitches()
    {
        var systemLanguage = Game.Net.CloudNet.systemLanguage;
        var roundTrip = Game.UI.NetworkTestWin.ConnectionRoundTrip;
        var echo = Game.Net.PingCenter.StartEcho;
        var debugUI = Game.UI.HUD.debugUI;
        var isOther = Game.UI.StatusWin.isOther;
        var replay = Game.Battle.BattleConfig.replay;
        var doEffect = Game.Battle.BattleConfig.doEffect;
        // The shell fixes the culture as it starts and never puts it back: a picture without a shell would
        // otherwise format its numbers as an earlier picture's shell left them, not as the machine does.
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        var uiCulture = System.Globalization.CultureInfo.CurrentUICulture;
        return () =>
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
            System.Globalization.CultureInfo.CurrentUICulture = uiCulture;
            Game.Net.CloudNet.systemLanguage = systemLanguage;
            Game.UI.NetworkTestWin.ConnectionRoundTrip = roundTrip;
            Game.Net.PingCenter.StartEcho = echo;
            Game.UI.HUD.debugUI = debugUI;
            Game.UI.StatusWin.isOther = isOther;
            Game.Battle.BattleConfig.replay = replay;
            Game.Battle.BattleConfig.doEffect = doEffect;
        };
    }
}
