using System.Runtime.InteropServices;
using System.Net;
using Skarnhollow.Engine.Storage;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Desktop.Launch;

/// <summary><c>./play server</c>: the local server alone, for other games to join with <c>--server</c>.</summary>
internal static class ServerLauncher
{
    /// <summary>Where the certificate file's password comes from, so that it never shows in a process list.</summary>
    public const string CertificatePasswordVariable = "SKARNHOLLOW_CERTIFICATE_PASSWORD";

    /// <summary>The exit code of a server that could not start.</summary>
    public const int StartFailed = 3;

    public static int Run(ServerLaunchOptions options)
    {
        var listen = options.Listen;
        var bind = IPAddress.Loopback;
        if (listen is not null && !listen.IsLoopback && !IPAddress.TryParse(listen.Host, out bind!))
            bind = IPAddress.Any;
        if (options.Certificate is { } file && !File.Exists(file))
        {
            Console.Error.WriteLine($"The certificate file {file} does not exist.");
            return 1;
        }
        ServerHost host;
        try
        {
            host = ServerHost.StartAsync(new ServerOptions
            {
                DataFolder = ServerFolder(options.DataDirectory),
                TablesFolder = Path.Combine(Skarnhollow.Game.Platform.GameContent.DefaultRoot, "Config"),
                BindAddress = bind,
                Port = listen?.Port ?? 0,
                CertificatePath = options.Certificate,
                CertificatePassword = Environment.GetEnvironmentVariable(CertificatePasswordVariable),
                Limits = Limits(options),
                // Off only to weigh what keeping the rooms costs the relay, as the room soak does.
                RoomJournal = Environment.GetEnvironmentVariable(RoomJournalVariable) != "off",
            }).GetAwaiter().GetResult();
        }
        catch (System.Security.Cryptography.CryptographicException ex)
        {
            Console.Error.WriteLine($"The certificate file {options.Certificate} could not be read ({ex.Message.TrimEnd('.')}); check the file and {CertificatePasswordVariable}.");
            return 1;
        }
        catch (Exception ex) when (ex is ServerStartException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(ex is ServerStartException ? ex.Message : $"The data folder cannot be used: {ex.Message}");
            return StartFailed;
        }
        Console.WriteLine($"Skarnhollow server listening; launcher at {host.LauncherAddress}");
        using var stop = new ManualResetEventSlim();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        stop.Wait();
        host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        return 0;

        void Stop(PosixSignalContext signal)
        {
            signal.Cancel = true;
            stop.Set();
        }
    }

    /// <summary><c>./play server ban</c>: writes the ban into the database; a running server closes the player's game within seconds and turns them away at every login.</summary>
    public static int Ban(LaunchRequest.Ban ban)
    {
        try
        {
            var bans = new Skarnhollow.Server.Social.Bans(new Skarnhollow.Server.Storage.Database(ServerFolder(ban.DataDirectory)), TimeProvider.System);
            var length = TimeSpan.FromHours(Math.Min(ban.Hours, Skarnhollow.Server.Social.Bans.Longest.TotalHours));
            if (length <= TimeSpan.Zero)
            {
                Console.WriteLine(bans.Lift(ban.PlayerId) ? $"Player {ban.PlayerId} may play again." : $"Player {ban.PlayerId} was not banned.");
                return 0;
            }
            if (!bans.Ban(ban.PlayerId, length, ban.Reason))
            {
                Console.Error.WriteLine($"There is no player {ban.PlayerId} on this server.");
                return 1;
            }
            Console.WriteLine($"Player {ban.PlayerId} is banned for {length.TotalHours:0.##} hours.");
            return 0;
        }
        catch (Exception ex) when (ex is Skarnhollow.Server.Storage.StorageException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The data folder cannot be used: {ex.Message}");
            return StartFailed;
        }
    }

    /// <summary>The server's own limits, with the new accounts an address may make raised when asked; the burst grows with the rate.</summary>
    /// <summary>Set to "off", the server keeps no rooms for a restart.</summary>
    public const string RoomJournalVariable = "SKARNHOLLOW_ROOM_JOURNAL";

    private static RequestLimits Limits(ServerLaunchOptions options)
    {
        var limits = options.LimitsFactor is { } factor ? new RequestLimits().Times(factor) : new RequestLimits();
        if (options.AccountsPerMinute is { } perMinute)
            limits.NewAccountsPerAddress = new Rate(Math.Max(limits.NewAccountsPerAddress.Burst, perMinute), perMinute);
        return limits;
    }

    private static string ServerFolder(string? dataDirectory) => Path.Combine(DataFolder.Resolve(dataDirectory).Ensure().Root, "server");
}
