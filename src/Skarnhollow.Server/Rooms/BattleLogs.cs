using System.IO.Compression;
using Dapper;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Hosting;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Rooms;

/// <summary>
/// The frame logs that clients upload during and after a battle, kept as plain text beside the server's own
/// log of the room's turns, so that a battle whose clients disagreed can be studied. Every log is bounded:
/// an upload unpacks to at most <see cref="MaxUploadChars"/>, one author's logs of one room to at most
/// <see cref="MaxPerAuthorChars"/>, and only the latest <see cref="KeptRooms"/> rooms keep theirs.
/// </summary>
public sealed class BattleLogs(Database database, TimeProvider clock)
{
    public const int MaxUploadChars = 256 * 1024;
    public const int MaxPerAuthorChars = 1024 * 1024;
    public const int KeptRooms = 200;

    /// <summary>The author of the server's own log.</summary>
    public const long Server = 0;

    public const string Create = """
        CREATE TABLE IF NOT EXISTS battle_logs (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            room TEXT NOT NULL,
            author INTEGER NOT NULL,
            version TEXT NOT NULL,
            text TEXT NOT NULL,
            created_at INTEGER NOT NULL
        );
        CREATE INDEX IF NOT EXISTS battle_logs_room ON battle_logs (room, author);
        """;

    public const string Unreadable = "battle-log-unreadable";

    /// <summary>
    /// Keeps one upload: "str" is gzip-compressed UTF-8 in Base64, "version" the client's build. Returns an error
    /// key for an upload that does not unpack; one past its author's bound is dropped without complaint.
    /// </summary>
    public string? Upload(string room, long player, JObject upload)
    {
        if (upload["str"] is not JValue { Type: JTokenType.String } packed || Unpack((string)packed!) is not { } text)
            return Unreadable;
        var version = upload["version"] is JValue { Type: JTokenType.String } v ? Clip((string)v!, 64) : "";
        Keep(room, player, version, text);
        return null;
    }

    /// <summary>The server's own log of a room, its turns as they were relayed; kept once per room.</summary>
    public void SaveServerLog(Room room, string turns)
    {
        using var db = database.Open();
        if (db.ExecuteScalar<long>("SELECT COUNT(*) FROM battle_logs WHERE room = @room AND author = @author", new { room = room.Name, author = Server }) > 0)
            return;
        Keep(room.Name, Server, "", Clip(turns, MaxPerAuthorChars));
    }

    /// <summary>Every log kept for a room, oldest first: (author, text).</summary>
    public List<(long author, string text)> Of(string room)
    {
        using var db = database.Open();
        return [.. db.Query<(long, string)>("SELECT author, text FROM battle_logs WHERE room = @room ORDER BY id", new { room })];
    }

    private void Keep(string room, long author, string version, string text)
    {
        using var db = database.Open();
        var used = db.ExecuteScalar<long>("SELECT COALESCE(SUM(LENGTH(text)), 0) FROM battle_logs WHERE room = @room AND author = @author",
            new { room, author });
        var roomLeft = MaxPerAuthorChars - used;
        if (roomLeft <= 0)
            return;
        db.Execute("INSERT INTO battle_logs (room, author, version, text, created_at) VALUES (@room, @author, @version, @text, @now)",
            new { room, author, version, text = Clip(text, (int)roomLeft), now = WallClock.Now(clock) });
        db.Execute("""
            DELETE FROM battle_logs WHERE room NOT IN
                (SELECT room FROM battle_logs GROUP BY room ORDER BY MAX(id) DESC LIMIT @kept)
            """, new { kept = KeptRooms });
    }

    /// <summary>Unpacks at most <see cref="MaxUploadChars"/> characters, so that a small upload cannot unpack to a huge text.</summary>
    private static string? Unpack(string base64)
    {
        try
        {
            using var gzip = new GZipStream(new MemoryStream(Convert.FromBase64String(base64)), CompressionMode.Decompress);
            using var reader = new StreamReader(gzip, System.Text.Encoding.UTF8);
            var buffer = new char[MaxUploadChars];
            var length = 0;
            int read;
            while (length < buffer.Length && (read = reader.Read(buffer, length, buffer.Length - length)) > 0)
                length += read;
            return new string(buffer, 0, length);
        }
        catch (Exception ex) when (ex is FormatException or InvalidDataException)
        {
            return null;
        }
    }

    private static string Clip(string text, int max) => text.Length <= max ? text : text[..max];
}
