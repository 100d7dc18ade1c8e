using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Texts;

namespace Skarnhollow.Server.Army;

public sealed partial class ArmyService
{
    public const int PlanNameLimit = 10;

    /// <summary>A plan may go without a name, and shows the game's own then; one too long or with markup reads as taken.</summary>
    private static readonly NameRefusals PlanRefusals = new("name-taken", "name-taken", "name-taken");

    /// <summary>Keeps the current hero, line-up and first glyph page as the plan at this index, and marks it in use.</summary>
    public string? SavePlan(JObject profile, int index, JObject changed)
    {
        if (Plan(profile, index) is not { } plan)
            return "formation-not-exist";
        plan["hero"] = profile.Value<int?>("currentHero") ?? 0;
        plan["troops"] = (profile["troopSelected"] as JArray)?.DeepClone() ?? new JArray();
        plan["glyphs"] = (profile["glyphsList"] as JArray)?.FirstOrDefault()?.DeepClone() ?? new JArray();
        MarkUsed(profile, index);
        changed["formation"] = profile["formation"]!.DeepClone();
        return null;
    }

    /// <summary>Takes up the plan at this index: its hero and line-up, as far as the player still owns them.</summary>
    public string? LoadPlan(JObject profile, int index, JObject changed)
    {
        if (Plan(profile, index) is not { } plan || plan["troops"] is not JArray troops || plan["glyphs"] is null)
            return "formation-not-exist";
        var lineUp = troops.Where(t => t.Type == JTokenType.Integer).Select(t => t.Value<int>()).ToList();
        if (lineUp.Count != (profile["troopSelected"] as JArray)?.Count || lineUp.Distinct().Count() != lineUp.Count || lineUp.Any(t => !OwnsTroop(profile, t)))
            return "formation-not-exist";
        var hero = plan.Value<int?>("hero") ?? 0;
        if (!OwnsHero(profile, hero))
            return "hero-not-exist";
        changed["currentHero"] = profile["currentHero"] = hero;
        changed["troopSelected"] = profile["troopSelected"] = new JArray(lineUp);
        MarkUsed(profile, index);
        changed["formation"] = profile["formation"]!.DeepClone();
        return null;
    }

    public string? RenamePlan(JObject profile, int index, string? name, JObject changed)
    {
        if (Plan(profile, index) is not { } plan)
            return "formation-not-exist";
        var (text, problem) = NameRule.Read(name, 0, PlanNameLimit, PlanRefusals);
        if (problem is not null)
            return problem;
        plan["name"] = text;
        changed["formation"] = profile["formation"]!.DeepClone();
        return null;
    }

    /// <summary>Buys the next plan slot at its table price; only the next one can be bought.</summary>
    public string? UnlockPlan(JObject profile, int index, JObject changed)
    {
        var plans = Plans(profile);
        if (index >= 0 && index < plans.Count && tables.PlanPrice(index).Amount <= 0)
        {
            // A free slot is the player's from the start, though a new player's client knows no plans yet: asking
            // for it hands over the list that holds it, as often as it is asked.
            changed["formation"] = plans.DeepClone();
            return null;
        }
        if (index != plans.Count || index >= tables.PlanSlots)
            return "formation-not-exist";
        if (Wallet.Pay(profile, changed, tables.PlanPrice(index)) is { } shortOf)
            return shortOf;
        plans.Add(new JObject { ["used"] = false, ["name"] = "", ["hero"] = 0 });
        changed["formation"] = plans.DeepClone();
        return null;
    }

    /// <summary>The player's plans; a profile without any gets the free first slot.</summary>
    private JArray Plans(JObject profile)
    {
        if (profile["formation"] is JArray plans)
            return plans;
        plans = [];
        for (var i = 0; i < tables.PlanSlots && tables.PlanPrice(i).Amount <= 0; i++)
            plans.Add(new JObject { ["used"] = false, ["name"] = "", ["hero"] = 0 });
        profile["formation"] = plans;
        return plans;
    }

    private JObject? Plan(JObject profile, int index)
    {
        var plans = Plans(profile);
        return index >= 0 && index < plans.Count ? plans[index] as JObject : null;
    }

    private void MarkUsed(JObject profile, int index)
    {
        var plans = Plans(profile);
        for (var i = 0; i < plans.Count; i++)
        {
            if (plans[i] is JObject plan)
                plan["used"] = i == index;
        }
    }
}
