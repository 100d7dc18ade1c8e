using System.Diagnostics;
using System.Text;
using Skarnhollow.Common.Digest;

namespace Skarnhollow.Game.Core;

public static partial class StringExtensions
{
    /// <summary>Base64 of one gzip member of the UTF-8 text; on any failure the text itself, with the failure logged.</summary>
    public static string? Gzip(this string? text)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(text);
            return Convert.ToBase64String(Common.Digest.Gzip.Compress(Encoding.UTF8.GetBytes(text)));
        }
        catch (Exception e)
        {
            Trace.TraceError("Gzip failed: " + e.Message);
            return text;
        }
    }

    /// <summary>
    /// The text inside Base64 gzip data. Anything that is not such data (a plain word list, a damaged or
    /// oversized record) comes back unchanged, with the failure logged.
    /// </summary>
    public static string? Gunzip(this string? text)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(text);
            return Encoding.UTF8.GetString(Common.Digest.Gzip.Decompress(Convert.FromBase64String(text)));
        }
        catch (Exception e)
        {
            Trace.TraceError("Gunzip failed: " + e.Message);
            return text;
        }
    }
}
