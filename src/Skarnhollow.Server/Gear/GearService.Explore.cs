/*
 * Sells random draws of glyphs and equipment and hands out the free ones. Explore is the way in:
 * it fills in missing glyph keys, refills the day's free draws, settles whether the draw is free
 * or paid, and only then lets DrawGlyphs or DrawEquipment add to the profile. It answers null when
 * the draw was made, else the text of the refusal.
 */
using System.Security.Cryptography;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Gear;

public sealed partial class GearService
{
    public const int FreeGlyphDraw = 5;
    public const int FreeEquipmentDraw = 3;
    private const long SecondsPerDay = 86_400;

    private int FreeDrawsMax(JObject profile) =>
        tables.ConfigInt("free_explore_max", 0) + (tables.HasVipRight(profile.Value<int?>("charge") ?? 0, "glyphs_explore") ? 1 : 0);

    /// <summary>
    /// A glyph or equipment draw at its table price. The one-glyph draw is free while free draws are left and the
    /// cool-down since the last one has passed; the free draws refill each day. The VIP right gives one free
    /// equipment draw of its row a day.
    /// </summary>
    public string? Explore(JObject profile, int id, bool free, JObject changed)
    {
        EnsureGlyphs(profile);
        if (tables.Draw(id) is not { } draw)
            return "explore-not-exist";
        var now = WallClock.Now(clock);
        // The refill comes before the checks, so the first draw of a day already counts on it; its
        // new values stay in changed even when the draw is then refused.
        RefillFreeDraws(profile, now, changed);
        if (draw.type == "glyph")
        {
            if (free)
            {
                // The setting is turned from minutes into seconds to match the clock: 10 gives
                // 600, so after a free draw at 1000 the next is free from 1600. A last of 0 means
                // no wait.
                var cooldown = tables.ConfigInt("free_explore_cd", 0) * 60L;
                var last = profile.Value<long?>("exploreFreeAt") ?? 0;
                if (id != FreeGlyphDraw || profile.Value<int>("exploreNum") <= 0 || (last > 0 && last + cooldown > now))
                    return "explore-not-free";
                changed["exploreNum"] = profile["exploreNum"] = profile.Value<int>("exploreNum") - 1;
                changed["exploreFreeAt"] = profile["exploreFreeAt"] = now;
            }
            else if (Wallet.Pay(profile, changed, draw.Price) is { } shortOf)
                return shortOf;
            DrawGlyphs(profile, draw, changed);
            return null;
        }
        if (free)
            return "explore-not-free";
        // The daily gift is not asked for with free: an ordinary order of this row is simply not
        // charged while the gift is due.
        if (id == FreeEquipmentDraw && FreeEquipmentDue(profile, now))
            MarkFreeEquipmentDraw(profile, now, changed);
        else if (Wallet.Pay(profile, changed, draw.Price) is { } shortOf)
            return shortOf;
        DrawEquipment(profile, draw, changed);
        return null;
    }

    private void RefillFreeDraws(JObject profile, long now, JObject changed)
    {
        // Days are whole multiples of 86,400 seconds, not 24 hours since the last refill: 172,799
        // is day 1 and 172,800 is day 2. The count is set, not added to, so unused draws do not
        // pile up.
        var day = now / SecondsPerDay;
        if ((profile.Value<long?>("exploreRefresh") ?? 0) / SecondsPerDay == day)
            return;
        changed["exploreRefresh"] = profile["exploreRefresh"] = now;
        changed["exploreNum"] = profile["exploreNum"] = FreeDrawsMax(profile);
    }

    private bool FreeEquipmentDue(JObject profile, long now) =>
        tables.HasVipRight(profile.Value<int?>("charge") ?? 0, "equip_explore")
        && (profile["effect"]?["EquipExploreFree"]?.Value<long?>("date") ?? 0) / SecondsPerDay != now / SecondsPerDay;

    private static void MarkFreeEquipmentDraw(JObject profile, long now, JObject changed)
    {
        if (profile["effect"] is not JObject effect)
            profile["effect"] = effect = [];
        effect["EquipExploreFree"] = new JObject { ["date"] = now };
        changed["effect"] = effect.DeepClone();
    }

    /// <summary>Each glyph: a kind at random, then a level by the kind's weights, from the draw's lowest level to the cap.</summary>
    private void DrawGlyphs(JObject profile, GearTables.DrawRow draw, JObject changed)
    {
        var kinds = tables.Glyphs.OrderBy(g => g.id).ToList();
        var cap = profile.Value<int>("glyphsLimit");
        var drawn = new JArray();
        for (var i = 0; i < draw.num && kinds.Count > 0; i++)
        {
            var kind = kinds[RandomNumberGenerator.GetInt32(kinds.Count)];
            var level = Weighted(kind.Weights, draw.LowestLevel, cap);
            var glyph = kind.id + GearTables.GlyphLevelStep * level;
            AddGlyph(profile, glyph, 1);
            drawn.Add(glyph);
        }
        changed["glyphs"] = drawn;
        GlyphsChanged(profile, changed, pages: false, bag: true);
    }

    /// <summary>
    /// Picks a level with a chance in proportion to its weight, where weights[0] belongs to level
    /// 1. With weights 50, 30, 20 and levels 2 to 3 the total is 50: a roll of 29 falls to -1 at
    /// level 2, a roll of 30 goes on to level 3.
    /// </summary>
    private static int Weighted(int[] weights, int lowest, int highest)
    {
        highest = Math.Min(highest, weights.Length);
        lowest = Math.Min(lowest, highest);
        var total = 0;
        for (var level = lowest; level <= highest; level++)
            total += Math.Max(0, weights[level - 1]);
        // GetInt32 throws on a bound of 0, so a range without weight gives its lowest level.
        if (total <= 0)
            return lowest;
        var roll = RandomNumberGenerator.GetInt32(total);
        for (var level = lowest; level <= highest; level++)
        {
            roll -= Math.Max(0, weights[level - 1]);
            if (roll < 0)
                return level;
        }
        return highest;
    }

    private void DrawEquipment(JObject profile, GearTables.DrawRow draw, JObject changed)
    {
        // Equipment without an essence value stays out of the pool; Upgrade and Decompose would
        // refuse it.
        var pool = tables.Equipment.Where(e => tables.Essence(e.id) is not null).OrderBy(e => e.id).ToList();
        var shown = new JArray();
        for (var i = 0; i < draw.num && pool.Count > 0; i++)
        {
            var piece = AddPiece(profile, pool[RandomNumberGenerator.GetInt32(pool.Count)].id, Math.Min(draw.LowestLevel, GearTables.EquipmentLevelMax));
            shown.Add(new JObject { ["item"] = piece["item"], ["num"] = 1, ["level"] = piece["level"] });
        }
        BagChanged(profile, changed);
        if (changed["showreward"] is not JObject reward)
            changed["showreward"] = reward = [];
        reward["items"] = shown;
    }
}
