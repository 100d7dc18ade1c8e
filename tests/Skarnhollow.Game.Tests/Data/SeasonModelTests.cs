/*
 * Checks the arena bonus and season task models, both by parsing JSON into them directly and by
 * way of a profile update that hands them their activities. The constructor loads a small arena
 * table and a level cost of 100 experience, which the expected levels rest on. The cases cover
 * when a reward can be claimed, which events a repeated parse raises and how reward flags are read
 * by level.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Tests.Data;

[Collection("Tables")]
public sealed class SeasonModelTests : StoreFixture
{
    public SeasonModelTests()
    {
        Table("arenaconfig", [ArenaHeader, .. Enumerable.Range(1, 5).Select(i => Arena(i, 3000))]);
        // Level and remaining experience are worked out from this cost, so the table and its
        // reader must be in place before a season is parsed.
        Table("seasontaskconfig", "id,value", "exp_per_level,100");
        Skarnhollow.Game.Config.SeasonTaskConfig.OnConfigUpdate("seasontaskconfig");
    }

    private static JObject Json(string json) => JObject.Parse(json);

    /// <summary>
    /// 'at' marks the arena as reached and 'ra' its reward as taken; a null 'at' counts as not
    /// reached. -1 means that no arena has a reward waiting.
    /// </summary>
    [Theory]
    [InlineData("{'2':{'at':1}}", true, false, 2)]
    [InlineData("{'2':{'at':1,'ra':1}}", false, true, -1)]
    [InlineData("{'2':{'at':1,'ra':false}}", false, true, -1)] // presence alone counts as taken
    [InlineData("{'2':{'at':null}}", false, false, -1)]
    public void Arena_rewards_are_claimable_once_reached_and_not_yet_taken(string entry, bool canReward, bool taken, int rewardable)
    {
        var arena = new ArenaBonusModel();
        // Wrapping the entry in 'x' makes it arrive as a nested JSON token, the form in which the
        // wire layer hands over inner values.
        arena.Parse(Part("{'x':" + entry + "}")["x"]);
        var state = arena.GetArenaBonusState(2);
        Assert.Equal((canReward, taken), (state.canReward, state.hasRewarded));
        Assert.Equal(rewardable, arena.GetRewardableArenaID());
        Assert.False(arena._data.ContainsKey(1));
    }

    [Fact]
    public void The_profile_hands_the_activities_to_their_models()
    {
        var p = PlayerData.Instance;
        // Activity 255 goes to the arena bonus and 20 to the season task. 250 experience at 100 a
        // level gives level 2 with 50 left over.
        p.Update(Part("{'id':5,'activity':{'255':{'3':{'at':1}},'20':{'exp':250,'draw':1,'bonus':'101','tasks':[{'id':4,'state':1}]}}}"));
        Assert.Equal(3, p.arenaBonus.GetRewardableArenaID());
        Assert.Equal((2, 50, 100), (p.seasonTask!.curLevel, p.seasonTask.curExp, p.seasonTask.costExp));
        Assert.True(p.seasonTask.tasks!.Single().canReward);
        // An empty arena activity replaces the earlier one, so arena 3's reward is gone.
        p.Update(Part("{'arena_activity':{}}"));
        Assert.Equal(-1, p.arenaBonus.GetRewardableArenaID());
    }

    [Fact]
    public void Season_events_fire_only_for_what_changed()
    {
        var season = new SeasonTaskModel();
        int exp = 0, draws = 0;
        season.onExpChanged += () => exp++;
        season.onDrawNumChanged += () => draws++;
        // The first parse raises both events, the identical second one none, and the third just
        // the draw event: one and two in total.
        season.Parse(Json("{'exp':250,'draw':1}"));
        season.Parse(Json("{'exp':250,'draw':1}"));
        season.Parse(Json("{'exp':250,'draw':2}"));
        Assert.Equal((1, 2), (exp, draws));
    }

    [Fact]
    public void Reward_flags_read_by_level_and_outside_the_track_count_as_taken()
    {
        var season = new SeasonTaskModel();
        // Level n reads character n - 1. The text is 4 + 26 = 30 characters long, so levels 0 and
        // 31 fall outside the track and cannot be claimed.
        season.Parse(Json("{'exp':0,'bonus':'1010" + new string('0', 26) + "','bonus_ex':'01'}"));
        Assert.Equal([true, false, true, false], Enumerable.Range(1, 4).Select(season.IsBonusRewarded));
        Assert.True(season.IsBonusRewarded(0));
        Assert.True(season.IsBonusRewarded(31));
        Assert.Equal([false, true, false], Enumerable.Range(1, 3).Select(season.IsExBonusRewarded)); // a short text leaves the rest not taken
    }
}
