/*
 * Runs writes against a real database in a temporary folder and checks what is stored, what is
 * undone and when callbacks run. WriteNow and WriteAsync open a unit of work, Write only joins one
 * that is already open, and Enqueue lines a unit up for later. Insert and Count each open their
 * own connection, so a test sees what was really committed. Each test gets its own folder, deleted
 * in Dispose.
 */
using Dapper;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Tests.Hosting;

/// <summary>The single writer: a write outside a unit fails, a unit is all or nothing, and a thread that must not wait cannot.</summary>
public sealed class UnitOfWorkTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("skarnhollow-unit-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static long Count(Database database)
    {
        using var db = database.Open();
        // Only codes starting with T are counted, which is why each test names its rows that way.
        return db.ExecuteScalar<long>("SELECT COUNT(*) FROM redeem_codes WHERE code LIKE 'T%'");
    }

    private static void Insert(Database database, string code)
    {
        using var db = database.Open();
        db.Execute("INSERT INTO redeem_codes (code, reward) VALUES (@code, 'g|1')", new { code });
    }

    [Fact]
    public void A_write_outside_a_unit_fails_and_inside_one_commits()
    {
        var database = new Database(folder);
        Assert.Throws<Microsoft.Data.Sqlite.SqliteException>(() => Insert(database, "T1"));
        // Write needs a unit around it and throws without one, so T1 is still free for the
        // WriteNow below.
        Assert.Throws<InvalidOperationException>(() => database.Write(() => Insert(database, "T1")));
        database.WriteNow(() => Insert(database, "T1"));
        Assert.Equal(1, Count(database));
    }

    [Fact]
    public void A_unit_that_fails_leaves_nothing_it_wrote_and_gives_back_what_it_changed_in_memory()
    {
        var database = new Database(folder);
        var memory = "before";
        Assert.Throws<TimeoutException>(() => database.WriteNow(() =>
        {
            // The undo step is registered before the change, so the failure at the end finds it in
            // place.
            UnitOfWork.Current!.OnRollback(() => memory = "before");
            Insert(database, "T1");
            memory = "changed";
            database.Write(() => Insert(database, "T2")); // a part joins the unit and goes with it
            throw new TimeoutException();
        }));
        Assert.Equal((0, "before"), (Count(database), memory));
    }

    [Fact]
    public async Task What_a_unit_sends_waits_for_its_commit_and_is_dropped_when_it_rolls_back()
    {
        var database = new Database(folder);
        var sent = new List<string>();
        var failed = new List<Exception>();
        database.AfterCommitFailed = failed.Add;
        await database.WriteAsync(() =>
        {
            // The failing callback comes first on purpose: the one after it must still run, and
            // the error goes to AfterCommitFailed instead of to the caller of WriteAsync.
            UnitOfWork.AfterCommit(() => throw new IOException("the socket went away"));
            UnitOfWork.AfterCommit(() => sent.Add("kept"));
            Assert.Empty(sent);
        });
        Assert.IsType<IOException>(Assert.Single(failed)); // reported, and the unit still committed
        await Assert.ThrowsAsync<TimeoutException>(() => database.WriteAsync(() =>
        {
            UnitOfWork.AfterCommit(() => sent.Add("dropped"));
            throw new TimeoutException();
        }));
        // With no unit open there is no commit to wait for, so the action has run by the next
        // line.
        UnitOfWork.AfterCommit(() => sent.Add("outside"));
        Assert.Equal(["kept", "outside"], sent);
    }

    [Fact]
    public async Task A_thread_that_must_not_wait_queues_its_change_and_queued_units_keep_their_order()
    {
        var database = new Database(folder);
        var order = new List<int>();
        using (Database.NoWaiting())
        {
            Assert.Throws<InvalidOperationException>(() => database.WriteNow(() => Insert(database, "T1")));
            for (var i = 0; i < 20; i++)
            {
                // A for loop has one shared variable, so each queued action needs its own copy or
                // it could insert a later number.
                var n = i;
                database.Enqueue(() =>
                {
                    Insert(database, "T" + n);
                    order.Add(n);
                }, ex => throw ex);
            }
        }
        // The rows and the list are complete only once the queue has drained.
        await database.Queue;
        Assert.Equal(Enumerable.Range(0, 20), order);
        Assert.Equal(20, Count(database));
    }
}
