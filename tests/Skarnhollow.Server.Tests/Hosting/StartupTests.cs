/*
 * Exercises startup against a taken port, a bad limit and database files in various states, each
 * test in a temporary folder of its own. Failures are expected as a ServerStartException with a
 * one-sentence message when starting the whole host, and as a StorageException when constructing
 * Database directly. The later tests follow the schema version, kept in SQLite's user_version,
 * through a new file, a reopened one and one that predates versioning.
 */
using System.Net;
using System.Net.Sockets;
using Dapper;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Skarnhollow.Server.Accounts;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Hosting;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Tests.Hosting;

/// <summary>What the server does with its port and its file when it starts.</summary>
public sealed class StartupTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("skarnhollow-startup-").FullName;

    /// <summary>
    /// Pooled connections keep the database file open after they are disposed, and on Windows an
    /// open file cannot be deleted, so the pools are emptied first. If deletion still fails with an
    /// IOException the folder stays behind and the test result stands.
    /// </summary>
    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private ServerOptions Options(int port = 0) => new() { DataFolder = folder, TablesFolder = ServerFixture.Tables, Port = port };

    [Fact]
    public async Task A_port_in_use_is_said_in_one_sentence()
    {
        // Port 0 lets the system pick a free port, which can be read only after Start. The
        // listener holds it until the test ends, so the server is sure to collide.
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var port = ((IPEndPoint)taken.LocalEndpoint).Port;

        var failure = await Assert.ThrowsAsync<ServerStartException>(() => ServerHost.StartAsync(Options(port)));

        Assert.Equal($"Port {port} on 127.0.0.1 is already in use by another program.", failure.Message);
    }

    [Fact]
    public async Task A_request_limit_that_could_never_refill_is_said_in_one_sentence()
    {
        var options = Options();
        // The burst of 20 is valid by itself; the rate of 0 is what makes the limit unusable, and
        // the message must name the property it was set on.
        options.Limits.TrackingPerPlayer = new Rate(Burst: 20, PerMinute: 0);

        var failure = await Assert.ThrowsAsync<ServerStartException>(() => ServerHost.StartAsync(options));

        Assert.Equal("The request limit TrackingPerPlayer needs a burst of 1 or more and a finite, positive number a minute.", failure.Message);
    }

    [Theory]
    [InlineData("not a database")] // a file that is something else
    [InlineData("a folder")] // a folder where the file should be
    public async Task A_database_that_cannot_be_opened_is_said_in_one_sentence(string what)
    {
        var path = Path.Combine(folder, Database.FileName);
        // The folder blocks the path itself, while the 4,096 x's can be opened as a file but lack
        // the header SQLite looks for.
        if (what == "a folder")
            Directory.CreateDirectory(path);
        else
            File.WriteAllText(path, new string('x', 4096));

        var failure = await Assert.ThrowsAsync<ServerStartException>(() => ServerHost.StartAsync(Options()));

        Assert.StartsWith($"The database {path} cannot be opened: ", failure.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', failure.Message);
        Assert.EndsWith(".", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_from_a_newer_server_is_left_alone()
    {
        var path = Path.Combine(folder, Database.FileName);
        using (var db = new SqliteConnection($"Data Source={path}"))
        {
            // Only the version number is written, one past the last migration. The connection is
            // closed before Database opens the file, and the refusal must come from the
            // constructor.
            db.Open();
            db.Execute($"PRAGMA user_version = {Migrations.Latest + 1};");
        }

        var failure = Assert.Throws<StorageException>(() => new Database(folder));

        Assert.Contains("newer server", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_new_file_takes_every_step_and_a_second_opening_none()
    {
        Assert.Equal(Migrations.Latest, new Database(folder).Version);
        Assert.Equal(Migrations.Latest, new Database(folder).Version);
        // Versions must be 1, 2, 3 and so on in list order, with no gap or repeat, so a new
        // migration goes at the end with the next number.
        Assert.Equal(Migrations.All.Select(m => m.Version), Migrations.All.Select((_, i) => i + 1));
    }

    [Fact]
    public async Task A_file_from_before_the_schema_had_a_version_keeps_its_players()
    {
        var path = Path.Combine(folder, Database.FileName);
        using (var db = new SqliteConnection($"Data Source={path}"))
        {
            db.Open();
            using (var tx = db.BeginTransaction())
            {
                // Applies the first step directly, which creates the tables but leaves
                // user_version at 0, as the check after the inserts confirms.
                Migrations.All[0].Apply(db, tx); // the unversioned file held exactly these tables
                tx.Commit();
            }
            // The account is inserted without an id and relies on the first row getting 1, the id
            // used for the player row and for Authenticate below.
            db.Execute("""
                INSERT INTO accounts (device_id, client_device, session, info, created_at) VALUES ('d', 'c', 'old-session', 'device', 1);
                INSERT INTO players (id, profile, created_at, last_login) VALUES (1, '{"id":1,"gold":77,"playingRoom":"m123456"}', 1, 1);
                """);
            Assert.Equal(0, db.ExecuteScalar<int>("PRAGMA user_version;"));
        }

        await using var host = await ServerHost.StartAsync(Options());

        Assert.Equal(Migrations.Latest, host.Services.GetRequiredService<Database>().Version);
        Assert.NotNull(host.Services.GetRequiredService<AccountStore>().Authenticate("1", "old-session"));
        var profile = host.Services.GetRequiredService<PlayerStore>().Load(1)!;
        Assert.Equal(77, profile.Value<int>("gold"));
        Assert.Equal("", profile.Value<string>("playingRoom")); // no room outlives a restart
    }
}
