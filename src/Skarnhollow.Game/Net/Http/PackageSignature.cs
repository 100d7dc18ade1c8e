using System.IO.Compression;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Skarnhollow.Game.Net;

/// <summary>
/// Compares the certificates a downloaded package is signed with against this application's own.
/// A package's signature blocks (META-INF/*.RSA, *.DSA, *.EC) hold the signer's certificate; every block
/// must carry the expected one, and a package without any block is refused.
/// </summary>
public static class PackageSignature
{
    private static readonly string[] BlockExtensions = [".RSA", ".DSA", ".EC"];

    /// <summary>True when every signature block of the package holds the certificate whose SHA-256 is <paramref name="certificateSha256"/>.</summary>
    public static bool SignedBy(string packagePath, string certificateSha256)
    {
        if (string.IsNullOrWhiteSpace(certificateSha256))
            return false;
        var expected = certificateSha256.Replace(":", "", StringComparison.Ordinal).Trim();
        try
        {
            using var zip = ZipFile.OpenRead(packagePath);
            var blocks = zip.Entries.Where(IsSignatureBlock).ToList();
            return blocks.Count > 0 && blocks.All(block => Holds(block, expected));
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or CryptographicException or UnauthorizedAccessException)
        {
            NetLog.Warning("The downloaded package's certificate cannot be read: " + ex.Message);
            return false;
        }
    }

    private static bool IsSignatureBlock(ZipArchiveEntry entry) =>
        entry.FullName.StartsWith("META-INF/", StringComparison.Ordinal)
        && entry.FullName.IndexOf('/', "META-INF/".Length) < 0
        && BlockExtensions.Any(ext => entry.FullName.EndsWith(ext, StringComparison.OrdinalIgnoreCase));

    private static bool Holds(ZipArchiveEntry block, string expected)
    {
        using var stream = block.Open();
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        var certificates = new X509Certificate2Collection();
#pragma warning disable SYSLIB0057 // The loader that replaces it reads single certificates, not the PKCS#7 blocks packages carry.
        certificates.Import(memory.ToArray());
#pragma warning restore SYSLIB0057
        try
        {
            return certificates.Any(c => string.Equals(Convert.ToHexString(SHA256.HashData(c.RawData)), expected, StringComparison.OrdinalIgnoreCase));
        }
        finally
        {
            foreach (var c in certificates)
                c.Dispose();
        }
    }
}
