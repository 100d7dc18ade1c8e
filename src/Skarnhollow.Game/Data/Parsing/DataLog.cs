using System.Diagnostics;

namespace Skarnhollow.Game.Data;

/// <summary>Where the stores report what they skipped or could not read.</summary>
public static class DataLog
{
    public static Action<string> Error { get; set; } = message => Trace.TraceError(message);

    public static Action<string> Info { get; set; } = message => Trace.TraceInformation(message);
}
