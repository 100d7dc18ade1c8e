namespace Skarnhollow.Desktop.Hosting;

/// <summary>The window could not be shown on any display.</summary>
internal sealed class NoDisplayException(string message) : Exception(message);
