/*
 * Starts the built Skarnhollow.Dev.dll with dotnet in a child process and returns its exit code,
 * its last line as JSON and its text. Run is RunWith without extra variables. Both need the tool
 * to be built already, in the same configuration as the tests, below the Root that FindRoot finds.
 */
using System.Diagnostics;
using Newtonsoft.Json.Linq;

namespace Skarnhollow.Dev.Tests.Journeys;

/// <summary>Runs a developer command of this build, as ./dev does, and reads the JSON object of its last line.</summary>
internal static class DevCommand
{
    /// <summary>
    /// A command that runs longer is killed and ends in a TimeoutException.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(15);

    public static string Root { get; } = FindRoot();

    public static (int ExitCode, JObject? Last, string Output) Run(params string[] args) => RunWith(new Dictionary<string, string>(), args);

    /// <summary>Runs the command with <paramref name="environment"/> added to this process's own.</summary>
    public static (int ExitCode, JObject? Last, string Output) RunWith(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        // For a base directory ending in bin/Debug/net10.0/ the parent's name is Debug, which
        // picks the matching build of the tool.
        var configuration = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)).Parent!.Name;
        var dll = Path.Combine(Root, "tools", "Skarnhollow.Dev", "bin", configuration, "net10.0", "Skarnhollow.Dev.dll");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Root,
        };
        // A variable the process already has is replaced.
        foreach (var (name, value) in environment)
            info.Environment[name] = value;
        info.ArgumentList.Add(dll);
        foreach (var a in args)
            info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        // Both streams are read while the command runs. Left unread, a full pipe would block the
        // child and the wait would last until the limit.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"./dev {string.Join(' ', args)} did not end within {Limit}");
        }
        var lines = output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        JObject? last = null;
        // A last line that does not start with a brace leaves Last null, so callers that need the
        // JSON must expect that.
        if (lines.Length > 0 && lines[^1].StartsWith('{'))
            last = JObject.Parse(lines[^1]);
        // The errors follow the whole standard output and are not interleaved with it.
        return (process.ExitCode, last, output.Result + errors.Result);
    }

    private static string FindRoot()
    {
        // Climbs from the test's output folder until a folder holds the solution file; above the
        // drive's root the parent is null and the search ends.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Skarnhollow.sln")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("The tests run outside the checkout.");
    }
}
