using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Raids.Handlers;

/// <summary>Refuses a client that sets its own silver: silver comes from the mine and from raids only.</summary>
public sealed class ChangeSilver : ICommandHandler
{
    public const string Refused = "raid-change-silver-refused";

    public SocketCmd Command => SocketCmd.PLAYER_EMBATTLE_CHANGE_SILVER;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult<object>(Replies.Error(Refused));
}
