using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Tasks;

/// <summary>The rewards that wait for the player (a season's ranking reward), collected one at a time, oldest first.</summary>
public static class SystemRewards
{
    public static string? Collect(JObject profile, JObject changed)
    {
        if (profile["rewardList"] is not JArray { Count: > 0 } waiting || waiting[0] is not JObject first)
            return "reward-not-exist";
        waiting.RemoveAt(0);
        changed["rewardList"] = waiting.DeepClone();
        var rewards = new Rewards(profile, changed, 1);
        rewards.PayString(first.Value<string>("value") ?? "");
        rewards.Finish();
        return null;
    }
}
