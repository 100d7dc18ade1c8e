using System.Diagnostics;
using Newtonsoft.Json.Linq;

namespace Skarnhollow.Dev.Journeys;

/// <summary>A client process of a journey: its marks go to the others, and its last line is its result.</summary>
internal sealed class ClientRun
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(12);

    private readonly Process process;
    private readonly JourneyPlan plan;
    private readonly Task reading;
    private string? lastLine;

    public ClientRun(string part, Process process, JourneyPlan plan)
    {
        Part = part;
        this.process = process;
        this.plan = plan;
        reading = Task.Run(Read);
    }

    public string Part { get; }

    /// <summary>Whether the process has ended, passed or not.</summary>
    public bool Ended => process.HasExited;

    /// <summary>Waits at most <paramref name="limit"/> for the process to end; true when it has.</summary>
    public bool WaitForExit(TimeSpan limit) => process.WaitForExit(limit);

    private async Task Read()
    {
        while (await process.StandardOutput.ReadLineAsync() is { } line)
        {
            if (line.StartsWith(JourneyPlan.MarkPrefix, StringComparison.Ordinal))
                plan.Marked(this, line[JourneyPlan.MarkPrefix.Length..]);
            else if (line.Length > 0)
                lastLine = line;
        }
    }

    public void Tell(string mark)
    {
        try
        {
            process.StandardInput.WriteLine(mark);
            process.StandardInput.Flush();
        }
        catch (IOException)
        {
            // The client has ended; it needs no more marks.
        }
    }

    /// <summary>Waits for the client to end and returns what it reported; throws when it failed.</summary>
    public JObject Finish()
    {
        if (!process.WaitForExit(Limit))
        {
            Kill();
            throw new JourneyFailure($"{Part} did not end within {Limit.TotalMinutes} minutes");
        }
        reading.Wait();
        plan.Ended(this);
        JObject? result = null;
        try
        {
            result = lastLine is null ? null : JObject.Parse(lastLine);
        }
        catch (Newtonsoft.Json.JsonReaderException)
        {
        }
        if (result?["passed"]?.Value<bool>() == true && process.ExitCode == 0)
            return result;
        var step = result?["step"]?.ToString() ?? "start";
        var why = result?["why"]?.ToString() ?? $"it exited with {process.ExitCode}: {lastLine}";
        throw new JourneyFailure(why, $"{Part}: {step}");
    }

    /// <summary>Ends the client at once, as a crash or a closed window would.</summary>
    public void Kill()
    {
        try
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        catch (InvalidOperationException)
        {
        }
        plan.Ended(this);
    }
}
