namespace Skarnhollow.Server.Storage;

/// <summary>The database cannot be used; the message is one sentence for the person running the server.</summary>
public sealed class StorageException(string message, Exception? inner = null) : Exception(message, inner);
