using Microsoft.Extensions.Hosting;

namespace Skarnhollow.Server.Hosting;

/// <summary>A host lifetime that takes no process signals; whoever owns the process stops the server.</summary>
internal sealed class SignalFreeLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
