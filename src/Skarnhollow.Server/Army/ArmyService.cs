using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Army;

/// <summary>
/// The player's heroes and troops: the line-up, the hero in use, forging, levels, skill levels, ranks and skins.
/// Every action works on a draft of the profile, returns an error key and changes nothing, or notes what changed.
/// </summary>
public sealed partial class ArmyService(ArmyTables tables)
{
    public const int HeroCardItem = 35;
    public const int TroopCardItem = 36;
    public const int GeneralChipItem = 5;

    /// <summary>Every hero's first skin is its own look: no shop sells it, and each hero the player owns has it.</summary>
    public const int OwnLook = 1;

    /// <summary>Puts an owned troop into a slot of the line-up; a troop already in the line-up trades slots with it.</summary>
    public string? ChooseTroop(JObject profile, JObject payload, JObject changed)
    {
        if (payload.Count != 1 || payload.Properties().First() is not { } member
            || !int.TryParse(member.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var index)
            || member.Value is not JValue { Value: long wanted } || wanted is < int.MinValue or > int.MaxValue)
            return "troop-not-exist";
        var troop = (int)wanted;
        if (profile["troopSelected"] is not JArray lineUp || index < 0 || index >= lineUp.Count)
            return "troop-not-exist";
        if (!OwnsTroop(profile, troop))
            return "troop-not-exist";
        var at = lineUp.Select(t => t.Value<int>()).ToList().IndexOf(troop);
        if (at == index)
            return null;
        if (at >= 0)
            lineUp[at] = lineUp[index].Value<int>();
        lineUp[index] = troop;
        changed["troopSelected"] = lineUp.DeepClone();
        return null;
    }

    public string? ChooseHero(JObject profile, int hero, JObject changed)
    {
        if (Hero(profile, hero) is not { } _ || !OwnsHero(profile, hero))
            return "hero-not-exist";
        if (profile.Value<int?>("currentHero") == hero)
            return null;
        changed["currentHero"] = profile["currentHero"] = hero;
        return null;
    }

    /// <summary>
    /// Raises a hero a level: gold while it is below the player's level, crystals (stones first) from there on.
    /// At the level limit a hero without a rank turns to ranks, for nothing.
    /// </summary>
    public string? HeroLevelUp(JObject profile, int heroId, JObject changed)
    {
        if (Hero(profile, heroId) is not { } hero || !OwnsHero(profile, heroId))
            return "hero-not-exist";
        var level = hero.Value<int?>("level") ?? 0;
        var limit = tables.HeroLevelLimit;
        if (level >= limit)
        {
            if ((hero.Value<int?>("hr") ?? 0) > 0 || limit <= 0)
                return "can-not-upgrade-hero";
            hero["hr"] = tables.FirstRankPoints;
            HeroParts.Changed(profile, changed, heroId);
            return null;
        }
        if (tables.HeroLevelCost(level) is not { } cost)
            return "can-not-upgrade-hero";
        var price = level < Tasks.PlayerLevel.Of(profile) ? new Price("g", cost.Gold) : new Price("c", cost.Crystal);
        if (Wallet.Pay(profile, changed, price) is { } shortOf)
            return shortOf;
        hero["level"] = level + 1;
        HeroParts.Changed(profile, changed, heroId);
        return null;
    }

    /// <summary>
    /// Raises a hero's active skill a level with the hero's own chips; what they lack comes from general chips
    /// when the player chose them, and the rest in crystals, stones first.
    /// </summary>
    public string? HeroSkillUp(JObject profile, int heroId, bool useGeneral, JObject changed)
    {
        if (Hero(profile, heroId) is not { } hero || !OwnsHero(profile, heroId))
            return "hero-not-exist";
        var level = Math.Max(1, hero.Value<int?>("skillLevel") ?? 1);
        if (level >= ArmyTables.SkillLevelMax || tables.SkillChips(level) is not { } chips)
            return "skill-level-max";
        if (PayChips(profile, hero, chips, useGeneral, changed) is { } shortOf)
            return shortOf;
        hero["skillLevel"] = level + 1;
        HeroParts.Changed(profile, changed, heroId);
        return null;
    }

    /// <summary>Forges a hero from its chips (topped up as for a skill upgrade), or from a hero card when the player holds one.</summary>
    public string? CompoundHero(JObject profile, int heroId, bool useGeneral, JObject changed)
    {
        if (!tables.IsHero(heroId))
            return "hero-not-exist";
        if (OwnsHero(profile, heroId))
            return "hero-owned";
        if (Wallet.ItemCount(profile, HeroCardItem) > 0)
        {
            Wallet.TakeItem(profile, changed, HeroCardItem, 1);
        }
        else
        {
            var need = tables.HeroChips(heroId);
            if (need <= 0)
                return "not-enough-chip";
            var hero = Hero(profile, heroId) ?? GiveHeroRecord(profile, heroId);
            if (PayChips(profile, hero, need, useGeneral, changed) is { } shortOf)
                return shortOf;
        }
        GiveHero(profile, heroId);
        HeroParts.Changed(profile, changed, heroId);
        return null;
    }

    /// <summary>
    /// Takes <paramref name="need"/> chips of a hero: its own first, then general chips when chosen, then crystals
    /// for the rest at the table's rate (truncated, as the price dialog shows it). Nothing is taken unless all is paid.
    /// </summary>
    private string? PayChips(JObject profile, JObject hero, int need, bool useGeneral, JObject changed)
    {
        var own = hero.Value<int?>("chip") ?? 0;
        var missing = Math.Max(0, need - own);
        var general = useGeneral ? Math.Min(missing, Wallet.ItemCount(profile, GeneralChipItem)) : 0;
        missing -= general;
        if (missing > 0)
        {
            var crystals = (int)(tables.ChipCrystalRate * missing);
            if (tables.ChipCrystalRate <= 0)
                return "not-enough-chip";
            if (Wallet.Pay(profile, changed, new Price("c", crystals)) is { } shortOf)
                return shortOf;
        }
        Wallet.TakeItem(profile, changed, GeneralChipItem, general);
        hero["chip"] = Math.Max(0, own - need);
        return null;
    }

    /// <summary>Puts on a skin the hero owns; skin 0 takes the skin off, which puts the hero's own look back on.</summary>
    public string? SelectSkin(JObject profile, int heroId, int skinId, JObject changed)
    {
        if (Hero(profile, heroId) is not { } hero || !OwnsHero(profile, heroId))
            return "hero-not-exist";
        if (skinId != 0 && !OwnsSkin(hero, skinId))
            return "skin-not-exist";
        hero["skinId"] = skinId;
        KeepOwnLook(hero);
        HeroParts.Changed(profile, changed, heroId);
        return null;
    }

    public static bool OwnsTroop(JObject profile, int troop) =>
        profile["troopsInfo"] is JObject troops && troops.ContainsKey(troop.ToString(CultureInfo.InvariantCulture));

    public static bool OwnsHero(JObject profile, int hero) => (Hero(profile, hero)?.Value<int?>("level") ?? 0) > 0;

    public static JObject? Hero(JObject profile, int hero) =>
        profile["heroList"] is JObject heroes ? heroes[hero.ToString(CultureInfo.InvariantCulture)] as JObject : null;

    private static bool OwnsSkin(JObject hero, int skin) =>
        hero["skinList"] is JArray owned && owned.Any(s => s.Type == JTokenType.Integer && s.Value<int>() == skin);

    internal static void GiveHero(JObject profile, int heroId)
    {
        var hero = GiveHeroRecord(profile, heroId);
        hero["level"] = 1;
        KeepOwnLook(hero);
    }

    /// <summary>
    /// Gives an owned hero its own look: the hero owns it, and wears it when it wears no other skin. Profiles
    /// stored before the own look was kept get it when they are read.
    /// </summary>
    public static void KeepOwnLooks(JObject profile)
    {
        if (profile["heroList"] is JObject heroes)
        {
            foreach (var hero in heroes.PropertyValues().OfType<JObject>())
                KeepOwnLook(hero);
        }
    }

    internal static void KeepOwnLook(JObject hero)
    {
        if ((hero.Value<int?>("level") ?? 0) <= 0)
            return;
        if (hero["skinList"] is not JArray owned)
            hero["skinList"] = owned = [];
        if (!owned.Any(s => s.Type == JTokenType.Integer && s.Value<int>() == OwnLook))
            owned.Insert(0, OwnLook);
        if ((hero.Value<int?>("skinId") ?? 0) == 0)
            hero["skinId"] = OwnLook;
    }

    /// <summary>The hero's record, made at level 0 (not owned) when the player has none yet.</summary>
    internal static JObject GiveHeroRecord(JObject profile, int heroId)
    {
        if (profile["heroList"] is not JObject heroes)
            profile["heroList"] = heroes = [];
        var key = heroId.ToString(CultureInfo.InvariantCulture);
        if (heroes[key] is not JObject hero)
            heroes[key] = hero = StarterProfile.NewHero(heroId, level: 0);
        return hero;
    }

    internal static void GiveTroop(JObject profile, int troop)
    {
        if (profile["troopsInfo"] is not JObject troops)
            profile["troopsInfo"] = troops = [];
        troops[troop.ToString(CultureInfo.InvariantCulture)] = new JObject { ["id"] = troop, ["total"] = 0, ["recent"] = new JArray() };
    }
}
