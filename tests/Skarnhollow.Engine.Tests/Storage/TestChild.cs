/*
 * Runs the test assembly in a second process through the dotnet host, so tests can kill it or
 * await its exit.
 */
using System.Diagnostics;

namespace Skarnhollow.Engine.Tests.Storage;

/// <summary>Starts this test assembly as a child process running one of <see cref="TestProgram"/>'s verbs.</summary>
internal static class TestChild
{
    public static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList passes each argument separately, so paths with spaces need no quoting.
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(typeof(TestProgram).Assembly.Location);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        return Process.Start(start) ?? throw new InvalidOperationException("The child process did not start.");
    }
}
