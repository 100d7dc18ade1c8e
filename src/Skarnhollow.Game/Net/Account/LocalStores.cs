using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Storage;

namespace Skarnhollow.Game.Net;

/// <summary>
/// The protected credential store where the session token lives: the one the host registered with the
/// world, or else the one in the data folder, opened on first use and registered for the rest of the run.
/// </summary>
internal static class LocalStores
{
    public static CredentialStore Secrets
    {
        get
        {
            var world = World.Current;
            if (world.Get<CredentialStore>() is { } store)
                return store;
            var folder = (world.Get<DataFolder>() ?? DataFolder.Resolve()).Ensure();
            store = CredentialStore.Open(folder.CredentialStoreFile);
            world.Set(store);
            return store;
        }
    }
}
