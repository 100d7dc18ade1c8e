/*
 * Builds, starts and stops the whole game server. StartAsync does the work in a fixed order: open
 * the database, register the services, build the app, map the routes, bring stored state up to
 * date, and only then open the port. The handlers, stores and endpoints are singletons in one
 * container, so they share state for as long as the host lives. StartAsync hands back a ServerHost
 * once the server listens and its address is known; StopAsync and DisposeAsync end it. A taken
 * port, a storage failure or a request limit out of range surfaces as a ServerStartException.
 */
using System.Net;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Skarnhollow.Server.Accounts;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Live;
using Skarnhollow.Server.Matching;
using Skarnhollow.Server.PrivateRooms;
using Skarnhollow.Server.Rooms;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Game.Handlers;
using Skarnhollow.Server.Launcher;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Hosting;

/// <summary>
/// The local server as one object: starts on loopback (a free port unless one is given), tells where it listens,
/// and stops. The game embeds it.
/// </summary>
public sealed class ServerHost : IAsyncDisposable
{
    /// <summary>
    /// Owned by this object from construction on: stopping, disposing and Services all go through
    /// it.
    /// </summary>
    private readonly WebApplication app;

    /// <summary>
    /// Private, so that a host comes only from StartAsync, which prepares the app first and sets
    /// BaseAddress after the start.
    /// </summary>
    private ServerHost(WebApplication app, ServerOptions options)
    {
        this.app = app;
        Options = options;
    }

    /// <summary>
    /// The same instance the container holds, so services and the embedding program see one set of
    /// options.
    /// </summary>
    public ServerOptions Options { get; }

    /// <summary>The base address the server listens on, such as http://127.0.0.1:50123.</summary>
    public Uri BaseAddress { get; private set; } = new("http://127.0.0.1/");

    /// <summary>The launcher's address, as the client's launcher setting wants it (path "/").</summary>
    public string LauncherAddress => BaseAddress.GetLeftPart(UriPartial.Authority) + "/";

    /// <summary>
    /// The app's root container. A singleton fetched here is the very object the endpoints and
    /// handlers use; none can be fetched after DisposeAsync.
    /// </summary>
    public IServiceProvider Services => app.Services;

    /// <summary>
    /// Starts the server, or fails with a <see cref="ServerStartException"/> whose message says in one sentence
    /// why: the port is taken, the database cannot be opened.
    /// </summary>
    public static async Task<ServerHost> StartAsync(ServerOptions options, Action<ILoggingBuilder>? logging = null)
    {
        // Opened before anything else is built, so that a storage failure leaves no app to dispose
        // of.
        Database database;
        try
        {
            database = new Database(options.DataFolder);
        }
        catch (StorageException ex)
        {
            // Keeps the storage layer's message as the sentence shown to the user, and the
            // exception itself as the inner one.
            throw new ServerStartException(ex.Message, ex);
        }
        // Registrations go into this builder until Build is called; after that the service
        // collection can no longer be changed.
        var builder = WebApplication.CreateSlimBuilder();
        // The process that runs the server decides what a signal ends: the game closes its window, the
        // server's own command stops and exits. Left to the host, a SIGTERM would stop only the server.
        builder.Services.AddSingleton<Microsoft.Extensions.Hosting.IHostLifetime, SignalFreeLifetime>();
        // Lets the embedding program adjust the logging; null leaves the builder's own set-up as
        // it is.
        if (logging is not null)
            logging(builder.Logging);
        // No path means plain HTTP. The file is loaded here, before the listener is set up, and
        // whether there is a certificate also decides the warning at the end.
        var certificate = options.CertificatePath is null
            ? null
            : X509CertificateLoader.LoadPkcs12FromFile(options.CertificatePath, options.CertificatePassword);
        // Port 0 makes the system pick a free port, which is why the real address is read back
        // from the server after the start rather than put together from the options.
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(options.BindAddress, options.Port, listen =>
        {
            if (certificate is not null)
                listen.UseHttps(certificate);
        }));

        var services = builder.Services;
        // Objects passed ready-made, here and in the calls with "new" below, are constructed while
        // this method runs, so a constructor that throws stops the start at once. Types given only
        // by name are constructed when first asked for.
        services.AddSingleton(options);
        // Registered under the property's declared type, so that constructors such as
        // RequestLimiter's receive this clock; setting another in the options moves time for them
        // together.
        services.AddSingleton(options.Clock);
        services.AddSingleton(database);
        services.AddSingleton(new StarterProfile(options.TablesFolder));
        services.AddSingleton<RequestLimiter>();
        services.AddSingleton<AccountStore>();
        services.AddSingleton<AccountApi>();
        services.AddSingleton<Accounts.Codes.CodeOutbox>();
        services.AddSingleton<Accounts.Codes.VerificationCodes>();
        services.AddSingleton<SafetyPasses>();
        services.AddSingleton<Sessions>();
        services.AddSingleton(new Tables.TableUpdates(options.TablesFolder));
        services.AddSingleton<Tracking.TrackingEndpoint>();
        services.AddSingleton(new Payments.ChargeTable(options.TablesFolder));
        services.AddSingleton(new Shop.GoodyBags(options.TablesFolder));
        services.AddSingleton(new Shop.CouponRates(options.TablesFolder));
        services.AddSingleton(new Shop.AdBonuses(options.TablesFolder));
        services.AddSingleton<Shop.ShopService>();
        services.AddSingleton<Shop.RedeemCodes>();
        services.AddSingleton<Payments.OrderCredit>();
        services.AddSingleton<Payments.PaymentEndpoint>();
        services.AddSingleton<PlayerStore>();
        services.AddSingleton<ConnectionRegistry>();
        services.AddSingleton<LauncherEndpoint>();
        services.AddSingleton<GameSocketEndpoint>();
        // Registered by hand ahead of the scan below, which leaves this type out. It therefore
        // appears once, and first, when the container lists the ICommandHandler services.
        services.AddSingleton<ICommandHandler, CheatRefused>();
        services.AddSingleton<Profiles>();
        services.AddSingleton<Renaming>();
        services.AddSingleton(new BattleTables(options.TablesFolder));
        services.AddSingleton<SeatFactory>();
        services.AddSingleton<RoomResults>();
        services.AddSingleton<BattleLogs>();
        // Made by a factory, since its constructor takes the data folder and a setting, which the
        // container cannot supply by type, beside a logger, which it can.
        services.AddSingleton(sp => new Rooms.Journal.RoomJournal(options.DataFolder, options.RoomJournal,
            sp.GetRequiredService<ILoggerFactory>().CreateLogger<Rooms.Journal.RoomJournal>()));
        services.AddSingleton<Rooms.SendCrew>();
        services.AddSingleton<RoomService>();
        // Forwards to the RoomService registered above. Registering the class a second time under
        // the interface would make a second instance with its own state. The other
        // IConnectionListener, IInitPart and IProfileWatcher lines follow the same pattern, and
        // the container lists such services in the order they are registered.
        services.AddSingleton<IConnectionListener>(p => p.GetRequiredService<RoomService>());
        services.AddSingleton(new HelpNewcomers(options.TablesFolder));
        services.AddSingleton<MatchQueue>();
        services.AddSingleton<IConnectionListener>(p => p.GetRequiredService<MatchQueue>());
        services.AddSingleton<TeamInvites>();
        services.AddSingleton<PrivateMatches>();
        services.AddSingleton<IConnectionListener>(p => p.GetRequiredService<PrivateMatches>());
        services.AddSingleton<LiveList>();
        services.AddSingleton(new Chests.ChestTables(options.TablesFolder));
        services.AddSingleton<Chests.ChestService>();
        services.AddSingleton(new Levels.LevelTables(options.TablesFolder));
        services.AddSingleton(new Army.ArmyTables(options.TablesFolder));
        services.AddSingleton<Army.ArmyService>();
        services.AddSingleton(new Gear.GearTables(options.TablesFolder));
        services.AddSingleton<Gear.GearService>();
        services.AddSingleton<Gear.SafetyGate>();
        services.AddSingleton(new Tasks.TaskTables(options.TablesFolder));
        services.AddSingleton<Tasks.DailyTasks>();
        services.AddSingleton<Tasks.Achievements>();
        services.AddSingleton<Tasks.Titles>();
        services.AddSingleton<Tasks.CheckIns>();
        services.AddSingleton<Tasks.Season>();
        services.AddSingleton<Tasks.TaskProgress>();
        services.AddSingleton<Shop.Festival>();
        services.AddSingleton(new Guilds.GuildTables(options.TablesFolder));
        services.AddSingleton<Guilds.GuildStore>();
        services.AddSingleton<Guilds.GuildSkills>();
        services.AddSingleton<Guilds.GuildService>();
        services.AddSingleton<Social.SocialStore>();
        services.AddSingleton<Social.PlayerCards>();
        services.AddSingleton<Social.FriendService>();
        services.AddSingleton<Social.PrivateChat>();
        services.AddSingleton<Social.FriendPresence>();
        services.AddSingleton<Social.Rankings>();
        services.AddSingleton<Social.MailStore>();
        services.AddSingleton<Social.MailService>();
        services.AddSingleton<Social.Follows>();
        services.AddSingleton<Social.Reports>();
        services.AddSingleton<Social.Bans>();
        // Hosted services are started by app.StartAsync, not here, so the preparations after Build
        // are finished before they run.
        services.AddHostedService<Social.BanWatch>();
        services.AddSingleton<Social.ChatPaints>();
        services.AddSingleton<Social.MentorTables>();
        services.AddSingleton<Social.Mentors>();
        services.AddSingleton<IInitPart>(p => p.GetRequiredService<Social.Mentors>());
        services.AddSingleton<Social.Broadcasts>();
        services.AddSingleton<IConnectionListener>(p => p.GetRequiredService<Social.FriendPresence>());
        services.AddSingleton<IInitPart>(p => p.GetRequiredService<Social.FriendPresence>());
        services.AddSingleton(new Raids.RaidTables(options.TablesFolder));
        services.AddSingleton<Raids.RaidStore>();
        services.AddSingleton<Raids.FormationCheck>();
        services.AddSingleton<Raids.ComputerBases>();
        services.AddSingleton<Raids.RaidService>();
        services.AddSingleton(new Share.RecruitTables(options.TablesFolder));
        services.AddSingleton<Share.Recruiting>();
        services.AddSingleton<IInitPart>(p => p.GetRequiredService<Share.Recruiting>());
        services.AddSingleton<Share.Announcements>();
        services.AddSingleton<Social.SystemLines>();
        services.AddSingleton<Game.IProfileWatcher>(sp => sp.GetRequiredService<Social.SystemLines>());
        services.AddHostedService<Share.AnnouncementWatch>();
        services.AddSingleton<Share.ShareEndpoint>();
        services.AddHostedService<RoomLoop>();
        services.AddHostedService<Tasks.SeasonTurn>();
        // Registered as a singleton and then forwarded as a hosted service, so that a class asking
        // for ComputerGuildLife gets the instance that is running. AddHostedService with the type
        // alone would offer it only as IHostedService.
        services.AddSingleton<Guilds.ComputerGuildLife>();
        services.AddHostedService(sp => sp.GetRequiredService<Guilds.ComputerGuildLife>());
        // Finds the concrete ICommandHandler classes of this assembly by reflection, so a new
        // handler such as DemoteMember needs no line here; what its constructor asks for must be
        // registered, though. Without the last condition CheatRefused would be registered twice.
        foreach (var handler in typeof(ServerHost).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(ICommandHandler).IsAssignableFrom(t) && t != typeof(CheatRefused)))
            services.AddSingleton(typeof(ICommandHandler), handler);

        var app = builder.Build();
        // Needed for the /game route: without this middleware a request there is not recognised as
        // a web socket request and cannot be accepted as one.
        app.UseWebSockets();
        // The route lambdas fetch their endpoint from the container on each request. As the
        // endpoints are singletons, the first request makes the object and later ones reuse it.
        app.MapGet("/", (HttpContext c) => c.RequestServices.GetRequiredService<LauncherEndpoint>().Handle(c));
        app.MapPost("/account", (HttpContext c) => c.RequestServices.GetRequiredService<AccountApi>().Handle(c));
        app.MapPost("/tracking", (HttpContext c) => c.RequestServices.GetRequiredService<Tracking.TrackingEndpoint>().Handle(c));
        app.MapPost(Payments.PaymentEndpoint.PrepayPath, (HttpContext c) => c.RequestServices.GetRequiredService<Payments.PaymentEndpoint>().Prepay(c));
        app.MapPost(Payments.PaymentEndpoint.NotifyPath, (HttpContext c) => c.RequestServices.GetRequiredService<Payments.PaymentEndpoint>().Notify(c));
        // The segment after the prefix is bound to the code parameter by name, so the placeholder
        // and the parameter must be renamed together.
        app.MapGet(Share.Recruiting.PathPrefix + "{code}", (HttpContext c, string code) => c.RequestServices.GetRequiredService<Share.ShareEndpoint>().Handle(c, code));
        // Map, unlike MapGet, sets no HTTP method, so the endpoint sees whatever verb the
        // handshake uses.
        app.Map("/game", (HttpContext c) => c.RequestServices.GetRequiredService<GameSocketEndpoint>().Handle(c));

        try
        {
            // Made now, so that limits set out of range stop the start rather than the first request.
            app.Services.GetRequiredService<RequestLimiter>();
        }
        catch (ArgumentOutOfRangeException ex)
        {
            // The caller gets an exception and no host, so nobody else could release the app.
            await app.DisposeAsync();
            // ParamName is the setting's own name, cut by RequestLimiter from the argument's text:
            // options.Limits.CodesPerAddress becomes CodesPerAddress, so the message points at the
            // figure to change.
            throw new ServerStartException($"The request limit {ex.ParamName} {TokenBuckets.OutOfRange}.", ex);
        }
        // Set before the first write below, so that failures following the start's own commits are
        // logged too.
        database.AfterCommitFailed = ex => app.Logger.LogError(ex, "A change committed, but what was to follow it failed");
        // CloseAll runs as soon as stopping begins. Game sockets are long-lived requests, and a
        // graceful stop would otherwise wait for them until its timeout.
        var registry = app.Services.GetRequiredService<ConnectionRegistry>();
        app.Lifetime.ApplicationStopping.Register(registry.CloseAll);
        // Resume comes before the port opens, so no player connects while rooms are being
        // restored. Its result tells LeaveGoneRooms which rooms still exist, and the players that
        // call returns are the ones to be written to.
        var goingOn = app.Services.GetRequiredService<RoomService>().Resume();
        var letGo = app.Services.GetRequiredService<PlayerStore>().LeaveGoneRooms(goingOn);
        // The letters go out in one write rather than one per player; with nobody let go, the loop
        // sends nothing.
        database.WriteNow(() =>
        {
            var mail = app.Services.GetRequiredService<Social.MailService>();
            foreach (var player in letGo)
                mail.Send(player, official: true, RoomService.LetGoTitle, RoomService.LetGoBody);
        });
        // Done before the start, because ComputerGuildLife begins to run with the hosted services
        // and works on the guild store seeded here.
        database.WriteNow(() => Guilds.ComputerGuilds.Seed(app.Services.GetRequiredService<Guilds.GuildStore>(), options.Clock));
        // BaseAddress still holds its default at this point; the host is not handed out until the
        // real one is set.
        var host = new ServerHost(app, options);
        // Kestrel reports a taken port as an IOException around an AddressInUseException. The
        // filter picks out that case alone, and other failures reach the caller unchanged.
        try
        {
            await app.StartAsync();
        }
        catch (IOException ex) when (ex.InnerException is Microsoft.AspNetCore.Connections.AddressInUseException)
        {
            await app.DisposeAsync();
            throw new ServerStartException($"Port {options.Port} on {options.BindAddress} is already in use by another program.", ex);
        }
        // The addresses are filled in by the start, with the real port in place of 0. There is one
        // Listen call above, so the first entry is the one wanted.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        host.BaseAddress = new Uri(address.Replace("0.0.0.0", "127.0.0.1", StringComparison.Ordinal).Replace("[::]", "[::1]", StringComparison.Ordinal));
        if (NeedsCertificateWarning(options.BindAddress, certificate is not null))
            app.Logger.LogWarning("Listening on {Address} without a certificate: sessions cross the network in the clear.", address);
        return host;
    }

    /// <summary>True when sessions would cross a network in the clear.</summary>
    public static bool NeedsCertificateWarning(IPAddress bind, bool hasCertificate) => !IPAddress.IsLoopback(bind) && !hasCertificate;

    /// <summary>
    /// Triggers the stopping callback that closes the connections, then stops the server and the
    /// hosted services. The container lives on until DisposeAsync.
    /// </summary>
    public Task StopAsync() => app.StopAsync();

    /// <summary>
    /// Stops before disposing, so that connections close and hosted services end while the
    /// singletons they use still exist.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
