using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Storage;

namespace Skarnhollow.Game.Net;

/// <summary>The protected credential store the host registered with the world, where the session token lives.</summary>
internal static class LocalStores
{
    public static CredentialStore Secrets => World.Current.Require<CredentialStore>();
}
