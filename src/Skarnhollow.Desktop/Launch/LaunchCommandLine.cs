/*
 * Turns the typed arguments into one LaunchRequest, which tells the caller what to run; nothing is
 * started here. Parse declares the options and the nested server and ban commands, attaches
 * validators for rules that span several options, and gives each command an action that stores its
 * request in a shared local. It then parses, and either prints the errors with the matching help
 * or invokes the chosen action. The private parsers turn single values into sizes, numbers and
 * addresses, and report a bad value as a parse error instead of throwing.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Skarnhollow.Desktop.Launch;

/// <summary>What the command line asked for.</summary>
public abstract record LaunchRequest
{
    public sealed record Game(LaunchOptions Options) : LaunchRequest;

    public sealed record Server(ServerLaunchOptions Options) : LaunchRequest;

    /// <summary>Bans a player of the local server's database for some hours, or lifts the ban with 0.</summary>
    public sealed record Ban(long PlayerId, double Hours, string Reason, string? DataDirectory) : LaunchRequest;

    /// <summary>Nothing to run: help was shown, or the line was wrong and the usage was printed.</summary>
    public sealed record Done(int ExitCode) : LaunchRequest;
}

/// <summary>The game's options: <c>./play [options]</c> and <c>./play server [options]</c>.</summary>
public static class LaunchCommandLine
{
    /// <summary>
    /// Differs from the 1 and 3 that ServerLauncher returns, so a script can tell a mistyped line
    /// from a server that failed.
    /// </summary>
    public const int UsageExitCode = 2;

    /// <summary>
    /// Help that was asked for goes to output; errors and the usage after them go to error. As an
    /// example, "server ban 42 --hours 0" returns Ban with player 42, 0 hours, an empty reason and
    /// a null data folder.
    /// </summary>
    public static LaunchRequest Parse(string[] args, TextWriter output, TextWriter error)
    {
        var server = new Option<Uri?>("--server") { Description = "ask another launcher at URL instead of the local server", HelpName = "URL", CustomParser = ParseHttpUri };
        var offline = new Option<bool>("--offline") { Description = "play without any server" };
        var data = new Option<string?>("--data") { Description = "keep saves and logs in DIR", HelpName = "DIR" };
        var size = new Option<WindowSize?>("--size") { Description = "open the window at W by H pixels", HelpName = "WxH", CustomParser = ParseSize };
        var channel = new Option<string?>("--channel") { Description = "the distribution channel to report", HelpName = "NAME" };
        var language = new Option<string?>("--language") { Description = "the language to show", HelpName = "NAME" };

        var listen = new Option<Uri?>("--listen") { Description = "listen at URL", HelpName = "URL", CustomParser = ParseHttpUri };
        // Three separate options share the name --data, one for each command. A value must be read
        // through the object added to the command that was typed, so these variables cannot stand
        // in for one another.
        var serverData = new Option<string?>("--data") { Description = "keep the database and logs in DIR", HelpName = "DIR" };
        var certificate = new Option<string?>("--certificate") { Description = "serve https with the certificate and key in FILE (PKCS#12; its password, if any, in SKARNHOLLOW_CERTIFICATE_PASSWORD)", HelpName = "FILE" };
        var accountsPerMinute = new Option<int?>("--accounts-per-minute") { Description = "let N new accounts a minute come from one address, for players who all share one", HelpName = "N", CustomParser = ParseAccountsPerMinute };
        var limitsFactor = new Option<int?>("--limits-factor") { Description = "take N times as many requests that need no login from one address, for a soak or a test", HelpName = "N", CustomParser = ParseLimitsFactor };
        var banPlayer = new Argument<long>("PLAYER") { Description = "the player's id, as the profile shows it" };
        var banHours = new Option<double>("--hours") { Description = "how long the ban lasts; 0 lifts it", HelpName = "N", Required = true };
        var banReason = new Option<string?>("--reason") { Description = "why, kept with the ban", HelpName = "TEXT" };
        var banData = new Option<string?>("--data") { Description = "the data folder of the server", HelpName = "DIR" };
        var banCommand = new Command("ban", "keep a player out of the server's games for some hours") { banPlayer, banHours, banReason, banData };
        banCommand.Validators.Add(r =>
        {
            // NaN needs its own test because it compares false with everything, including "less
            // than 0". Infinity passes here and is cut to the longest ban by ServerLauncher.Ban.
            if (r.GetValue(banHours) is < 0 or double.NaN)
                r.AddError("--hours takes 0 or more.");
        });
        var serverCommand = new Command("server", "run the server alone") { listen, serverData, certificate, accountsPerMinute, limitsFactor, banCommand };
        serverCommand.Validators.Add(r =>
        {
            // The address as typed: a malformed one has its own error, and reading its value would throw.
            var https = r.GetResult(listen)?.Tokens.FirstOrDefault()?.Value.StartsWith("https://", StringComparison.OrdinalIgnoreCase) == true;
            var hasCertificate = r.GetValue(certificate) is { Length: > 0 };
            if (https && !hasCertificate)
                r.AddError("An https --listen address needs --certificate FILE, the certificate to serve it with.");
            // Without --listen, https is false too, so --certificate on its own is refused.
            if (hasCertificate && !https)
                r.AddError("--certificate serves https only: give an https --listen address.");
        });

        var root = new RootCommand("Skarnhollow, a real-time strategy game.") { server, offline, data, size, channel, language, serverCommand };
        root.Validators.Add(r =>
        {
            // Looks for the option's presence, not its value, so a malformed --server address gets
            // only its own error here.
            if (r.GetValue(offline) && r.GetResult(server) is not null)
                r.AddError("--offline and --server cannot be used together.");
        });

        // Set by whichever action runs, and left null when none does, as with --help.
        LaunchRequest? request = null;
        root.SetAction(r => request = new LaunchRequest.Game(new LaunchOptions
        {
            Server = r.GetValue(server),
            Offline = r.GetValue(offline),
            DataDirectory = r.GetValue(data),
            Size = r.GetValue(size),
            Channel = r.GetValue(channel),
            Language = r.GetValue(language),
        }));
        serverCommand.SetAction(r => request = new LaunchRequest.Server(new ServerLaunchOptions
        {
            Listen = r.GetValue(listen),
            DataDirectory = r.GetValue(serverData),
            Certificate = r.GetValue(certificate),
            AccountsPerMinute = r.GetValue(accountsPerMinute),
            LimitsFactor = r.GetValue(limitsFactor),
        }));

        banCommand.SetAction(r => request = new LaunchRequest.Ban(r.GetValue(banPlayer), r.GetValue(banHours), r.GetValue(banReason) ?? "", r.GetValue(banData)));

        var result = root.Parse(args);
        // Errors are handled before Invoke, so no action runs on a bad line and the exit code is
        // UsageExitCode.
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors)
                error.WriteLine(e.Message);
            // CommandResult is the innermost command recognised, so "server ban" without --hours
            // shows the help of ban, not that of the root.
            string[] help = result.CommandResult.Command == banCommand ? ["server", "ban", "--help"]
                : result.CommandResult.Command == serverCommand ? ["server", "--help"] : ["--help"];
            // Help is produced by parsing a second line that asks for it; both of its streams go
            // to error, keeping output empty after a mistake.
            root.Parse(help).Invoke(new InvocationConfiguration { Output = error, Error = error });
            return new LaunchRequest.Done(UsageExitCode);
        }
        var code = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
        return request ?? new LaunchRequest.Done(code);
    }

    private static WindowSize? ParseSize(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        var parts = text.Split('x', 'X');
        // "1136x640" splits into two numbers within range and is taken; "1136x640x2" gives three
        // parts and "300x640" is too narrow, so both are refused.
        if (parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h)
            && w is >= 320 and <= 16384 && h is >= 200 and <= 16384)
            return new WindowSize(w, h);
        // The added error sends Parse down its error path, so the null returned next is never
        // mistaken for an option left out.
        result.AddError($"--size takes WxH in pixels, at least 320x200 (such as 1136x640), not '{text}'.");
        return null;
    }

    private static int? ParseAccountsPerMinute(ArgumentResult result) => WholeNumber(result, "--accounts-per-minute");

    private static int? ParseLimitsFactor(ArgumentResult result) => WholeNumber(result, "--limits-factor");

    private static int? WholeNumber(ArgumentResult result, string option)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // NumberStyles.None admits digits only, so "+5", "1,000" and " 5" fail. "0" parses but
        // fails the lower bound, and a number too large for an int fails to parse, so each ends in
        // the same error.
        if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n >= 1)
            return n;
        result.AddError($"{option} takes a whole number of 1 or more, not '{text}'.");
        return null;
    }

    private static Uri? ParseHttpUri(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // The scheme test is needed besides the absolute one: "localhost:8080" parses as an
        // absolute address whose scheme is "localhost", and is refused here.
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return uri;
        result.AddError($"'{text}' is not an http or https address.");
        return null;
    }
}
