using System.Buffers;
using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Skarnhollow.Common.Net;

/// <summary>
/// The buffers that reading and writing a message's JSON use, lent out and taken back rather than made for each
/// message: a server reads and answers thousands of battle commands a second, each a few dozen bytes, and the
/// JSON reader's and writer's own buffers were most of what each one left for the collector.
/// </summary>
public sealed class JsonBuffers : IArrayPool<char>
{
    public static readonly JsonBuffers Chars = new();

    private JsonBuffers()
    {
    }

    /// <summary>A text builder kept by each thread for the next message, unless a long one made it large.</summary>
    private const int KeptChars = 16 * 1024;

    [ThreadStatic]
    private static StringBuilder? spareText;

    public char[] Rent(int minimumLength) => ArrayPool<char>.Shared.Rent(minimumLength);

    public void Return(char[]? array)
    {
        if (array is not null)
            ArrayPool<char>.Shared.Return(array);
    }

    /// <summary>
    /// The token's compact JSON text, as <see cref="Newtonsoft.Json.Linq.JToken.ToString(Formatting, JsonConverter[])"/>
    /// writes it, through the thread's builder and lent buffers.
    /// </summary>
    public static string Compact(Newtonsoft.Json.Linq.JToken token)
    {
        var text = spareText ?? new StringBuilder(256);
        spareText = null;
        try
        {
            using (var writer = new JsonTextWriter(new StringWriter(text, CultureInfo.InvariantCulture)) { ArrayPool = Chars, Formatting = Formatting.None })
                token.WriteTo(writer);
            return text.ToString();
        }
        finally
        {
            Keep(text);
        }
    }

    private static void Keep(StringBuilder text)
    {
        if (text.Capacity <= KeptChars)
        {
            text.Clear();
            spareText = text;
        }
    }

    /// <summary>
    /// <paramref name="value"/> written by <paramref name="serializer"/> as JSON text the way the library's own
    /// conversion to a string writes it, encoded as UTF-8 into a new array after <paramref name="before"/> bytes
    /// left for the caller. A nested call gets a builder of its own.
    /// </summary>
    public static byte[] Utf8(JsonSerializer serializer, object? value, int before)
    {
        var text = spareText ?? new StringBuilder(256);
        spareText = null;
        try
        {
            using (var writer = new JsonTextWriter(new StringWriter(text, CultureInfo.InvariantCulture)) { ArrayPool = Chars, Formatting = serializer.Formatting })
                serializer.Serialize(writer, value);
            var chars = ArrayPool<char>.Shared.Rent(text.Length);
            try
            {
                var span = chars.AsSpan(0, text.Length);
                text.CopyTo(0, span, text.Length);
                var bytes = new byte[before + Encoding.UTF8.GetByteCount(span)];
                Encoding.UTF8.GetBytes(span, bytes.AsSpan(before));
                return bytes;
            }
            finally
            {
                ArrayPool<char>.Shared.Return(chars);
            }
        }
        finally
        {
            Keep(text);
        }
    }
}
