/*
 * Pins how DataParser turns server JSON into game objects and display texts: times, records,
 * rewards, ranges and remaining times. What a caller sees on bad input depends on the method:
 * ParseDateTime gives DateTime.MinValue, ToObject logs and returns the default, DeserializeObject
 * returns null without logging, and ParseReward throws.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Tests.Data;

[Collection("Tables")]
public sealed class DataParserTests : StoreFixture
{
    /// <summary>
    /// Json.NET reads whole numbers as long, so that is the one numeric type accepted as a time.
    /// </summary>
    public static TheoryData<object?, DateTime> Dates => new()
    {
        { 0L, new DateTime(1970, 1, 1) },
        { 86400L, new DateTime(1970, 1, 2) },
        { 86400.0, DateTime.MinValue }, // a double is no server time
        { 86400, DateTime.MinValue }, // nor is a 32-bit integer
        { null, DateTime.MinValue },
        { "2026-03-04 05:06:07", new DateTime(2026, 3, 4, 5, 6, 7) },
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void Server_times_are_wall_clock_seconds_since_1970(object? value, DateTime expected) =>
        Assert.Equal(expected, DataParser.ParseDateTime(value));

    [Fact]
    public void Date_fields_travel_as_seconds_and_a_null_reads_as_never()
    {
        // One minute and 40 seconds after the start of 1970, hence the 100 in the JSON.
        var chest = new ChestInfo { level = 2, unlock = new DateTime(1970, 1, 1, 0, 1, 40) };
        var json = JsonConvert.SerializeObject(chest, DataParser.Settings);
        Assert.Equal("{\"level\":2,\"arena\":0,\"unlock\":100}", json);
        Assert.Equal(chest.unlock, JsonConvert.DeserializeObject<ChestInfo>(json, DataParser.Settings)!.unlock);
        Assert.Equal(DateTime.MinValue, DataParser.ToObject<ChestInfo>(JObject.Parse("{'unlock':null}"))!.unlock);
        // An unset date is DateTime.MinValue, long before 1970, so it is written as a negative
        // number and not as null.
        Assert.StartsWith("{\"level\":0,\"arena\":0,\"unlock\":-", JsonConvert.SerializeObject(new ChestInfo(), DataParser.Settings));
    }

    [Fact]
    public void Records_bind_and_write_public_fields_only()
    {
        // The unknown key and skillLV are both ignored: the 9 does not get through, and skillLV
        // reads 1 because it is derived from skillLevel and never falls below 1 for a level of 0.
        var hero = DataParser.ToObject<HeroInfo>(JObject.Parse("{'id':1001,'skillLevel':0,'skillLV':9,'mystery':1}"))!;
        Assert.Equal((1001, 1), (hero.id, hero.skillLV));
        var json = JsonConvert.SerializeObject(hero, DataParser.Settings);
        Assert.DoesNotContain("skillLV", json);
        Assert.DoesNotContain("hrLevel", json);
    }

    [Fact]
    public void A_boxed_scalar_of_another_type_is_not_converted()
    {
        // The value is a boxed long, and asking for int yields 0 plus a log line with the actual
        // type, even though 5 would fit.
        Assert.Equal(0, DataParser.ToObject<int>(5L));
        Assert.Contains("type:System.Int64 value:5", errors);
        Assert.Null(DataParser.ToObject<List<int>>(JObject.Parse("{'a':1}")));
        Assert.Equal(5L, DataParser.ToObject<long>(5L));
        var troops = DataParser.ToObject<List<TroopInfo>>(JArray.Parse("[{'id':3},{}]"))!;
        Assert.Equal([3, 0], troops.Select(t => t.id));
    }

    /// <summary>
    /// The result is a flat list of name and number in turn. Glyphs are repeated once per piece, so
    /// 3 gives three pairs and 0 gives none. For an item with a level the number is that level, 4,
    /// and not its count of 2; without a level it is the count.
    /// </summary>
    [Theory]
    [InlineData("{'hero':1003,'g':50}", "hero1003,1,g,50")]
    [InlineData("{'glyphs':[{'glyphs':7,'num':3}]}", "glyphs7,1,glyphs7,1,glyphs7,1")]
    [InlineData("{'glyphs':[{'glyphs':7,'num':0}]}", "")]
    [InlineData("{'items':[{'item':21,'level':4,'num':2},{'item':3,'num':6}]}", "item21,4,item3,6")]
    [InlineData("{'herochip':{'1002':5,'1004':1}}", "herochip1002,5,herochip1004,1")]
    public void A_reward_object_becomes_names_and_counts(string json, string expected) =>
        Assert.Equal(expected, string.Join(",", DataParser.ParseReward(JObject.Parse(json.Replace('\'', '"')))));

    /// <summary>
    /// The item has a count but no id, and the whole call fails; no partial list is returned.
    /// </summary>
    [Fact]
    public void A_malformed_reward_fails_to_the_caller() =>
        Assert.ThrowsAny<Exception>(() => DataParser.ParseReward(JObject.Parse("{'items':[{'num':2}]}")));

    /// <summary>
    /// A fifth of 10 is 2, giving 8 to 12. For 1 both ends fall on 1 and a single number is shown;
    /// zero and negative values are lifted to 1.
    /// </summary>
    [Theory]
    [InlineData(1, "1")]
    [InlineData(10, "8 - 12")]
    [InlineData(0, "1")]
    [InlineData(-4, "1")]
    public void Value_ranges_spread_a_fifth_either_way(int value, string expected) =>
        Assert.Equal(expected, DataParser.GetValueRange(value));

    /// <summary>
    /// The added 0.7 seconds must not tip a value over: 3599.7 is still under an hour and reads 60
    /// minutes, while 3600.7 reads one hour and 0 minutes.
    /// </summary>
    [Theory]
    [InlineData(30, "minutes:1")]
    [InlineData(3599, "minutes:60")]
    [InlineData(3600, "hour-minute:1,0")]
    [InlineData(2 * 86400 + 3 * 3600, "day-hour:2,3")]
    public void Remaining_times_round_minutes_up(int seconds, string expected) =>
        Assert.Equal(expected, DataParser.GetLeftTime(TimeSpan.FromSeconds(seconds + 0.7)));

    [Fact]
    public void Bad_text_deserialises_to_nothing_silently()
    {
        Assert.Null(DataParser.DeserializeObject<List<int>>("not json"));
        Assert.Null(DataParser.DeserializeObject<List<int>>(null));
        Assert.Empty(errors);
    }
}
