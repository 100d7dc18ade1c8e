using Skarnhollow.Common.Net;

namespace Skarnhollow.Server.Game;

/// <summary>
/// A command whose usual requests change only what lives in memory under a lock of its own, such as a battle
/// room: those are answered at once, outside any unit of work, so that they never queue behind the writer. A
/// battle's commands come from every player several times a minute, and each would otherwise wait for every
/// lobby request before it. What such a request tried to store would fail, since outside a unit a connection
/// only reads.
/// </summary>
public interface IInMemoryHandler : ICommandHandler
{
    /// <summary>The reply of a request that stores nothing; null when this one stores something and runs as a unit.</summary>
    object? AnswerInMemory(GameConnection connection, SocketMsg request);
}
