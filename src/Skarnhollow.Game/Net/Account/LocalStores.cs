using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Storage;

namespace Skarnhollow.Game.Net;

/// <summary>The persistent key-value store and the protected credential store the host registered with the world.</summary>
internal static class LocalStores
{
    public static KeyValueStore Prefs => World.Current.Require<KeyValueStore>();

    public static CredentialStore Secrets => World.Current.Require<CredentialStore>();
}
