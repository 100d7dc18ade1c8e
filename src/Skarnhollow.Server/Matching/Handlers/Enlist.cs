using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Matching.Handlers;

/// <summary>Joins the queue of a match mode: an ordinary match, a test run ("test") or a match helping a newcomer ("ext").</summary>
public sealed class Enlist(MatchQueue queue) : ICommandHandler
{
    public const string HelpNewcomer = "help_new_hand";

    public SocketCmd Command => SocketCmd.PLAYER_ENLIST;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        var payload = Payload.Object(request);
        var kind = payload.Value<bool?>("test") == true ? MatchQueue.Kind.TestRun
            : payload.Value<string>("ext") == HelpNewcomer ? MatchQueue.Kind.HelpNewcomer
            : MatchQueue.Kind.Ordinary;
        return Task.FromResult(queue.Enlist(connection, payload.Value<int?>("mode") ?? 0, kind));
    }
}
