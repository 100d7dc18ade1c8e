/*
 * Checks that a FieldName made from a plain string, from a text with one or two numbers, or by
 * appending endings with +, turns into the expected text.
 */
using Skarnhollow.Dev.Battles;

namespace Skarnhollow.Game.Tests.Battle.Lab.Digest;

/// <summary>The names a written-out state gives its fields, which a desync report quotes and a planted test matches.</summary>
public sealed class FieldNameTests
{
    /// <summary>
    /// The text brings its own space before the first number, but the one between 3 and 1012 comes
    /// from FieldName.
    /// </summary>
    public static TheoryData<FieldName, string> Names => new()
    {
        { "hp", "hp" },
        { new FieldName("effect ", 2), "effect 2" },
        { new FieldName("dead_troops ", 3, 1012), "dead_troops 3 1012" },
        { (FieldName)"_crt_frame_pos" + ".x", "_crt_frame_pos.x" },
        { (FieldName)"attackSpeedFactor" + ".multiplyList" + " item", "attackSpeedFactor.multiplyList item" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_name_reads_as_its_parts_joined(FieldName name, string text) => Assert.Equal(text, name.ToString());

    [Fact]
    public void A_name_takes_no_third_ending()
    {
        // Two endings must still succeed here, outside the assertion, so only the third can
        // satisfy it.
        var name = (FieldName)"skillList" + " targetList" + " item";
        Assert.Throws<InvalidOperationException>(() => name + " more");
    }
}
