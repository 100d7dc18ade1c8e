using System.Text;
using Skarnhollow.Common.Digest;

namespace Skarnhollow.Game.Core;

public static partial class MyUtils
{
    public static string GetMD5(string text) => TextDigest.Md5Hex(text);

    /// <summary>Every password field of the account requests passes through here; the texts travel unchanged.</summary>
    public static string Encrypt(string text) => text;

    public static byte[] CompressBytes(byte[] bytes) => Deflate.Compress(bytes);

    /// <summary>Fails for damaged data and for data that inflates past the limit; the caller decides what survives.</summary>
    public static byte[] DecompressBytes(byte[] bytes) => Deflate.Decompress(bytes);

    public static byte[] CompressString(string text) => CompressBytes(Encoding.UTF8.GetBytes(text));

    public static string DecompressString(byte[] bytes) => Encoding.UTF8.GetString(DecompressBytes(bytes));

    public static string CompressStringToBase64String(string text) => Convert.ToBase64String(CompressString(text));

    public static string DecompressStringFromBase64String(string text) => DecompressString(Convert.FromBase64String(text));
}
