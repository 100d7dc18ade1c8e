using Skarnhollow.Common.Net;

namespace Skarnhollow.Server.Game;

/// <summary>Answers one command of the game connection.</summary>
public interface ICommandHandler
{
    SocketCmd Command { get; }

    /// <summary>The reply's payload: at least an empty object; an error is {"error": key} and changes nothing.</summary>
    Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel);
}

/// <summary>Payload helpers shared by the handlers.</summary>
public static class Replies
{
    /// <summary>Returned by a handler that queued its reply itself, so that nothing can slip in before it.</summary>
    public static readonly object Answered = new();

    public static Dictionary<string, object?> Empty() => [];

    public static Dictionary<string, object?> Error(string key) => new() { ["error"] = key };
}
