/*
 * Tests a bag of string values that are parsed when read, according to the type of the default
 * passed in. Bags are filled from a dictionary, JSON text or table rows, and a failed read gives
 * back the default. Some tests switch the current culture to one with a decimal comma to prove
 * that parsing and formatting ignore it. They restore it in a finally block, so a failing
 * assertion cannot leak the culture into later tests.
 */
using System.Globalization;
using Newtonsoft.Json;
using Skarnhollow.Common.Csv;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Tests.Core;

public class KeyValueDicTests
{
    private static KeyValueDic Bag(string key, string value) =>
        KeyValueDic.CreateFromDic(new Dictionary<string, string> { [key] = value });

    [Fact]
    public void Json_numbers_are_kept_as_their_text()
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var bag = KeyValueDic.CreateFromJson("""{"level": 3, "rate": 0.3, "name": "Crystal", "big": 1e2}""");
            Assert.Equal(3, bag.GetValue("level", -1));
            Assert.Equal("3", bag.GetValue("level", ""));
            Assert.Equal("0.3", bag.GetValue("rate", "")); // never with the device's decimal comma
            Assert.Equal(LFloat.UnifyInt(0.3f), bag.GetValue("rate", LFloat.zero)._val);
            Assert.Equal("Crystal", bag.GetValue("name", ""));
            // JSON reads 1e2 as a floating-point number, yet its stored text must still parse as
            // the integer 100.
            Assert.Equal(100, bag.GetValue("big", 0));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// The integer read refuses "3.5", "1,000" and 2147483648 (one above the int maximum) and
    /// returns the default -1, while the float read accepts all three. Under fr-FR the comma is the
    /// decimal mark, so a parse that followed the culture would turn "1,000" into 1.
    /// </summary>
    [Theory]
    [InlineData("3.5", -1, 3.5f)]
    [InlineData(" 7 ", 7, 7f)]
    [InlineData("-12", -12, -12f)]
    [InlineData("1,000", -1, 1000f)] // groups are read only as a float
    [InlineData("2147483648", -1, 2147483648f)]
    [InlineData("abc", -1, -1f)]
    [InlineData("", -1, -1f)]
    public void Integers_and_floats_parse_by_fixed_rules(string text, int asInt, float asFloat)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fr-FR"); // the device's locale must not matter
        try
        {
            var bag = Bag("k", text);
            Assert.Equal(asInt, bag.GetValue("k", -1));
            Assert.Equal(asFloat, bag.GetValue("k", -1f));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Fixed_point_reads_go_through_the_configuration_conversion()
    {
        Assert.Equal(LFloat.UnifyInt(0.3f), Bag("k", "0.3").GetValue("k", LFloat.zero)._val);
        // Pins the exact raw result for a negative number, so a change to the conversion's
        // rounding shows up here.
        Assert.Equal(-9999, Bag("k", "-1").GetValue("k", LFloat.zero)._val);
        Assert.Equal(LFloat.half, Bag("k", "x").GetValue("k", LFloat.half));
    }

    /// <summary>
    /// The text holds two bounds, but the range stores a start and a length: "2|5" gives 2 and 5 -
    /// 2 = 3. Reversed bounds are not swapped, so "5|2" gives length -3. One part, three parts or a
    /// non-number gives the default (0, 99).
    /// </summary>
    [Theory]
    [InlineData("2|5", 2, 3)]
    [InlineData("5|2", 5, -3)]
    [InlineData(" 1 | 4 ", 1, 3)]
    [InlineData("2|5|7", 0, 99)]
    [InlineData("2", 0, 99)]
    [InlineData("a|5", 0, 99)]
    public void Ranges_read_start_and_length(string text, int start, int length) =>
        Assert.Equal(new IntRange(start, length), Bag("k", text).GetValue("k", new IntRange(0, 99)));

    [Fact]
    public void Keys_are_case_sensitive_and_absent_keys_give_the_default()
    {
        var bag = Bag("Rate", "4");
        Assert.False(bag.ContainsKey("rate"));
        Assert.Equal(8, bag.GetValue("rate", 8));
        // Tuple elements are evaluated left to right, so the call has set `found` before it is
        // read.
        Assert.Equal(("", false), (bag._getValueString("rate", out var found), found));
        Assert.Equal(("4", true), (bag._getValueString("Rate", out found), found));
        // The text "4" would parse as a double, but that type has no reader, so the default comes
        // back.
        Assert.Equal(1.0, bag.GetValue("Rate", 1.0)); // an unsupported type gives the default
    }

    [Fact]
    public void A_copy_is_independent()
    {
        var bag = Bag("a", "1");
        var copy = KeyValueDic.CopyFrom(bag);
        bag.Clear();
        Assert.False(bag.ContainsKey("a"));
        Assert.Equal(1, copy.GetValue("a", 0));
    }

    /// <summary>
    /// Only a single flat object of numbers and strings is expected to load. The rows try empty and
    /// unclosed text, an array as root, nested values, a boolean and a second object after the
    /// first.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[1, 2]")]
    [InlineData("""{"a": {"b": 1}}""")]
    [InlineData("""{"a": [1]}""")]
    [InlineData("""{"a": true}""")]
    [InlineData("""{"a": 1} {"b": 2}""")]
    public void Bad_parameter_texts_fail_and_leave_the_bag_empty(string json)
    {
        // The bag starts with an entry to show that a failed refresh still discards the old
        // contents, so a caller cannot fall back on them.
        var bag = Bag("old", "1");
        Assert.ThrowsAny<JsonException>(() => bag.RefreshDataFromJson(json));
        Assert.False(bag.ContainsKey("old"));
        Assert.ThrowsAny<JsonException>(() => KeyValueDic.CreateFromJson(json));
    }

    [Fact]
    public void Pair_rows_fill_a_bag_and_a_repeated_id_fails()
    {
        // The rows come straight from a two-column table of keys and values.
        var bag = KeyValueDic.CreateFromPairRaw(CSV.ToClassArray<PairRaw>("id,value\na,1\nb,x\n"));
        Assert.Equal(1, bag.GetValue("a", 0));
        Assert.Equal("x", bag.GetValue("b", ""));
        // A repeated id throws and does not let the later row win.
        Assert.Throws<ArgumentException>(() => KeyValueDic.CreateFromPairRaw(CSV.ToClassArray<PairRaw>("id,value\na,1\na,2")));
        Assert.False(KeyValueDic.CreateEmpty().ContainsKey(""));
    }
}
