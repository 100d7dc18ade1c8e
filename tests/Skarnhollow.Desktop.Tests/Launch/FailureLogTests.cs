/*
 * Checks that `FailureLog.Unhandled` splits its report: the message and stack trace go to the
 * file, while the console is told where that file is.
 */
using Skarnhollow.Desktop.Launch;

namespace Skarnhollow.Desktop.Tests.Launch;

public sealed class FailureLogTests
{
    [Fact]
    public void An_unhandled_failure_goes_to_the_log_and_the_console_gets_its_place_without_a_trace()
    {
        using var temp = new TempFolder();
        var console = new StringWriter();
        Exception failure;
        // The exception is really thrown because .NET fills in the stack trace on throwing; one
        // merely constructed would have none to log.
        try
        {
            throw new InvalidOperationException("the map has no edge");
        }
        catch (InvalidOperationException ex)
        {
            failure = ex;
        }

        var log = new FailureLog(temp.Path);
        log.Unhandled(failure, console);

        var written = File.ReadAllText(log.FilePath);
        Assert.Contains("the map has no edge", written);
        Assert.Contains("at Skarnhollow.Desktop.Tests", written);
        Assert.Contains(log.FilePath, console.ToString());
        Assert.DoesNotContain("   at ", console.ToString());
    }
}
