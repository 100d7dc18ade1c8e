using System.Diagnostics;
using System.Text;

namespace Skarnhollow.Dev.ServerSoak;

/// <summary>
/// Tells an unexpected exception of a soak step well enough to trace it from the report alone: each exception of
/// the chain with where it was thrown, and whether the server had already been killed when it came.
/// </summary>
public static class Failure
{
    public static string Describe(Exception ex, long? killedAt)
    {
        var text = new StringBuilder();
        for (var e = ex; e is not null; e = e.InnerException)
        {
            if (text.Length > 0)
                text.Append(" <- ");
            text.Append(e.GetType().Name).Append(": ").Append(e.Message);
            if (ThrownAt(e) is { } at)
                text.Append(" at ").Append(at);
        }
        text.Append(killedAt is { } killed
            ? $" ({Stopwatch.GetElapsedTime(killed).TotalMilliseconds:F0} ms after the kill)"
            : " (the server was up)");
        return text.ToString();
    }

    /// <summary>The frame that threw, or the first of our own on the way up when that one is the runtime's.</summary>
    private static string? ThrownAt(Exception e)
    {
        var frames = new StackTrace(e, fNeedFileInfo: false).GetFrames();
        var ours = frames.Select(f => f.GetMethod()).FirstOrDefault(m => m?.DeclaringType?.Namespace?.StartsWith("Skarnhollow", StringComparison.Ordinal) == true);
        var first = frames.Length > 0 ? frames[0].GetMethod() : null;
        return (first, ours) switch
        {
            (null, null) => null,
            (_, null) => Name(first!),
            (null, _) => Name(ours!),
            _ when first == ours => Name(first!),
            _ => $"{Name(first!)} from {Name(ours!)}",
        };
    }

    private static string Name(System.Reflection.MethodBase m) => $"{m.DeclaringType?.Name}.{m.Name}";
}
