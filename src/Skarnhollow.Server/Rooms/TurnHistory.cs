using System.Collections;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Skarnhollow.Server.Rooms;

/// <summary>
/// Every turn a room has played, entry n being turn n, each kept as the bytes of the frame it was sent in and an
/// empty turn as nothing. A server holds the history of thousands of rooms for minutes each: kept as maps, it made
/// millions of small objects that every collection had to walk, and kept as one array a frame, every young
/// collection still had to move each turn played since the last, hundreds of thousands of them on a busy server,
/// while every room's turns waited. So the frames are copied end to end into blocks of a few kilobytes, and a
/// collection moves a few large arrays that it does not look into. The frame sent is the one the maps made; a
/// resend copies it back out. Reading a turn back as a map parses its frame, which only joins, reports and tests do.
/// </summary>
public sealed class TurnHistory : IReadOnlyList<JObject?>
{
    /// <summary>The size of a block of frames; a frame longer than that has a block of its own.</summary>
    private const int BlockBytes = 4096;

    private readonly List<byte[]> blocks = [];

    /// <summary>
    /// Where each turn's frame lies, packed into one number as its block, where in it and how long (see
    /// <see cref="Place"/>); 0, a length of nothing, is an empty turn. One number a turn, like the reference a frame
    /// of its own took.
    /// </summary>
    private readonly List<long> places = [];

    private const int LengthBits = 20, AtBits = 20;
    private const long LengthMask = (1L << LengthBits) - 1, AtMask = (1L << AtBits) - 1;

    private static long Place(int block, int at, int length) => ((long)block << (AtBits + LengthBits)) | ((long)at << LengthBits) | (uint)length;

    /// <summary>Bytes used in the last block.</summary>
    private int used = BlockBytes;

    private byte[]? lastFrame;

    public int Count => places.Count;

    /// <summary>The map of the latest turn, null for an empty one: what the server's computers watch.</summary>
    public JObject? Last { get; private set; }

    /// <summary>Keeps the next turn and returns the frame it goes out in, encoded once for all its receivers.</summary>
    public byte[] Add(JObject? turn)
    {
        var index = places.Count;
        var frame = TurnFrames.Turn(index, turn);
        places.Add(turn is null ? default : Keep(frame));
        lastFrame = frame;
        Last = turn;
        return frame;
    }

    private long Keep(byte[] frame)
    {
        if (frame.Length > LengthMask)
            throw new ArgumentException($"A turn's frame of {frame.Length} bytes is longer than any turn map.", nameof(frame));
        if (frame.Length > BlockBytes - used)
        {
            blocks.Add(new byte[Math.Max(BlockBytes, frame.Length)]);
            used = 0;
        }
        var place = Place(blocks.Count - 1, used, frame.Length);
        frame.CopyTo(blocks[^1], used);
        used += frame.Length;
        return place;
    }

    private ReadOnlySpan<byte> Bytes(int index)
    {
        var place = places[index];
        return blocks[(int)(place >> (AtBits + LengthBits))].AsSpan((int)((place >> LengthBits) & AtMask), (int)(place & LengthMask));
    }

    private bool IsEmpty(int index) => (places[index] & LengthMask) == 0;

    /// <summary>The frame turn <paramref name="index"/> went out in; the latest is the very array sent.</summary>
    public byte[] Frame(int index)
    {
        if (index == places.Count - 1 && lastFrame is not null)
            return lastFrame;
        return IsEmpty(index) ? TurnFrames.Empty(index) : Bytes(index).ToArray();
    }

    /// <summary>The turn map as its JSON text, null for an empty turn.</summary>
    public string? Body(int index) => IsEmpty(index) ? null : TurnFrames.Body(Bytes(index));

    public JObject? this[int index] => Body(index) is { } body ? JObject.Parse(body) : null;

    /// <summary>The turns that carry anything, oldest first, as one JSON array: the form battle records keep.</summary>
    public string Json()
    {
        var text = new StringBuilder("[");
        for (var k = 0; k < places.Count; k++)
        {
            if (IsEmpty(k))
                continue;
            if (text.Length > 1)
                text.Append(',');
            text.Append(TurnFrames.Body(Bytes(k)));
        }
        return text.Append(']').ToString();
    }

    /// <summary>The turns that carry anything as raw JSON values, for a reply that carries the history.</summary>
    public JArray Raw()
    {
        var list = new JArray();
        for (var k = 0; k < places.Count; k++)
        {
            if (!IsEmpty(k))
                list.Add(new JRaw(TurnFrames.Body(Bytes(k))));
        }
        return list;
    }

    public IEnumerator<JObject?> GetEnumerator()
    {
        for (var k = 0; k < places.Count; k++)
            yield return this[k];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
