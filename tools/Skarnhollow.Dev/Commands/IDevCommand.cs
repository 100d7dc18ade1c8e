namespace Skarnhollow.Dev.Commands;

public interface IDevCommand
{
    string Name { get; }
    string Usage { get; }
    string Summary { get; }

    /// <summary>Runs with the arguments after the verb; returns the exit code.</summary>
    int Run(string[] args);
}

/// <summary>Thrown for arguments a command cannot take; the caller prints the usage.</summary>
public sealed class UsageException(string message) : Exception(message);
