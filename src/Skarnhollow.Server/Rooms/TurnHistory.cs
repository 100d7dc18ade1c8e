using System.Collections;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Skarnhollow.Server.Rooms;

/// <summary>
/// Every turn a room has played, entry n being turn n, each kept as the frame it was sent in and an empty turn as
/// nothing. A server holds the history of thousands of rooms for minutes each: kept as maps, it made millions of
/// small objects that every collection had to walk, where a frame is one array that it does not look into.
/// Reading a turn back as a map parses its frame, which only joins, reports and tests do.
/// </summary>
public sealed class TurnHistory : IReadOnlyList<JObject?>
{
    private readonly List<byte[]?> frames = [];

    public int Count => frames.Count;

    /// <summary>The map of the latest turn, null for an empty one: what the server's computers watch.</summary>
    public JObject? Last { get; private set; }

    /// <summary>Keeps the next turn and returns the frame it goes out in, encoded once for all its receivers.</summary>
    public byte[] Add(JObject? turn)
    {
        var index = frames.Count;
        var frame = TurnFrames.Turn(index, turn);
        frames.Add(turn is null ? null : frame);
        Last = turn;
        return frame;
    }

    /// <summary>The frame turn <paramref name="index"/> went out in.</summary>
    public byte[] Frame(int index) => frames[index] ?? TurnFrames.Empty(index);

    /// <summary>The turn map as its JSON text, null for an empty turn.</summary>
    public string? Body(int index) => frames[index] is { } frame ? TurnFrames.Body(frame) : null;

    public JObject? this[int index] => Body(index) is { } body ? JObject.Parse(body) : null;

    /// <summary>The turns that carry anything, oldest first, as one JSON array: the form battle records keep.</summary>
    public string Json()
    {
        var text = new StringBuilder("[");
        foreach (var frame in frames)
        {
            if (frame is null)
                continue;
            if (text.Length > 1)
                text.Append(',');
            text.Append(TurnFrames.Body(frame));
        }
        return text.Append(']').ToString();
    }

    /// <summary>The turns that carry anything as raw JSON values, for a reply that carries the history.</summary>
    public JArray Raw()
    {
        var list = new JArray();
        foreach (var frame in frames)
        {
            if (frame is not null)
                list.Add(new JRaw(TurnFrames.Body(frame)));
        }
        return list;
    }

    public IEnumerator<JObject?> GetEnumerator()
    {
        for (var k = 0; k < frames.Count; k++)
            yield return this[k];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
