/*
 * Checks how chat histories are stored in the preferences as JSON, one entry per ordered pair of
 * ids. The tests write through DoRecord, read back through GetChatRecord, and look at the raw
 * stored text where its exact form matters.
 */
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Tests.Core.Services;

[Collection("Tables")]
public sealed class ChatRecorderTests : WorldFixture
{
    /// <summary>
    /// Numbers the lines from 1 and gives them rising times, so text and time both show which lines
    /// survived a cut.
    /// </summary>
    private static List<ChatInfo> Lines(int count) =>
        [.. Enumerable.Range(1, count).Select(i => new ChatInfo { p = 345, n = "Wren", m = "line " + i, time = 1_700_000_000 + i })];

    [Fact]
    public void A_long_conversation_keeps_its_newest_hundred_lines()
    {
        var lines = Lines(130);
        ChatRecorder.Instance.DoRecord(12, 345, lines);
        // Trimming must work on a copy: the caller's list keeps its 130 lines.
        Assert.Equal(130, lines.Count);
        var back = ChatRecorder.Instance.GetChatRecord(12, 345)!;
        Assert.Equal(100, back.Count);
        Assert.Equal("line 31", back[0].m);
        Assert.Equal("line 130", back[^1].m);
        Assert.Equal(1_700_000_130, back[^1].time);
        Assert.True(Prefs.HasKey("c_12_345"));
        // The key is built from both ids in order, so swapping them addresses a different history.
        Assert.Null(ChatRecorder.Instance.GetChatRecord(345, 12));
    }

    [Fact]
    public void Empty_missing_and_unreadable_histories()
    {
        // An empty list is a real history and is stored, while null writes nothing at all.
        ChatRecorder.Instance.DoRecord(1, 2, []);
        Assert.Empty(ChatRecorder.Instance.GetChatRecord(1, 2)!);
        ChatRecorder.Instance.DoRecord(1, 3, null);
        Assert.False(Prefs.HasKey("c_1_3"));
        Prefs.SetString("c_1_4", "{not json");
        // Text that does not parse yields null instead of an exception, just like a history that
        // was never stored.
        Assert.Null(ChatRecorder.Instance.GetChatRecord(1, 4));
        Assert.Equal("{not json", Prefs.GetString("c_1_4")); // left in place
    }

    [Fact]
    public void A_stored_line_keeps_its_keys_in_order_and_a_line_without_channel_stores_null()
    {
        ChatRecorder.Instance.DoRecord(12, 345, [new ChatInfo { p = 12, n = "Ash", t = 345, m = "hi", time = 1_700_000_000 }]);
        var stored = Prefs.GetString("c_12_345");
        var line = Newtonsoft.Json.Linq.JArray.Parse(stored)[0] as Newtonsoft.Json.Linq.JObject;
        // Property order is part of the stored format, and c appears even though it was not set.
        Assert.Equal(["p", "n", "t", "c", "m", "time"], line!.Properties().Select(k => k.Name));
        Assert.Equal(Newtonsoft.Json.Linq.JTokenType.Null, line["c"]!.Type);
        Assert.Contains("\n", stored, StringComparison.Ordinal); // indented
        Assert.Null(ChatRecorder.Instance.GetChatRecord(12, 345)![0].c);
    }
}
