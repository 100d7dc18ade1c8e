using System.IO.Compression;
using System.Text;
using Skarnhollow.Common.Digest;

namespace Skarnhollow.Common.Tests.Digest;

public class DigestTests
{
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9e107d9d372bb6826bd81d3542a419d6")]
    public void Digests_are_lower_case_hex_of_the_utf8_bytes(string text, string digest) =>
        Assert.Equal(digest, TextDigest.Md5Hex(text));

    [Fact]
    public void Non_ascii_characters_digest_as_their_utf8_bytes()
    {
        var bytes = Encoding.UTF8.GetBytes("版");
        Assert.Equal(3, bytes.Length);
        Assert.Equal(Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(bytes)), TextDigest.Md5Hex("版"));
    }

    public static TheoryData<byte[]> Payloads => new()
    {
        Array.Empty<byte>(),
        Encoding.UTF8.GetBytes("版本 — battle record"),
        Enumerable.Range(0, 5000).Select(i => (byte)(i * 7919 % 251)).ToArray(), // several 1024-byte blocks
    };

    [Theory]
    [MemberData(nameof(Payloads))]
    public void Both_families_give_their_input_back(byte[] payload)
    {
        Assert.Equal(payload, Deflate.Decompress(Deflate.Compress(payload)));
        Assert.Equal(payload, Gzip.Decompress(Gzip.Compress(payload)));
    }

    [Fact]
    public void Deflate_output_is_raw_and_gzip_output_is_one_member()
    {
        var text = Encoding.UTF8.GetBytes("formation formation formation");
        var raw = Deflate.Compress(text);
        // A zlib stream would start with 0x78 and be readable by a zlib reader; raw data is not.
        Assert.NotEqual(0x78, raw[0]);
        using var inflater = new DeflateStream(new MemoryStream(raw), CompressionMode.Decompress);
        using var inflated = new MemoryStream();
        inflater.CopyTo(inflated);
        Assert.Equal(text, inflated.ToArray());
        var gz = Gzip.Compress(text);
        Assert.Equal(new byte[] { 0x1F, 0x8B }, gz[..2]);
    }

    [Fact]
    public void The_two_families_do_not_read_each_other()
    {
        var text = Encoding.UTF8.GetBytes("not interchangeable");
        Assert.ThrowsAny<InvalidDataException>(() => Gzip.Decompress(Deflate.Compress(text)));
        Assert.ThrowsAny<InvalidDataException>(() => Deflate.Decompress(Gzip.Compress(text)));
    }

    [Fact]
    public void Damaged_data_fails()
    {
        var gz = Gzip.Compress(Encoding.UTF8.GetBytes(new string('x', 3000) + "tail"));
        var badCrc = (byte[])gz.Clone();
        badCrc[^5] ^= 0xFF;
        Assert.ThrowsAny<InvalidDataException>(() => Gzip.Decompress(badCrc));
        Assert.ThrowsAny<InvalidDataException>(() => Deflate.Decompress([0xFF, 0xFF, 0xFF, 0xFF]));
    }

    /// <summary>Texts from other players may be crafted to inflate without end; both readers stop at the limit.</summary>
    [Fact]
    public void Output_past_the_limit_fails_as_damaged_data()
    {
        var bomb = new byte[Deflate.MaxOutputBytes + 1];
        var deflated = Deflate.Compress(bomb);
        var gzipped = Gzip.Compress(bomb);
        Assert.True(deflated.Length < 200_000 && gzipped.Length < 200_000);
        Assert.Throws<InvalidDataException>(() => Deflate.Decompress(deflated));
        Assert.Throws<InvalidDataException>(() => Gzip.Decompress(gzipped));

        var exact = new byte[4096 * 3];
        Assert.Equal(exact.Length, Gzip.Decompress(Gzip.Compress(exact), maxOutput: exact.Length).Length);
        Assert.Throws<InvalidDataException>(() => Gzip.Decompress(Gzip.Compress(exact), maxOutput: exact.Length - 1));
        Assert.Throws<InvalidDataException>(() => Deflate.Decompress(Deflate.Compress(exact), maxOutput: exact.Length - 1));
    }
}
