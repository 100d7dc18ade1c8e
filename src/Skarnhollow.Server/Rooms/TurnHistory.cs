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
    private readonly Places places = new();

    private const int LengthBits = 20, AtBits = 20;
    private const long LengthMask = (1L << LengthBits) - 1, AtMask = (1L << AtBits) - 1;

    private static long Place(int block, int at, int length) => ((long)block << (AtBits + LengthBits)) | ((long)at << LengthBits) | (uint)length;

    /// <summary>Bytes used in the last block.</summary>
    private int used = BlockBytes;

    /// <summary>The frame of the latest turn, as it was sent.</summary>
    private ReadOnlyMemory<byte> lastFrame;

    /// <summary>The latest turn's map when it was given as one, or once it was read back.</summary>
    private JObject? lastMap;

    private int lastMapIndex = -1;

    public int Count => places.Count;

    /// <summary>The map of the latest turn, null for an empty one: what the server's computers watch.</summary>
    public JObject? Last
    {
        get
        {
            var last = places.Count - 1;
            if (last < 0 || IsEmpty(last))
                return null;
            if (lastMapIndex != last)
                (lastMap, lastMapIndex) = (this[last], last);
            return lastMap;
        }
    }

    /// <summary>Keeps the next turn and returns the frame it goes out in, encoded once for all its receivers.</summary>
    public byte[] Add(JObject? turn)
    {
        var index = places.Count;
        AddBody(turn is null ? ReadOnlySpan<byte>.Empty : TurnFrames.BodyBytes(TurnFrames.Turn(index, turn)));
        (lastMap, lastMapIndex) = (turn, index);
        return Frame(index);
    }

    /// <summary>
    /// Keeps the next turn, given as its map's JSON text or nothing for an empty turn, and returns the frame it goes
    /// out in: the frame as this history keeps it, which is never written again, so that all its receivers share it
    /// and a turn costs no array of its own.
    /// </summary>
    public ReadOnlyMemory<byte> AddBody(ReadOnlySpan<byte> body)
    {
        var index = places.Count;
        if (body.IsEmpty)
        {
            places.Add(default);
            lastFrame = TurnFrames.SharedEmpty(index);
            return lastFrame;
        }
        var length = TurnFrames.FrameLength(body.Length);
        if (length > LengthMask)
            throw new ArgumentException($"A turn's frame of {length} bytes is longer than any turn map.", nameof(body));
        if (length > BlockBytes - used)
        {
            blocks.Add(new byte[Math.Max(BlockBytes, length)]);
            used = 0;
        }
        var frame = blocks[^1].AsMemory(used, length);
        TurnFrames.WriteFrame(body, frame.Span);
        places.Add(Place(blocks.Count - 1, used, length));
        used += length;
        lastFrame = frame;
        return frame;
    }

    private ReadOnlySpan<byte> Bytes(int index)
    {
        var place = places[index];
        return blocks[(int)(place >> (AtBits + LengthBits))].AsSpan((int)((place >> LengthBits) & AtMask), (int)(place & LengthMask));
    }

    private bool IsEmpty(int index) => (places[index] & LengthMask) == 0;

    /// <summary>A copy of the frame turn <paramref name="index"/> went out in.</summary>
    public byte[] Frame(int index) => IsEmpty(index) ? TurnFrames.Empty(index) : Bytes(index).ToArray();

    /// <summary>The frame the latest turn went out in, the very bytes sent.</summary>
    public ReadOnlyMemory<byte> LastFrame => lastFrame;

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

    /// <summary>
    /// The places of the turns, in arrays of a fixed size that are never copied: a list that doubles would copy a
    /// room's whole battle again each time, and on a busy server each young collection had to move thousands of
    /// such copies, of rooms that are minutes into their battles.
    /// </summary>
    private sealed class Places
    {
        private const int ChunkBits = 10, ChunkSize = 1 << ChunkBits;

        private readonly List<long[]> chunks = [];

        public int Count { get; private set; }

        public long this[int index]
        {
            get
            {
                ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Count, nameof(index));
                return chunks[index >> ChunkBits][index & (ChunkSize - 1)];
            }
        }

        public void Add(long place)
        {
            if ((Count & (ChunkSize - 1)) == 0 && Count >> ChunkBits == chunks.Count)
                chunks.Add(new long[ChunkSize]);
            chunks[Count >> ChunkBits][Count & (ChunkSize - 1)] = place;
            Count++;
        }
    }
}
