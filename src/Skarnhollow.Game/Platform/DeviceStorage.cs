using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Storage;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Platform;

/// <summary>
/// The device's own storage for one run: the key-value store behind <see cref="Prefs"/> and the protected
/// credential store, both in the data folder and both registered with the world.
/// </summary>
public sealed class DeviceStorage : IDisposable
{
    private DeviceStorage(DataFolder folder, KeyValueStore prefs, CredentialStore credentials)
    {
        Folder = folder;
        Prefs = prefs;
        Credentials = credentials;
    }

    public DataFolder Folder { get; }
    public KeyValueStore Prefs { get; }
    public CredentialStore Credentials { get; }

    /// <summary>Opens both stores; a damaged file is set aside and the game starts with an empty store.</summary>
    public static DeviceStorage Open(DataFolder folder, World world, Action<string> log)
    {
        folder.Ensure();
        var prefs = KeyValueStore.Open(folder.KeyValueStoreFile, world.Clock.Wall, log);
        var credentials = CredentialStore.Open(folder.CredentialStoreFile, world.Clock.Wall, log);
        var storage = new DeviceStorage(folder, prefs, credentials);
        Core.Prefs.Backend = new KeyValueStorePrefs(prefs);
        world.Set(folder);
        world.Set(prefs);
        world.Set(credentials);
        return storage;
    }

    public void Dispose()
    {
        Prefs.Dispose();
        Credentials.Dispose();
    }
}
