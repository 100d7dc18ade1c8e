using System.Text;
using Skarnhollow.Common.Digest;

namespace Skarnhollow.Server.Raids;

/// <summary>Texts as the base raid sends them: UTF-8, raw DEFLATE, Base64.</summary>
public static class Packed
{
    public static string Pack(string text) => Convert.ToBase64String(Deflate.Compress(Encoding.UTF8.GetBytes(text)));

    /// <summary>The text inside, or null when it is not Base64, does not inflate or inflates past the limit.</summary>
    public static string? Unpack(string? packed)
    {
        if (string.IsNullOrEmpty(packed))
            return null;
        try
        {
            return Encoding.UTF8.GetString(Deflate.Decompress(Convert.FromBase64String(packed), RaidRules.MaxInflatedBytes));
        }
        catch (Exception ex) when (ex is FormatException or InvalidDataException)
        {
            return null;
        }
    }
}
