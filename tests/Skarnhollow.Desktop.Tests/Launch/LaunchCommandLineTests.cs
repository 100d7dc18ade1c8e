/*
 * Pins how a command line turns into a LaunchRequest: a game, a server, a ban, or Done with an
 * exit code when there is nothing to run. The tests go through the Parse helper, which splits a
 * line into arguments and captures the two writers that take the place of standard output and
 * standard error. Nothing is launched; the tests look at the returned request and the captured
 * text.
 */
using Skarnhollow.Desktop.Launch;

namespace Skarnhollow.Desktop.Tests.Launch;

public sealed class LaunchCommandLineTests
{
    private static LaunchRequest Parse(string line, out string output, out string error)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        // Splitting at single spaces knows no quoting, so a value in these lines cannot contain a
        // space. The empty line has its own case because splitting it would give one empty
        // argument instead of none.
        var request = LaunchCommandLine.Parse(line.Length == 0 ? [] : line.Split(' '), o, e);
        output = o.ToString();
        error = e.ToString();
        return request;
    }

    [Fact]
    public void Every_game_option_reaches_the_launch_options()
    {
        var request = Parse("--server https://example.org/launch --data saves --size 1280x720 --channel steam --language English", out _, out _);

        var options = Assert.IsType<LaunchRequest.Game>(request).Options;
        Assert.Equal(new Uri("https://example.org/launch"), options.Server);
        Assert.False(options.Offline);
        Assert.Equal("saves", options.DataDirectory);
        Assert.Equal(new WindowSize(1280, 720), options.Size);
        Assert.Equal("steam", options.Channel);
        Assert.Equal("English", options.Language);
    }

    [Fact]
    public void No_options_runs_the_game_with_the_local_server()
    {
        var options = Assert.IsType<LaunchRequest.Game>(Parse("", out _, out _)).Options;

        // Compared by value as a whole, so any property the parser sets without being asked makes
        // this fail.
        Assert.Equal(new LaunchOptions(), options);
    }

    [Fact]
    public void The_server_command_takes_its_own_options()
    {
        var request = Parse("server --listen http://127.0.0.1:8080 --data db", out _, out _);

        var options = Assert.IsType<LaunchRequest.Server>(request).Options;
        Assert.Equal(new Uri("http://127.0.0.1:8080"), options.Listen);
        Assert.Equal("db", options.DataDirectory);
        Assert.Null(options.Certificate);

        // An option left out stays null, which keeps it apart from a number given on the line,
        // such as the 600 below.
        Assert.Null(options.AccountsPerMinute);

        var https = Assert.IsType<LaunchRequest.Server>(Parse("server --listen https://0.0.0.0:8443 --certificate cert.pfx", out _, out _)).Options;
        Assert.Equal("cert.pfx", https.Certificate);
        Assert.Equal(600, Assert.IsType<LaunchRequest.Server>(Parse("server --accounts-per-minute 600", out _, out _)).Options.AccountsPerMinute);
        Assert.Equal(1000, Assert.IsType<LaunchRequest.Server>(Parse("server --limits-factor 1000", out _, out _)).Options.LimitsFactor);
    }

    [Fact]
    public void The_ban_command_names_a_player_and_hours_and_refuses_a_negative_length()
    {
        var ban = Assert.IsType<LaunchRequest.Ban>(Parse("server ban 42 --hours 1.5 --reason spam --data db", out _, out _));
        Assert.Equal(new LaunchRequest.Ban(42, 1.5, "spam", "db"), ban);
        Assert.Equal(LaunchCommandLine.UsageExitCode, Assert.IsType<LaunchRequest.Done>(Parse("server ban 42 --hours -1", out _, out var error)).ExitCode);
        Assert.Contains("--hours", error, StringComparison.Ordinal);
        Assert.IsType<LaunchRequest.Done>(Parse("server ban 42", out _, out _)); // the length is required
    }

    /// <summary>
    /// The lines fail for different reasons: an unknown option, a malformed or zero size, an
    /// address that is not http or https, two options that exclude each other, a certificate that
    /// does not match the scheme, and numbers that are zero or not numbers at all.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--size 1280")]
    [InlineData("--size 0x0")]
    [InlineData("--size axb")]
    [InlineData("--server not-a-url")]
    [InlineData("--server file:///etc/passwd")]
    [InlineData("--offline --server https://example.org")]
    [InlineData("server --bogus")]
    [InlineData("server --listen ftp://example.org")]
    [InlineData("server --listen https://0.0.0.0:8443")] // https without a certificate
    [InlineData("server --listen http://0.0.0.0:8080 --certificate cert.pfx")]
    [InlineData("server --accounts-per-minute 0")]
    [InlineData("server --accounts-per-minute many")]
    [InlineData("server --limits-factor 0")]
    public void A_wrong_line_prints_the_usage_and_exits_2(string line)
    {
        var request = Parse(line, out var output, out var error);

        // The number 2 is written out here, so changing the exit code breaks this test even if the
        // constant used in the ban test changes with it.
        Assert.Equal(new LaunchRequest.Done(2), request);
        Assert.Contains("Usage:", error);
        // Usage after a mistake goes to the error writer only; help that was asked for goes to the
        // output writer instead.
        Assert.Equal("", output);
    }

    [Fact]
    public void Help_is_shown_on_standard_output_and_exits_0()
    {
        var request = Parse("--help", out var output, out _);

        Assert.Equal(new LaunchRequest.Done(0), request);
        Assert.Contains("--size <WxH>", output);
        Assert.Contains("server", output);
    }
}
