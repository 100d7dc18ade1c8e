using Newtonsoft.Json.Linq;

namespace Skarnhollow.Dev.ServerSoak;

/// <summary>
/// What a <see cref="SoakClient"/> hands on from its reading thread. They are given to its login and never change:
/// the server sends the turns a player missed right behind the login push, and a hook set once the login returned
/// would let the reading pass them first.
/// </summary>
public sealed record SoakHooks
{
    public static readonly SoakHooks None = new();

    /// <summary>Called for each turn: its index and the stopwatch ticks at arrival.</summary>
    public Action<int, long>? OnTurn { get; init; }

    /// <summary>Called after <see cref="OnTurn"/> for each turn that carries a map: its index, the map and the arrival.</summary>
    public Action<int, JObject, long>? OnTurnMap { get; init; }

    /// <summary>Called for each turn with the frame it came in, as the game's reader would take it.</summary>
    public Action<byte[]>? OnTurnFrame { get; init; }

    /// <summary>Called for each reply to a request: its request id and the stopwatch ticks at arrival.</summary>
    public Action<ushort, long>? OnReply { get; init; }
}
