/*
 * Checks the rules for values derived from profile records: the bag's sort order, numbers packed
 * into text, levels from experience, counts over the bag, glyphs and titles, and the day-based
 * limits. The earlier tests call methods on literal records, while the later ones first fill
 * PlayerData.Instance with a part or by assignment, and some set the wall clock or the connection
 * state too.
 */
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Tests.Data;

[Collection("Tables")]
public sealed class ProfileRecordTests : StoreFixture
{
    [Fact]
    public void The_bag_sorts_materials_first_then_the_best_items()
    {
        var bag = new List<ItemInfo>
        {
            new() { id = "a", item = 2 }, new() { id = "b", item = 1500, level = 3 }, new() { id = "c", item = 5 },
            new() { id = "d", item = 1200, level = 5 }, new() { id = "e", item = 1300, level = 5 },
        };
        StableSort.Sort(bag);
        // Items 2 and 5 lead in ascending order. The rest go by level, highest first, and at equal
        // level by item number, highest first, so 1300 precedes 1200 and the level 3 item 1500
        // comes last.
        Assert.Equal([2, 5, 1300, 1200, 1500], bag.Select(i => i.item));
    }

    /// <summary>
    /// The text alternates names and numbers, and the index counts pairs, so index 1 reads the 5
    /// after "crystal". A pair that is missing or whose number does not parse gives 0 and does not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData("gold|20|crystal|5", 0, 20)]
    [InlineData("gold|20|crystal|5", 1, 5)]
    [InlineData("gold|20|crystal|5", 2, 0)]
    [InlineData("gold|x", 0, 0)]
    [InlineData("", 0, 0)]
    public void Bonus_numbers_are_read_by_pair(string bonus, int index, int expected) =>
        Assert.Equal(expected, new ItemInfo { bonus = bonus }.GetBonusNum(index));

    [Fact]
    public void Small_record_members_follow_their_rules()
    {
        // An expire of 0 means no expiry, not one long past.
        Assert.False(new ItemInfo { expire = 0 }.IsExpire());
        Assert.True(new ItemInfo { expire = 10 }.IsExpire());
        Assert.True(new Formation { troops = [1] }.isEmpty);
        // A repeated name overwrites the earlier amount and is not added to it: gold ends at 50,
        // not 150.
        Assert.Equal(new Dictionary<string, int> { ["gold"] = 50, ["crystal"] = 5 }, new SystemReward { value = "gold|100#crystal|5#gold|50" }.GetDic());
        Assert.Equal("Ann:hi", new ChatInfo { n = "Ann", m = "hi" }.Text());
        // A skill level of 0 is raised to 1, and higher ones are kept.
        Assert.Equal([1, 1, 7], new[] { 0, 1, 7 }.Select(s => new Skarnhollow.Game.Config.HeroInfo(1001, 1, s).skillLV));
    }

    /// <summary>
    /// Level n starts at n*(n-1)/2 experience: level 3 at 3, level 29 at 406 and level 30 at 435.
    /// Level 30 is the cap, so larger values stay there. Both classes have their own GetLv, and
    /// they must agree.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(434, 29)]
    [InlineData(435, 30)]
    [InlineData(100000, 30)]
    [InlineData(1073741823, 30)]
    public void Levels_start_at_triangular_experience(int exp, int level)
    {
        Assert.Equal(level, PlayerData.GetLv(exp));
        Assert.Equal(level, OtherPlayer.GetLv(exp));
    }

    [Fact]
    public void Every_level_below_the_cap_starts_exactly_at_its_threshold()
    {
        // Stops at 29 because the second check needs the threshold of the next level, and 30 is
        // the last one.
        for (int lv = 1; lv < 30; lv++)
        {
            Assert.Equal(lv, PlayerData.GetLv(PlayerData.GetLvExp(lv)));
            Assert.Equal(lv, PlayerData.GetLv(PlayerData.GetLvExp(lv + 1) - 1));
        }
        // Experience 2 lies halfway between the thresholds 1 and 3. At the cap there is no next
        // level to approach, and the result is 0.
        Assert.Equal(0.5f, PlayerData.GetLvUpPercent(2));
        Assert.Equal(0f, PlayerData.GetLvUpPercent(435));
    }

    [Fact]
    public void Profile_queries_read_the_bag_glyphs_and_titles()
    {
        var p = PlayerData.Instance;
        p.Update(Part("{'package':[{'id':'a','item':2,'num':4},{'id':'b','item':2,'num':9},{'id':'c','item':9,'equipped':1001},{'id':'d','item':9}],"
            + "'heroList':{'1001':{'id':1001,'level':2,'chip':3},'1002':{'id':1002,'level':0,'chip':1}},"
            + "'glyphsList':[[7,7],[7,8]],'glyphsPage':1,'glyphsBag':{'7':3,'8':1},'formation':[{'troops':[],'glyphs':[7,7,7]}],"
            + "'title':7,'titleList':{'7':{'lv':2},'8':{'lv':0}}}"));
        // Item 2 lies in two stacks of 4 and 9, and the result is the first stack's 4, not the sum
        // of 13.
        Assert.Equal(4, p.glyphsDust);
        Assert.Equal(5, p.packageCount); // three unworn items and two heroes with chips
        Assert.Equal([7, 7], p.currentGlyphs);
        // The bag holds three glyphs 7. The page at index 1, [7,8], uses one and leaves 2, while
        // -1 selects the current page, [7,7], and leaves 1. Mind that glyphsPage counts from 1 and
        // this argument from 0.
        Assert.Equal(2, p.UnloadedGlyphsCount(7, 1));
        Assert.Equal(1, p.UnloadedGlyphsCount(7, -1));
        Assert.Equal(0, p.UnusedGlyphsCount(7, -1));
        // Title 8 has lv 0 and is not counted. Likewise hero 1002 at level 0 is missing from
        // HeroCount below, although its chips do count towards packageCount.
        Assert.Equal(("7_2", 1), (p.showTitle, p.TitleNum));
        Assert.Equal(1, p.HeroCount);
    }

    [Theory]
    [InlineData(1.2, 2)]
    [InlineData(-0.5, 0)]
    public void Membership_days_round_up(double daysLeft, int expected)
    {
        var p = PlayerData.Instance;
        // A started day counts in full, so 1.2 days left read as 2, and half a day past the end
        // reads as 0, not as a negative number.
        p.memberAt = ServerData.Now.AddDays(daysLeft);
        Assert.Equal(expected, p.memberDays);
        Assert.Equal(expected > 0, p.isMember);
    }

    [Theory]
    [InlineData(-1, 23, 30, true)] // 23:30 yesterday
    [InlineData(0, 0, 10, false)]
    public void The_check_in_opens_at_the_players_midnight(int dayOffset, int hour, int minute, bool open)
    {
        var p = PlayerData.Instance;
        p.tzOffset = 8;
        // Sets the clock to 06:00 on 10 March in the machine's own time zone, so the result does
        // not depend on where the test runs. A check-in at 23:30 is only six and a half hours old,
        // which shows that the change of day counts and not 24 elapsed hours.
        wall.UtcNow = TimeZoneInfo.ConvertTimeToUtc(new DateTime(2026, 3, 10, 6, 0, 0, DateTimeKind.Unspecified), TimeZoneInfo.Local);
        p.checkInAt = new DateTime(2026, 3, 10).AddDays(dayOffset).AddHours(hour).AddMinutes(minute);
        Assert.Equal(open, PlayerData.CanCheckIn);
    }

    [Fact]
    public void The_self_participant_is_built_only_while_connected()
    {
        connected = false;
        Assert.Null(PlayerData.Instance.CreateSelfSyncData());
        connected = true;
        // The hero's level and skill level come from the heroList entry that currentHero points
        // to, and the troops keep their selected order.
        PlayerData.Instance.Update(Part("{'id':5,'currentHero':1001,'heroList':{'1001':{'id':1001,'level':4,'skillLevel':3}},'troopSelected':[4,2]}"));
        var self = PlayerData.Instance.CreateSelfSyncData()!;
        Assert.Equal((5, 1001, 4, 3), (self.playerUserId, self.currentHero, self.heroLv, self.heroSkillLv));
        Assert.Equal([4, 2], self.troops);
    }
}
