using System.Diagnostics;
using Newtonsoft.Json.Linq;

namespace Skarnhollow.Dev.Battles;

/// <summary>
/// A worker process of the battle soak, kept for many seeds: it is handed one seed at a time and answers with
/// that seed's report, so that a worker that drew short battles takes more of them instead of sitting idle.
/// What it writes to its error stream is passed on as it comes.
/// </summary>
public sealed class SoakWorker : IDisposable
{
    private readonly Process process;

    public SoakWorker(int maxFrames)
    {
        process = Process.Start(BattleSoak.StartSelf($"soak battles --worker --frames {maxFrames}"))!;
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
                Console.Error.WriteLine(e.Data);
        };
        process.BeginErrorReadLine();
    }

    /// <summary>Plays one seed; null when the process ended without its report.</summary>
    public BattleSoak.SeedReport? Play(uint seed)
    {
        try
        {
            process.StandardInput.WriteLine(seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
            process.StandardInput.Flush();
        }
        catch (IOException)
        {
            return null;
        }
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith('{'))
                return JObject.Parse(line).ToObject<BattleSoak.SeedReport>();
        }
        return null;
    }

    /// <summary>How the process ended, once it has.</summary>
    public int ExitCode
    {
        get
        {
            process.WaitForExit();
            return process.ExitCode;
        }
    }

    public void Dispose()
    {
        try
        {
            process.StandardInput.Close();
        }
        catch (IOException)
        {
            // Already gone: nothing is waiting for more seeds.
        }
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
            process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
