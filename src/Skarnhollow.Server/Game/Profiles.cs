using Newtonsoft.Json.Linq;

namespace Skarnhollow.Server.Game;

/// <summary>Changes a player's profile whether or not the player is connected, and commits it at once.</summary>
public sealed class Profiles(PlayerStore store, ConnectionRegistry registry)
{
    /// <summary>Runs <paramref name="change"/> on the live profile (or the stored one) under its lock, then saves it.</summary>
    public T Change<T>(long playerId, Func<JObject, T> change)
    {
        var profile = registry.Find(playerId)?.Profile ?? store.Load(playerId) ?? throw new KeyNotFoundException($"No player {playerId}.");
        T result;
        lock (profile)
            result = change(profile);
        store.Save(playerId, profile);
        return result;
    }

    /// <summary>A copy of the player's profile to read from.</summary>
    public JObject? Read(long playerId)
    {
        var profile = registry.Find(playerId)?.Profile ?? store.Load(playerId);
        if (profile is null)
            return null;
        lock (profile)
            return (JObject)profile.DeepClone();
    }
}
