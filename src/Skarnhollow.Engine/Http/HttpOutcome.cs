namespace Skarnhollow.Engine.Http;

/// <summary>How a request ended. Any status code the server sent, 404 and 600 included, is <see cref="Completed"/>.</summary>
public enum HttpOutcome
{
    Pending,
    Completed,
    TimedOut,

    /// <summary>No answer could be had: the connection was refused or reset, the name did not resolve, the certificate was not trusted.</summary>
    ConnectionFailed,
    Aborted,
}
