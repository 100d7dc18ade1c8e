using System.Text;

namespace Skarnhollow.Engine.Http;

/// <summary>The fields of a POST form, in the order they were added, sent as application/x-www-form-urlencoded.</summary>
public sealed class HttpForm
{
    public const string ContentType = "application/x-www-form-urlencoded";

    private readonly List<KeyValuePair<string, string>> fields = [];

    public IReadOnlyList<KeyValuePair<string, string>> Fields => fields;

    public HttpForm Add(string name, string value)
    {
        fields.Add(new(name ?? throw new ArgumentNullException(nameof(name)), value ?? ""));
        return this;
    }

    public HttpForm Add(string name, long value) => Add(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The body as it goes on the wire: name=value pairs joined by '&amp;', spaces as '+'.</summary>
    public byte[] Encode() => Encoding.ASCII.GetBytes(EncodePairs(fields));

    /// <summary>Encodes pairs as a query or form text; every name and value is escaped, so none can add a field.</summary>
    public static string EncodePairs(IEnumerable<KeyValuePair<string, string>> pairs)
    {
        var text = new StringBuilder();
        foreach (var (name, value) in pairs)
        {
            if (text.Length > 0)
                text.Append('&');
            text.Append(Escape(name)).Append('=').Append(Escape(value));
        }
        return text.ToString();
    }

    private static string Escape(string s) => Uri.EscapeDataString(s).Replace("%20", "+", StringComparison.Ordinal);
}
