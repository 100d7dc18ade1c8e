/*
 * Checks which hashes SourceReader takes as the start of a comment, since notes and colours
 * contain them too.
 */
using Skarnhollow.Bakery.Sources;

namespace Skarnhollow.Bakery.Tests;

public sealed class SourceReaderTests
{
    [Theory]
    [InlineData("tone sine 0 0.1 F#4", "tone sine 0 0.1 F#4")]
    [InlineData("play a C#5:1 D5:1 # a run up", "play a C#5:1 D5:1")]
    [InlineData("part head #1a1226 rect 0 0 1 1", "part head #1a1226 rect 0 0 1 1")]
    [InlineData("# a whole line of comment", "")]
    [InlineData("part head steel rect 0 0 1 1 #1a12 is no colour", "part head steel rect 0 0 1 1")]
    [InlineData("pose a #turned", "pose a")]
    public void A_hash_starts_a_comment_only_at_the_start_of_a_word_that_is_no_colour(string line, string kept)
    {
        var lines = SourceReader.Read("x.txt", line);

        // Joining the words gives an empty string for a comment-only line, whether the reader
        // returns no line or one without words.
        Assert.Equal(kept, string.Join(' ', lines.SelectMany(l => l.Words)));
    }
}
