using System.Security.Cryptography;
using System.Text;

namespace Skarnhollow.Common.Digest;

/// <summary>The digest that configuration checks, replay heads and room names compare between client and server.</summary>
public static class TextDigest
{
    /// <summary>MD5 of the text's UTF-8 bytes as 32 lower-case hexadecimal digits.</summary>
    public static string Md5Hex(string text) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
}
