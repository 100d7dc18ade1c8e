/*
 * Encodes store changes as bytes and replays them into a dictionary. KeyValueStore's flush and
 * compaction write operations to a memory stream, and JournalFile stores the result as one
 * checksummed payload. On open, JournalFile hands each payload that passes its checksum to Apply,
 * in file order, so later operations override earlier ones. The write methods and Apply must agree
 * on the layout: a code byte, then the key, then any value.
 */
using System.Buffers.Binary;
using System.Text;

namespace Skarnhollow.Engine.Storage;

/// <summary>
/// The changes one flush writes, as a list of operations: set a text, an integer or a float, delete a key,
/// delete everything. A snapshot is the same list with sets only.
/// </summary>
internal static class StoreRecords
{
    /// <summary>
    /// These numbers are on disk: renumbering them would make existing files read wrongly or be set
    /// aside as damaged.
    /// </summary>
    private const byte SetText = 1;
    private const byte SetInt = 2;
    private const byte SetFloat = 3;
    private const byte Delete = 4;
    private const byte DeleteAll = 5;

    /// <summary>
    /// Has no key after it. Flush writes it first, because on replay it would wipe any set placed
    /// before it.
    /// </summary>
    public static void WriteDeleteAll(Stream s) => s.WriteByte(DeleteAll);

    public static void WriteDelete(Stream s, string key)
    {
        s.WriteByte(Delete);
        WriteString(s, key);
    }

    /// <summary>
    /// The value's runtime type picks the code, so an int reads back as an int. Key "hp" with int 5
    /// takes 1 + 4 + 2 + 4 = 11 bytes.
    /// </summary>
    public static void WriteSet(Stream s, string key, object value)
    {
        Span<byte> four = stackalloc byte[4];
        switch (value)
        {
            case string text:
                s.WriteByte(SetText);
                WriteString(s, key);
                WriteString(s, text);
                break;
            case int i:
                s.WriteByte(SetInt);
                WriteString(s, key);
                BinaryPrimitives.WriteInt32LittleEndian(four, i);
                s.Write(four);
                break;
            case float f:
                s.WriteByte(SetFloat);
                WriteString(s, key);
                BinaryPrimitives.WriteSingleLittleEndian(four, f);
                s.Write(four);
                break;
            default:
                throw new ArgumentException($"The store keeps texts, integers and floats, not {value.GetType().Name}.");
        }
    }

    /// <summary>Applies one record's operations; false when they do not read as operations.</summary>
    public static bool Apply(ReadOnlySpan<byte> data, Dictionary<string, object> into)
    {
        // An empty payload is valid and changes nothing. On false, operations already applied stay
        // in the dictionary, so the caller has to clear it.
        var pos = 0;
        while (pos < data.Length)
        {
            var op = data[pos++];
            if (op == DeleteAll)
            {
                into.Clear();
                continue;
            }
            if (!ReadString(data, ref pos, out var key))
                return false;
            switch (op)
            {
                case SetText:
                    if (!ReadString(data, ref pos, out var text))
                        return false;
                    into[key] = text;
                    break;
                // With fewer than four bytes left the guard fails and the case falls to default,
                // which returns false.
                case SetInt when pos + 4 <= data.Length:
                    into[key] = BinaryPrimitives.ReadInt32LittleEndian(data[pos..]);
                    pos += 4;
                    break;
                case SetFloat when pos + 4 <= data.Length:
                    into[key] = BinaryPrimitives.ReadSingleLittleEndian(data[pos..]);
                    pos += 4;
                    break;
                case Delete:
                    into.Remove(key);
                    break;
                default:
                    return false;
            }
        }
        return true;
    }

    private static void WriteString(Stream s, string text)
    {
        // The length prefix counts UTF-8 bytes, not characters: "é" is written as 2.
        var bytes = Encoding.UTF8.GetBytes(text);
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(len, bytes.Length);
        s.Write(len);
        s.Write(bytes);
    }

    private static bool ReadString(ReadOnlySpan<byte> data, ref int pos, out string text)
    {
        text = "";
        if (pos + 4 > data.Length)
            return false;
        var len = BinaryPrimitives.ReadInt32LittleEndian(data[pos..]);
        pos += 4;
        // Comparing with the bytes left, rather than adding len to pos, cannot overflow when len
        // is huge.
        if (len < 0 || len > data.Length - pos)
            return false;
        text = Encoding.UTF8.GetString(data.Slice(pos, len));
        pos += len;
        return true;
    }
}
