/*
 * Pins down how PlayerData.Update treats the keys of a part. The bulk of it is a table: a first
 * part builds a profile, a second one changes it, and Probe renders the named aspect as text to
 * compare. The remaining tests take the edges a table of results cannot show, such as which events
 * fire, what is logged or thrown, and how much of a part stays applied when a value in it does not
 * convert.
 */
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Tests.Data;

[Collection("Tables")]
public sealed class PartialUpdateTests : StoreFixture
{
    /// <summary>
    /// A null collection reads "absent" and an empty one gives an empty string, so the two cannot
    /// be confused. Apart from "levels", which is sorted, entries appear in the order the
    /// collection yields them, so expected texts depend on that order. An unknown name throws,
    /// which makes a misspelt row fail.
    /// </summary>
    private static string Probe(PlayerData p, string what) => what switch
    {
        "gold" => p.gold.ToString(),
        "nickname" => p.nickname,
        "heroes" => p.heroList is null ? "absent" : string.Join(",", p.heroList.Select(h => $"{h.Key}:{h.Value.level}")),
        "package" => p.package is null ? "absent" : string.Join(",", p.package.Select(i => $"{i.id}x{i.num}")),
        "friends" => p.friendsInfo is null ? "absent" : string.Join(",", p.friendsInfo.Keys),
        "blacklist" => string.Join(",", p.blacklist!.Select(b => b.userid)),
        "levels" => string.Join(",", p.levelData!.Keys.Order()),
        "glyphs" => string.Join(",", p.glyphsBag!.Select(g => $"{g.Key}:{g.Value}")),
        "daily" => string.Join(",", p.dailyTask!.data!.Select(t => $"{t.Key}=[{string.Join("|", t.Value)}]")),
        "refresh" => p.dailyTask!.refreshAt.ToString("yyyy-MM-dd"),
        "checkIn" => p.checkInAt == DateTime.MinValue ? "never" : p.checkInAt.ToString("yyyy-MM-dd"),
        _ => throw new ArgumentException(what),
    };

    /// <summary>
    /// The columns are the first part, the second part, the name Probe understands and the text it
    /// should give. In the bag delta, a with num 0 is removed, the unknown c is added with 3 and
    /// the unknown d with num 0 is ignored, which leaves bx1,cx3. Removing 4 from the blacklist
    /// 4,5,4 takes out the first match alone and leaves 5,4.
    /// </summary>
    public static TheoryData<string, string, string, string> Cases => new()
    {
        // set: a plain key replaces its field; records, lists and maps are replaced whole
        { "{'gold':5}", "{'gold':'12'}", "gold", "12" },
        { "{'heroList':{'1001':{'id':1001,'level':3},'1002':{'id':1002,'level':1}}}", "{'heroList':{'1003':{'id':1003,'level':2}}}", "heroes", "1003:2" },
        // null differs from absent: null gives the type's zero, absence leaves the field alone
        { "{'gold':5,'nickname':'Ann'}", "{'gold':null}", "gold", "0" },
        { "{'gold':5,'nickname':'Ann'}", "{'gold':null}", "nickname", "Ann" },
        { "{'checkInAt':86400}", "{'checkInAt':null}", "checkIn", "never" },
        { "{'heroList':{'1001':{'id':1001,'level':3}}}", "{'heroList':null}", "heroes", "absent" },
        // add: a singular key upserts by id, a plural key upserts every record, a "+" key adds entries
        { "{'heroList':{'1001':{'id':1001,'level':3}}}", "{'hero':{'id':1001,'level':4}}", "heroes", "1001:4" },
        { "{'heroList':{'1001':{'id':1001,'level':3}}}", "{'heros':[{'id':1002,'level':1},{'id':1001,'level':5}]}", "heroes", "1001:5,1002:1" },
        { "{}", "{'hero':{'id':1009,'level':2}}", "heroes", "1009:2" },
        { "{'levelData':{'1':{'rank':1},'2':{'rank':0}}}", "{'levelData+':{'3':{'rank':2}}}", "levels", "1,2,3" },
        { "{'levelData':{'1':{'rank':1},'2':{'rank':0}}}", "{'levelData':{'7':{'rank':2},'8':{}}}", "levels", "7,8" },
        { "{'blacklist':[{'userid':4}]}", "{'blacklist+':{'userid':4}}", "blacklist", "4,4" },
        // remove: a "-" key removes by id, and an unknown id changes nothing
        { "{'friendsInfo':{'7':{'id':7},'8':{'id':8}}}", "{'friend-':7}", "friends", "8" },
        { "{'friendsInfo':{'7':{'id':7}}}", "{'friend-':9}", "friends", "7" },
        { "{'blacklist':[{'userid':4},{'userid':5},{'userid':4}]}", "{'blacklist-':4}", "blacklist", "5,4" },
        // the item delta patches the bag by uid
        { "{'package':[{'id':'a','item':9,'num':2},{'id':'b','item':9,'num':1}]}", "{'items':[{'id':'a','item':9,'num':0},{'id':'c','item':9,'num':3},{'id':'d','item':9,'num':0}]}", "package", "b x1,cx3".Replace(" ", "") },
        { "{'package':[{'id':'a','item':9,'num':2},{'id':'b','item':9,'num':1}]}", "{'items':[{'id':'b','item':9,'num':6}]}", "package", "ax2,bx6" },
        // nested merges copy entry by entry into an existing map
        { "{'glyphsBag':{'1':2,'2':1}}", "{'glyphsupdate':{'2':5,'3':1}}", "glyphs", "1:2,2:5,3:1" },
        { "{'dailyTask':{'refreshAt':0,'data':{'a':[1,0]}}}", "{'dailyupdate':{'b':[3,1]}}", "daily", "a=[1|0],b=[3|1]" },
        { "{'dailyTask':{'refreshAt':0,'data':{'a':[1,0]}}}", "{'dailyupdate':{'refreshAt':'2026-03-04T00:00:00','b':[0,0]}}", "daily", "b=[0|0]" },
        { "{'dailyTask':{'refreshAt':0,'data':{'a':[1,0]}}}", "{'dailyupdate':{'refreshAt':'2026-03-04T00:00:00'}}", "refresh", "2026-03-04" },
    };

    /// <summary>
    /// The daily rows differ by one key: without refreshAt the new entry b joins a, while with a
    /// refreshAt the old entries are dropped and b alone remains.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_part_changes_exactly_what_its_keys_name(string first, string second, string what, string expected)
    {
        var profile = PlayerData.Instance;
        // The starting state is built through Update too, so each row also relies on plain keys
        // being stored correctly.
        profile.Update(Part(first));
        profile.Update(Part(second));
        Assert.Equal(expected, Probe(profile, what));
    }

    [Fact]
    public void An_empty_part_only_announces_a_change_and_an_absent_part_nothing()
    {
        int changes = 0;
        PlayerData.Instance.onChange += () => changes++;
        Watch(NotificationID.GOLD_CHANGED);
        // The empty part still runs to its end and fires onChange, whereas null returns without
        // firing it, hence one change from two calls.
        PlayerData.Instance.Update(Part("{}"));
        PlayerData.Instance.Update(null);
        Assert.Equal(1, changes);
        Assert.Empty(notes);
    }

    [Fact]
    public void A_value_that_does_not_convert_stops_the_part_at_its_key()
    {
        int changes = 0;
        PlayerData.Instance.onChange += () => changes++;
        // There is no rollback: score, which precedes the bad value, keeps its 3, crystal is not
        // reached, and onChange does not fire. Callers that catch the exception are left with a
        // partly updated profile.
        Assert.ThrowsAny<FormatException>(() => PlayerData.Instance.Update(Part("{'score':3,'gold':'lots','crystal':9}")));
        Assert.Equal(3, PlayerData.Instance.score);
        Assert.Equal(0, PlayerData.Instance.crystal);
        Assert.Equal(0, changes);
    }

    [Fact]
    public void A_list_of_the_wrong_shape_becomes_absent_with_the_mismatch_logged()
    {
        // The bag is filled first so that the null below proves it was cleared and not merely
        // never set.
        PlayerData.Instance.Update(Part("{'package':[{'id':'a','item':1,'num':1}]}"));
        PlayerData.Instance.Update(Part("{'package':'no list'}"));
        Assert.Null(PlayerData.Instance.package);
        // The mismatch does not throw. It is reported in the error log with the type and the value
        // received.
        Assert.Contains(errors, e => e.StartsWith("type:System.String value:no list"));
    }

    [Theory]
    [InlineData("{'gm':true}", true)]
    [InlineData("{'gm':null}", false)]
    public void The_game_master_flag_takes_booleans_only(string part, bool gm)
    {
        PlayerData.Instance.Update(Part(part));
        Assert.Equal(gm, PlayerData.IsGm);
        // A JSON 1 arrives as an integer, which is not converted to true but rejected. Null, by
        // contrast, is accepted and clears the flag.
        Assert.Throws<InvalidCastException>(() => PlayerData.Instance.Update(Part("{'gm':1}")));
    }

    [Fact]
    public void A_new_days_task_record_needs_a_date()
    {
        // The nested record is handed over as a raw JObject here. An integer refreshAt counts
        // seconds from the start of 1970, so 86400 is exactly one day later, 2 January.
        PlayerData.Instance.Update(new Dictionary<string, object?> { ["dailyupdate"] = Newtonsoft.Json.Linq.JObject.Parse("{'refreshAt':86400}") });
        Assert.Equal(new DateTime(1970, 1, 2), PlayerData.Instance.dailyTask!.refreshAt);
        // A fraction is neither an integer count of seconds nor a date, so it is refused instead
        // of rounded.
        Assert.Throws<InvalidCastException>(() => PlayerData.Instance.Update(Part("{'dailyupdate':{'refreshAt':1.5}}")));
    }
}
