using System.Collections.Concurrent;

namespace Skarnhollow.Server.Game;

/// <summary>The open connection of each account: one at a time, a new login replacing the old.</summary>
public sealed class ConnectionRegistry
{
    /// <summary>The close code that tells a client another login of its account took over.</summary>
    public const ushort SelfKick = 4002;

    private readonly ConcurrentDictionary<long, GameConnection> open = new();

    public int Count => open.Count;

    /// <summary>Registers the connection and closes the one it replaces, if any.</summary>
    public async Task Add(GameConnection connection)
    {
        if (Swap(connection) is { } old)
            await old.Close(SelfKick, "logged in elsewhere");
    }

    /// <summary>Registers the connection and returns the one it replaces, for the caller to close.</summary>
    public GameConnection? Swap(GameConnection connection)
    {
        GameConnection? old = null;
        open.AddOrUpdate(connection.Account.id, connection, (_, previous) =>
        {
            old = previous;
            return connection;
        });
        return ReferenceEquals(old, connection) ? null : old;
    }

    /// <summary>Forgets the connection unless a newer login already replaced it; false when one did.</summary>
    public bool Remove(GameConnection connection) =>
        open.TryRemove(new KeyValuePair<long, GameConnection>(connection.Account.id, connection));

    public GameConnection? Find(long accountId) => open.GetValueOrDefault(accountId);

    /// <summary>
    /// Closes the account's open connection, if any, with a game close code; nothing the client sends on it
    /// afterwards is acted on.
    /// </summary>
    public void Close(long accountId, ushort code, string reason)
    {
        if (Find(accountId) is { } connection)
            _ = connection.Close(code, reason);
    }

    /// <summary>Every open connection, at this moment.</summary>
    public IEnumerable<GameConnection> All => open.Values;

    /// <summary>The close code of a server that is shutting down.</summary>
    public const ushort GoingAway = 1001;

    /// <summary>Closes every connection, so that a stopping server does not wait for its players to hang up.</summary>
    public void CloseAll()
    {
        foreach (var connection in open.Values)
            _ = connection.Close(GoingAway, "server stopping");
    }
}
