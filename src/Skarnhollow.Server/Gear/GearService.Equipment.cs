using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Army;

namespace Skarnhollow.Server.Gear;

public sealed partial class GearService
{
    /// <summary>The essence that raises an equipment from <paramref name="level"/> to the next: F^(L+1) × E, rounded to even.</summary>
    public int UpgradeCost(int baseEssence, int level)
    {
        var factor = tables.ConfigInt("equip_compose_factor", 3);
        return (int)MathF.Round(MathF.Pow(factor, level + 1) * baseEssence, MidpointRounding.ToEven);
    }

    /// <summary>The essence that decomposing an equipment returns: D × (F^L × E), truncated.</summary>
    public int DecomposeYield(int baseEssence, int level)
    {
        var factor = tables.ConfigInt("equip_compose_factor", 3);
        var keep = tables.Config("equip_decompose_factor", 0.7f);
        return (int)(keep * (MathF.Pow(factor, level) * baseEssence));
    }

    /// <summary>Opens the next equipment slot of a hero, once the hero's level reaches it, at the slot's price.</summary>
    public string? OpenSlot(JObject profile, int heroId, string pos, JObject changed)
    {
        if (ArmyService.Hero(profile, heroId) is not { } hero || !ArmyService.OwnsHero(profile, heroId))
            return "hero-not-exist";
        if (hero["equip"] is not JObject equip)
            hero["equip"] = equip = [];
        var next = tables.Slots.FirstOrDefault(s => !equip.ContainsKey(s.id));
        if (tables.Slots.All(s => s.id != pos))
            return "equip-pos-not-exist";
        if (equip.ContainsKey(pos))
            return "equip-pos-opened";
        if (next is null || next.id != pos)
            return "equip-pos-not-next";
        if ((hero.Value<int?>("level") ?? 0) < next.level)
            return "hero-level";
        if (Wallet.Pay(profile, changed, next.Price) is { } shortOf)
            return shortOf;
        equip[pos] = "";
        Game.HeroParts.Changed(profile, changed, heroId);
        return null;
    }

    /// <summary>
    /// Dresses a hero: each named open slot takes the equipment with that uid, or nothing for the empty text. A piece
    /// worn by another hero, one named twice, or more pieces of a type than its limit refuse the whole change.
    /// </summary>
    public string? Dress(JObject profile, int heroId, JObject wanted, JObject changed)
    {
        if (ArmyService.Hero(profile, heroId) is not { } hero || !ArmyService.OwnsHero(profile, heroId))
            return "hero-not-exist";
        if (hero["equip"] is not JObject equip)
            return "equip-pos-not-exist";
        var next = (JObject)equip.DeepClone();
        foreach (var (pos, value) in wanted)
        {
            if (!equip.ContainsKey(pos) || value is not { Type: JTokenType.String })
                return "equip-pos-not-exist";
            next[pos] = value.Value<string>();
        }
        var worn = new List<JObject>();
        foreach (var (_, value) in next)
        {
            var uid = value?.Value<string>() ?? "";
            if (uid.Length == 0)
                continue;
            if (Entry(profile, uid) is not { } piece || tables.Item(piece.Value<int>("item"))?.type != "equipment")
                return "item-not-exist";
            var wearer = piece.Value<int?>("equipped") ?? 0;
            if ((wearer != 0 && wearer != heroId) || worn.Contains(piece))
                return "equipment-equipped";
            worn.Add(piece);
        }
        foreach (var group in worn.GroupBy(p => tables.EquipmentType(p.Value<int>("item"))))
        {
            if (group.Count() > tables.TypeLimit(group.Key))
                return "equipment-equip-limit";
        }
        foreach (var piece in Bag(profile).OfType<JObject>().Where(p => p.Value<int?>("equipped") == heroId))
            piece["equipped"] = 0;
        foreach (var piece in worn)
            piece["equipped"] = heroId;
        hero["equip"] = next;
        Game.HeroParts.Changed(profile, changed, heroId);
        BagChanged(profile, changed);
        return null;
    }

    /// <summary>Raises an equipment a level for essence.</summary>
    public string? Upgrade(JObject profile, string uid, JObject changed)
    {
        if (Entry(profile, uid) is not { } piece || tables.Essence(piece.Value<int>("item")) is not { } baseEssence)
            return "item-not-exist";
        var level = Math.Max(1, piece.Value<int?>("level") ?? 1);
        if (level >= GearTables.EquipmentLevelMax)
            return "equipment-level-max";
        if (Wallet.Pay(profile, changed, new Price("item" + Key(EssenceItem), UpgradeCost(baseEssence, level))) is { } shortOf)
            return shortOf;
        piece["level"] = level + 1;
        BagChanged(profile, changed);
        return null;
    }

    /// <summary>Turns unworn equipment into essence; a uid named twice counts once, and one bad uid refuses them all.</summary>
    public string? Decompose(JObject profile, IEnumerable<string> uids, JObject changed)
    {
        var pieces = new List<JObject>();
        foreach (var uid in uids.Distinct(StringComparer.Ordinal))
        {
            if (Entry(profile, uid) is not { } piece || tables.Essence(piece.Value<int>("item")) is null)
                return "item-not-exist";
            if ((piece.Value<int?>("equipped") ?? 0) != 0)
                return "equipment-equipped";
            pieces.Add(piece);
        }
        if (pieces.Count == 0)
            return "item-not-exist";
        var total = 0;
        foreach (var piece in pieces)
        {
            total += DecomposeYield(tables.Essence(piece.Value<int>("item"))!.Value, Math.Max(1, piece.Value<int?>("level") ?? 1));
            piece.Remove();
        }
        AddStack(profile, EssenceItem, total);
        BagChanged(profile, changed);
        Show(changed, "item" + Key(EssenceItem), total);
        return null;
    }
}
