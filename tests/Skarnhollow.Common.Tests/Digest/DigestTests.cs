/*
 * Checks TextDigest, Deflate and Gzip against known digests and against the framework's MD5,
 * DeflateStream and GZipStream. Round trips run payloads through our own Compress and Decompress,
 * while the cross checks let the framework write what we read, or read what we write, so that an
 * error shared by our pair would still show. The other tests feed cut, spliced, mismatched,
 * damaged or oversized data and expect an InvalidDataException instead of partial output. The
 * tests share nothing but payload sources and depend on no order.
 */
using System.IO.Compression;
using System.Text;
using CsCheck;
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
        // This character takes three bytes in UTF-8 but two in UTF-16, so digesting the string's
        // in-memory form would give another value.
        var bytes = Encoding.UTF8.GetBytes("版");
        Assert.Equal(3, bytes.Length);
        Assert.Equal(Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(bytes)), TextDigest.Md5Hex("版"));
    }

    /// <summary>
    /// The third payload repeats after 251 bytes, because 251 is prime and does not divide 7919. It
    /// is therefore long but still compressible, and a remainder below 251 fits a byte.
    /// </summary>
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

    /// <summary>Payloads from noise to long repeats, so that stored, fixed and dynamic blocks all occur.</summary>
    private static readonly Gen<byte[]> Payload = Gen.OneOf(
        Gen.Byte.Array[0, 3000],
        Gen.Byte[97, 100].Array[0, 20000],
        Gen.Select(Gen.String[0, 400], Gen.Int[1, 200], (t, n) => Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat(t, n)))));

    [Fact]
    public void Our_reader_reads_whatever_the_framework_writes_at_every_level()
    {
        var levels = new[] { CompressionLevel.NoCompression, CompressionLevel.Fastest, CompressionLevel.Optimal, CompressionLevel.SmallestSize };
        // The generator's bounds are inclusive, so 0 to 3 matches the four entries of levels; a
        // new level needs a wider range here.
        Gen.Select(Payload, Gen.Int[0, 3]).Sample((payload, level) =>
        {
            using var raw = new MemoryStream();
            // Disposing the compressor writes its last block, so the inner using must end before
            // ToArray takes the bytes. The same holds for the gzip trailer below.
            using (var d = new DeflateStream(raw, levels[level], leaveOpen: true))
                d.Write(payload);
            Assert.Equal(payload, Deflate.Decompress(raw.ToArray()));
            using var gz = new MemoryStream();
            using (var g = new GZipStream(gz, levels[level], leaveOpen: true))
                g.Write(payload);
            Assert.Equal(payload, Gzip.Decompress(gz.ToArray()));
        }, iter: 300);
    }

    [Fact]
    public void Data_cut_short_anywhere_fails_instead_of_giving_part_of_the_text()
    {
        var text = Encoding.UTF8.GetBytes(string.Join(",", Enumerable.Range(0, 800)));
        var raw = Deflate.Compress(text);
        var gz = Gzip.Compress(text);
        // Both loops start by dropping one byte and stop with one byte left, because an input of
        // no bytes at all is accepted as an empty result.
        for (int cut = 1; cut < raw.Length; cut++)
            Assert.ThrowsAny<InvalidDataException>(() => Deflate.Decompress(raw[..^cut]));
        for (int cut = 1; cut < gz.Length; cut++)
            Assert.ThrowsAny<InvalidDataException>(() => Gzip.Decompress(gz[..^cut]));
    }

    [Fact]
    public void Gzip_members_with_optional_header_fields_and_in_sequence_are_read()
    {
        var first = Gzip.Compress(Encoding.UTF8.GetBytes("first "));
        // The checksum and length in the trailer cover the text and not the header, so a name can
        // be spliced in without recomputing them. The name's closing zero byte tells the reader
        // where the compressed data begins.
        var named = Gzip.Compress(Encoding.UTF8.GetBytes("second"));
        // Set the name flag and splice a file name in after the fixed ten header bytes.
        named = [.. named[..3], (byte)(named[3] | 8), .. named[4..10], .. "log.txt\0"u8, .. named[10..]];
        Assert.Equal("first second", Encoding.UTF8.GetString(Gzip.Decompress([.. first, .. named])));
        // Bytes after a complete member must form another member; two zeros do not, so they fail
        // and are not skipped as padding.
        Assert.ThrowsAny<InvalidDataException>(() => Gzip.Decompress([.. first, 0, 0]));
    }

    [Fact]
    public void The_empty_text_compresses_to_a_valid_stream_and_no_bytes_read_as_empty()
    {
        static byte[] Read(Stream s)
        {
            using var o = new MemoryStream();
            s.CopyTo(o);
            return o.ToArray();
        }

        Assert.Empty(Read(new DeflateStream(new MemoryStream(Deflate.Compress([])), CompressionMode.Decompress)));
        Assert.Empty(Read(new GZipStream(new MemoryStream(Gzip.Compress([])), CompressionMode.Decompress)));
        // An empty read result alone would not prove that a stream was written, so the presence of
        // bytes is checked separately.
        Assert.NotEmpty(Gzip.Compress([]));
        Assert.Empty(Deflate.Decompress([]));
        Assert.Empty(Gzip.Decompress([]));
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
        // Gzip data starts with 0x1F, whose low three bits are all set: a final block of type 3,
        // which deflate reserves. For the same reason no valid raw stream can start like a gzip
        // member.
        Assert.ThrowsAny<InvalidDataException>(() => Deflate.Decompress(Gzip.Compress(text)));
    }

    [Fact]
    public void Damaged_data_fails()
    {
        var gz = Gzip.Compress(Encoding.UTF8.GetBytes(new string('x', 3000) + "tail"));
        var badCrc = (byte[])gz.Clone();
        // The last eight bytes hold the checksum and then the length, four bytes each, so ^5 is
        // the last byte of the checksum. The compressed data itself stays intact.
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
        // Small inputs show that the limit has to act on the output as it grows; a check of the
        // input size would let these through.
        Assert.True(deflated.Length < 200_000 && gzipped.Length < 200_000);
        Assert.Throws<InvalidDataException>(() => Deflate.Decompress(deflated));
        Assert.Throws<InvalidDataException>(() => Gzip.Decompress(gzipped));

        // The limit is inclusive: 12288 bytes pass with maxOutput 12288 and fail with 12287.
        var exact = new byte[4096 * 3];
        Assert.Equal(exact.Length, Gzip.Decompress(Gzip.Compress(exact), maxOutput: exact.Length).Length);
        Assert.Throws<InvalidDataException>(() => Gzip.Decompress(Gzip.Compress(exact), maxOutput: exact.Length - 1));
        Assert.Throws<InvalidDataException>(() => Deflate.Decompress(Deflate.Compress(exact), maxOutput: exact.Length - 1));
    }
}
