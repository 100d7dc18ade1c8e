using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging.Abstractions;
using Skarnhollow.Server.Rooms;
using Skarnhollow.Server.Rooms.Journal;

namespace Skarnhollow.Server.Tests.Rooms;

/// <summary>The journal writes the relay's records on the database's own handle; the file must hold what the connection's own writes would.</summary>
public sealed class RoomJournalTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "room-journal-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Commands_turns_and_counts_are_kept_as_the_connection_would_write_them_and_read_back()
    {
        var room = new Room("r", 5, 0, 1, 1, 7, 0);
        // Text the way clients may send it: beyond ASCII, and a half of a surrogate pair that no encoding holds.
        var bodies = new[] { """{"select":3}""", "{\"chat\":\"版 \ud800 é\"}", "", new string('x', 5000) };
        using (var journal = new RoomJournal(folder, enabled: true, NullLogger.Instance))
        {
            journal.Opened(room, "{}");
            for (var k = 0; k < bodies.Length; k++)
                journal.Commanded(room, k, k, k % 2, bodies[k]);
            journal.Played(room, 1, """{"f":1,"r":5}""");
            journal.Played(room, 2, null);
            journal.Flush();
            // A commit with nothing but a count due, and one whose room is gone.
            journal.Played(room, RoomJournal.ReserveTurns + 2, null);
            journal.Flush();
            var stored = Assert.Single(journal.Stored());
            // The half pair comes back as the mark of an unreadable character, as UTF-8 keeps it.
            Assert.Equal(bodies.Select(b => System.Text.Encoding.UTF8.GetString(System.Text.Encoding.UTF8.GetBytes(b))), stored.Commands.Select(c => c.Body));
            Assert.Equal([0, 1, 0, 1], stored.Commands.Select(c => c.Seat));
            Assert.Equal((1, """{"f":1,"r":5}"""), Assert.Single(stored.Turns));
            Assert.Equal(RoomJournal.ReserveTurns * 2 + 3, stored.Played);
        }

        using var db = new SqliteConnection($"Data Source={Path.Combine(folder, RoomJournal.FileName)};Pooling=False");
        db.Open();
        using var written = db.CreateCommand();
        written.CommandText = "SELECT typeof(body), CAST(body AS BLOB), typeof(room), CAST(room AS BLOB) FROM commands ORDER BY seq";
        using var compare = db.CreateCommand();
        compare.CommandText = "SELECT CAST($text AS BLOB)";
        var text = compare.Parameters.Add("$text", SqliteType.Text);
        using var rows = written.ExecuteReader();
        var k2 = 0;
        while (rows.Read())
        {
            text.Value = bodies[k2++];
            Assert.Equal(("text", "text"), (rows.GetString(0), rows.GetString(2)));
            Assert.Equal((byte[])compare.ExecuteScalar()!, (byte[])rows[1]);
            text.Value = room.Key;
            Assert.Equal((byte[])compare.ExecuteScalar()!, (byte[])rows[3]);
        }
        Assert.Equal(bodies.Length, k2);
    }
}
