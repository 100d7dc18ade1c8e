/*
 * Pins down the text helpers on MyUtils and the Gzip and Gunzip string extensions: round trips,
 * encoded forms, and how a failure shows. The two families fail differently: the gzip pair logs to
 * Trace and hands its input back, while the deflate pair throws. xUnit builds a new instance for
 * each test, so the constructor adds a new ErrorLog listener and Dispose removes it, which lets a
 * test count the lines logged while it runs.
 */
using System.Diagnostics;
using System.Text;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Tests.Core;

/// <summary>One class for everything that logs, since the trace listeners are process-wide.</summary>
public sealed class TextCompressionTests : IDisposable
{
    private readonly ErrorLog log = new();

    /// <summary>
    /// Keeps whole lines and drops Write fragments. Trace.TraceError sends its header through Write
    /// and the message through WriteLine, so one logged error counts as one entry in Lines.
    /// </summary>
    private sealed class ErrorLog : TraceListener
    {
        public List<string> Lines { get; } = [];

        public override void Write(string? message) { }

        public override void WriteLine(string? message) => Lines.Add(message ?? "");
    }

    public TextCompressionTests() => Trace.Listeners.Add(log);

    public void Dispose() => Trace.Listeners.Remove(log);

    /// <summary>
    /// Covers no bytes, one-byte characters, multi-byte UTF-8, and a highly repetitive text whose
    /// different ending would show a lost tail.
    /// </summary>
    public static TheoryData<string> Texts => ["", "plain", "版本 battle record — ✓", new string('z', 10_000) + "end"];

    [Theory]
    [MemberData(nameof(Texts))]
    public void Both_text_forms_give_their_text_back(string text)
    {
        Assert.Equal(text, MyUtils.DecompressStringFromBase64String(MyUtils.CompressStringToBase64String(text)));
        Assert.Equal(text, text.Gzip().Gunzip());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_forms_are_standard_base64_of_raw_deflate_and_of_gzip()
    {
        var gz = Convert.FromBase64String("formation".Gzip()!);
        // Each gzip stream starts with these two bytes; raw deflate has no such header, which is
        // how the two forms differ.
        Assert.Equal([0x1F, 0x8B], gz[..2]);
        var raw = MyUtils.CompressString("formation");
        Assert.Equal(Convert.ToBase64String(raw), MyUtils.CompressStringToBase64String("formation"));
        Assert.Equal("formation", MyUtils.DecompressString(raw));
        Assert.Equal(Encoding.UTF8.GetBytes("formation"), MyUtils.DecompressBytes(MyUtils.CompressBytes(Encoding.UTF8.GetBytes("formation"))));
    }

    [Theory]
    [InlineData("apple\r\nbanana\r\n")] // a plain word list is not Base64
    [InlineData("AAAA")] // Base64, but not gzip
    public void Unreadable_gzip_texts_come_back_unchanged_and_are_logged(string text)
    {
        Assert.Equal(text, text.Gunzip());
        Assert.Single(log.Lines);
        Assert.Contains("Gunzip", log.Lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_record_cut_short_is_refused_rather_than_read_in_part()
    {
        var text = string.Join(",", Enumerable.Range(0, 500));
        var gz = Convert.FromBase64String(text.Gzip()!);
        // A gzip stream ends with eight bytes of checksum and length, so dropping 12 also removes
        // the last four bytes of compressed data.
        var cut = Convert.ToBase64String(gz[..^12]);
        Assert.Equal(cut, cut.Gunzip());
        Assert.Single(log.Lines);
        var raw = MyUtils.CompressString(text);
        // Raw deflate carries no checksum or length, so here the missing end of the stream itself
        // has to be noticed.
        Assert.Throws<InvalidDataException>(() => MyUtils.DecompressString(raw[..^3]));
    }

    [Fact]
    public void A_missing_text_is_logged_and_given_back()
    {
        Assert.Null(((string?)null).Gzip());
        Assert.Null(((string?)null).Gunzip());
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void An_oversized_record_is_refused_by_both_forms()
    {
        // One character over 64 MiB, at one UTF-8 byte each. The compressed text stays small, so
        // the refusal concerns the size after unpacking.
        var huge = new string('a', 64 * 1024 * 1024 + 1);
        var gz = huge.Gzip()!;
        Assert.Equal(gz, gz.Gunzip()); // refused, so the text comes back unchanged
        Assert.Single(log.Lines);
        var deflated = MyUtils.CompressStringToBase64String(huge);
        Assert.Throws<InvalidDataException>(() => MyUtils.DecompressStringFromBase64String(deflated));
    }

    [Fact]
    public void The_deflate_form_raises_its_failures()
    {
        Assert.Throws<FormatException>(() => MyUtils.DecompressStringFromBase64String("not base64!"));
        // The low three bits of 0xFF announce a final block of type 3, which deflate reserves, so
        // the inflater fails at once. ThrowsAny also accepts a derived exception.
        Assert.ThrowsAny<InvalidDataException>(() => MyUtils.DecompressBytes([0xFF, 0xFF, 0xFF]));
    }

    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("123456789", "255c53cd02b1ada258a80ce31b4f609b")]
    public void Digests_and_the_password_hook(string text, string digest)
    {
        Assert.Equal(digest, MyUtils.GetMD5(text));
        Assert.Equal(32, MyUtils.GetMD5("版").Length);
        Assert.DoesNotContain(MyUtils.GetMD5("版"), char.IsUpper);
        Assert.Same(text, MyUtils.Encrypt(text));
    }
}
