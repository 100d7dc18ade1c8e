/*
 * Checks Crc32.Compute over the ASCII bytes of several texts against the published check values of
 * the common CRC-32, so files stay readable.
 */
using System.Text;
using Skarnhollow.Engine.Storage;

namespace Skarnhollow.Engine.Tests.Storage;

public class Crc32Tests
{
    [Theory]
    [InlineData("", 0x00000000u)]
    [InlineData("a", 0xE8B7BE43u)]
    [InlineData("123456789", 0xCBF43926u)]
    [InlineData("The quick brown fox jumps over the lazy dog", 0x414FA339u)]
    public void Matches_the_standard_check_values(string text, uint expected)
    {
        Assert.Equal(expected, Crc32.Compute(Encoding.ASCII.GetBytes(text)));
    }
}
