namespace Skarnhollow.Server.Hosting;

/// <summary>The server could not start; the message is one sentence for the person running it.</summary>
public sealed class ServerStartException(string message, Exception? inner = null) : Exception(message, inner);
