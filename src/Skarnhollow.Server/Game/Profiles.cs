using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Game;

/// <summary>
/// Changes players' profiles, whether or not they are connected, on the one copy of each: the connection's while
/// the player is connected, else the stored one, loaded once in the unit of work that changes it. Every change
/// runs inside a unit, so an online handler, an offline credit, a gift and a login that touch one player run one
/// after another, and each change is saved in the unit's transaction.
/// </summary>
public sealed class Profiles(PlayerStore store, ConnectionRegistry registry, Database database, IEnumerable<IProfileWatcher> watchers)
{
    /// <summary>Runs <paramref name="change"/> on the player's one profile under its lock, and saves it in the current unit.</summary>
    public T Change<T>(long playerId, Func<JObject, T> change) => database.Write(() =>
    {
        var profile = Held(playerId) ?? throw new KeyNotFoundException($"No player {playerId}.");
        T result;
        lock (profile)
        {
            var before = watching.Length == 0 ? null : Parts(profile);
            result = change(profile);
            store.Save(playerId, profile);
            if (before is not null)
                foreach (var watcher in watching)
                    watcher.Changed(playerId, before, profile);
        }
        return result;
    });

    private readonly IProfileWatcher[] watching = [.. watchers];

    /// <summary>A copy of the parts the watchers compare, as they are before a change.</summary>
    private JObject Parts(JObject profile)
    {
        var parts = new JObject();
        foreach (var name in watching.SelectMany(w => w.Parts).Distinct())
            if (profile[name] is { } part)
                parts[name] = part.DeepClone();
        return parts;
    }

    /// <summary>
    /// <see cref="Change{T}"/> as a unit of its own, for a caller that stands outside any unit and holds no other
    /// lock, such as a server command run by hand.
    /// </summary>
    public T ChangeNow<T>(long playerId, Func<JObject, T> change) => database.WriteNow(() => Change(playerId, change));

    /// <summary>
    /// The one copy of the player's profile that the current unit changes, or null for an unknown id. Should the
    /// unit roll back, the copy is loaded again from what the database kept.
    /// </summary>
    public JObject? Held(long playerId)
    {
        var unit = UnitOfWork.Current ?? throw new InvalidOperationException("A profile is held only inside a unit of work.");
        return unit.Hold(("profile", playerId), () =>
        {
            var profile = registry.Find(playerId)?.Profile ?? store.Load(playerId);
            if (profile is not null)
                unit.OnRollback(() => Restore(playerId, profile));
            return profile;
        });
    }

    private void Restore(long playerId, JObject profile)
    {
        if (store.Load(playerId) is not { } kept)
            return;
        lock (profile)
            profile.ReplaceAll(kept.Properties());
    }

    /// <summary>A copy of the player's profile to read from: the one the current unit changes, if any.</summary>
    public JObject? Read(long playerId)
    {
        var profile = database.Writing ? Held(playerId) : registry.Find(playerId)?.Profile ?? store.Load(playerId);
        if (profile is null)
            return null;
        lock (profile)
            return (JObject)profile.DeepClone();
    }
}
