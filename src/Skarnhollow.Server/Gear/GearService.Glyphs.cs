/*
 * Keeps a player's glyphs: which seats are open, which glyph sits where on each page, and how many
 * copies the bag counts. Seated copies stay in the bag's count, so loading and unloading change
 * pages alone, while upgrading, composing and decomposing change the bag. The operations on a
 * profile call EnsureGlyphs first, because the helpers cast the keys it creates. They make their
 * checks, then take any price, and change seats, pages or bag last; a refusal is returned as a
 * text, success as null.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Army;

namespace Skarnhollow.Server.Gear;

public sealed partial class GearService
{
    /// <summary>Gives a profile the glyph keys it lacks: closed seats, one empty page, the level cap and free draws.</summary>
    public void EnsureGlyphs(JObject profile)
    {
        // Keys already there are left alone: arrays are not resized to the seat table, and
        // glyphsLimit stays as first stored when the setting changes.
        var seats = tables.Seats.Count;
        if (profile["glyphsSeat"] is not JArray)
            profile["glyphsSeat"] = new JArray(Enumerable.Repeat(0, seats));
        // The cast nests the page, giving [[0,0,0]] for three seats; a flat [0,0,0] would hold no
        // page for Page to find.
        if (profile["glyphsList"] is not JArray { Count: > 0 })
            profile["glyphsList"] = new JArray((object)new JArray(Enumerable.Repeat(0, seats))); // not the copying constructor
        if (profile["glyphsBag"] is not JObject)
            profile["glyphsBag"] = new JObject();
        profile["glyphsLimit"] ??= tables.ConfigInt("glyphs_level_limit", 5);
        profile["exploreNum"] ??= FreeDrawsMax(profile);
    }

    /// <summary>
    /// Hands out the live page, so writing to it changes the profile; a bad index gives a new empty
    /// one, which the callers' check of the seat against page.Count then refuses.
    /// </summary>
    private JArray Page(JObject profile, int index) =>
        profile["glyphsList"] is JArray pages && index >= 0 && index < pages.Count && pages[index] is JArray page ? page : [];

    private static JObject GlyphBag(JObject profile) => (JObject)profile["glyphsBag"]!;

    private static int GlyphCount(JObject profile, int id) => GlyphBag(profile).Value<int?>(Key(id)) ?? 0;

    private static void AddGlyph(JObject profile, int id, int amount)
    {
        var count = GlyphCount(profile, id) + amount;
        if (count > 0)
            GlyphBag(profile)[Key(id)] = count;
        else
            GlyphBag(profile).Remove(Key(id));
    }

    /// <summary>Copies of a glyph that no page holds: the bag's count less the most copies on any one page.</summary>
    private static int FreeGlyphs(JObject profile, int id) =>
        GlyphCount(profile, id) - ((profile["glyphsList"] as JArray)?.OfType<JArray>().Select(p => p.Count(v => v.Value<int>() == id)).DefaultIfEmpty(0).Max() ?? 0);

    private static bool SeatOpen(JObject profile, int seat) =>
        profile["glyphsSeat"] is JArray seats && seat >= 0 && seat < seats.Count && seats[seat].Value<int>() > 0;

    private static void GlyphsChanged(JObject profile, JObject changed, bool pages, bool bag)
    {
        if (pages)
            changed["glyphsList"] = profile["glyphsList"]!.DeepClone();
        if (bag)
            changed["glyphsBag"] = profile["glyphsBag"]!.DeepClone();
    }

    /// <summary>Opens the first closed glyph seat once the player's level reaches it, at the seat's price.</summary>
    public string? OpenSeat(JObject profile, int seat, JObject changed)
    {
        EnsureGlyphs(profile);
        var seats = (JArray)profile["glyphsSeat"]!;
        // With seats 1, 1, 0, 0 this is 2: seat 1 is refused as opened, seat 3 as not next. It is
        // -1 once all are open, but then the opened check answers first.
        var first = seats.Select(s => s.Value<int>()).ToList().FindIndex(s => s <= 0);
        if (seat < 0 || seat >= seats.Count || seat >= tables.Seats.Count)
            return "glyphs-seat-not-exist";
        if (seats[seat].Value<int>() > 0)
            return "glyphs-seat-opened";
        if (seat != first)
            return "glyphs-seat-not-next";
        var row = tables.Seats[seat];
        if (Tasks.PlayerLevel.Of(profile) < row.Level)
            return "feature-limit-level";
        if (Wallet.Pay(profile, changed, row.Price) is { } shortOf)
            return shortOf;
        seats[seat] = 1;
        changed["glyphsSeat"] = seats.DeepClone();
        return null;
    }

    /// <summary>Seats a free copy of a glyph, within the cap on glyphs of one troop on a page.</summary>
    public string? LoadGlyph(JObject profile, int index, int seat, int id, JObject changed)
    {
        EnsureGlyphs(profile);
        var page = Page(profile, index);
        if (!SeatOpen(profile, seat) || seat >= page.Count)
            return "glyphs-seat-not-exist";
        // With 3 copies in the bag and at most 2 on one page, 1 is free. Seating the glyph this
        // seat already holds passes without a free copy.
        if (tables.Glyph(id) is not { } kind || FreeGlyphs(profile, id) < 1 && page[seat].Value<int>() != id)
            return "glyphs-not-exist";
        // The seat being filled is left out of the count, because its present glyph gives way; a
        // limit of 3 thus refuses when three other seats hold glyphs of the troop.
        var sameTroop = page.Where((v, i) => i != seat && v.Value<int>() > 0 && tables.Glyph(v.Value<int>())?.troop == kind.troop).Count();
        if (tables.Config("glyphs_troop_limit", 0) <= sameTroop)
            return "glyphs-troop-limit";
        page[seat] = id;
        GlyphsChanged(profile, changed, pages: true, bag: false);
        return null;
    }

    public string? UnloadGlyph(JObject profile, int index, int seat, JObject changed)
    {
        EnsureGlyphs(profile);
        var page = Page(profile, index);
        if (seat < 0 || seat >= page.Count || page[seat].Value<int>() <= 0)
            return "glyphs-not-exist";
        page[seat] = 0;
        GlyphsChanged(profile, changed, pages: true, bag: false);
        return null;
    }

    /// <summary>
    /// A swap leaves the page with the same glyphs, so neither free copies nor the troop limit is
    /// checked; an empty open seat may take part, which moves the glyph.
    /// </summary>
    public string? SwapGlyphs(JObject profile, int index, int left, int right, JObject changed)
    {
        EnsureGlyphs(profile);
        var page = Page(profile, index);
        if (!SeatOpen(profile, left) || !SeatOpen(profile, right) || left >= page.Count || right >= page.Count)
            return "glyphs-seat-not-exist";
        (page[left], page[right]) = (page[right], page[left]);
        GlyphsChanged(profile, changed, pages: true, bag: false);
        return null;
    }

    /// <summary>The crystal-stone price of raising a seated glyph a level: ceil(R × (K^(L+1) − D × C^L)), each power cut to whole.</summary>
    public int SeatUpgradeCost(int level)
    {
        // With 2, 0.6 and 10, level 1 costs 10 × (4 − 1) = 30, as 0.6 × 2 is cut to 1, and level 2
        // costs 10 × (8 − 2) = 60. The first power uses the factor cut to whole, the second the
        // factor as set.
        var c = tables.Config("glyphs_compose_factor", 2);
        var d = tables.Config("glyphs_decompose_factor", 0.6f);
        var r = tables.Config("glyphs_crystal_2_dust_factor", 10);
        var k = (int)c;
        return (int)Math.Ceiling(r * ((int)Math.Pow(k, level + 1) - (int)(d * (int)Math.Pow(c, level))));
    }

    /// <summary>Raises the glyph on a seat of the first page a level, for crystal stones (then crystals).</summary>
    public string? UpgradeSeated(JObject profile, int seat, JObject changed)
    {
        EnsureGlyphs(profile);
        var page = Page(profile, 0);
        if (seat < 0 || seat >= page.Count || page[seat].Value<int>() is var id && id <= 0)
            return "glyphs-not-exist";
        var level = GearTables.GlyphLevel(id);
        if (level >= profile.Value<int>("glyphsLimit") || GlyphCount(profile, id) < 1)
            return "glyphs-level-max";
        if (Wallet.Pay(profile, changed, new Price("c", SeatUpgradeCost(level))) is { } shortOf)
            return shortOf;
        // The id rises by one level step in bag and page alike; changing the page alone would seat
        // a glyph the bag does not count.
        AddGlyph(profile, id, -1);
        AddGlyph(profile, id + GearTables.GlyphLevelStep, 1);
        page[seat] = id + GearTables.GlyphLevelStep;
        GlyphsChanged(profile, changed, pages: true, bag: true);
        return null;
    }

    /// <summary>The dust one glyph of a level gives, without and with the gold top-up.</summary>
    public (int Plain, int Topped) DustPerGlyph(int level)
    {
        // Level 3 with factors 2 and 0.6 gives 8 topped and 4 plain, 4.8 being cut.
        var topped = (int)Math.Pow(tables.Config("glyphs_compose_factor", 2), level);
        return ((int)(tables.Config("glyphs_decompose_factor", 0.6f) * topped), topped);
    }

    /// <summary>Turns free copies of a glyph into dust; with gold, the full dust for the difference in gold.</summary>
    public string? DecomposeGlyphs(JObject profile, int id, int num, bool useGold, JObject changed)
    {
        EnsureGlyphs(profile);
        // A num below 1 must stop here: taking away a negative number would add copies.
        if (tables.Glyph(id) is null || num < 1)
            return "glyphs-not-exist";
        if (FreeGlyphs(profile, id) < num)
            return "glyphs-not-enough";
        var (plain, topped) = DustPerGlyph(GearTables.GlyphLevel(id));
        if (useGold)
        {
            // Gold buys only the dust the plain yield lacks: two level 3 glyphs at 18 gold cost (8
            // − 4) × 2 × 18 = 144 and give 16 dust instead of 8.
            var gold = (topped - plain) * num * tables.ConfigInt("glyphs_decompose_gold", 18);
            if (Wallet.Pay(profile, changed, new Price("g", gold)) is { } shortOf)
                return shortOf;
        }
        AddGlyph(profile, id, -num);
        AddStack(profile, GlyphDustItem, (useGold ? topped : plain) * num);
        BagChanged(profile, changed);
        GlyphsChanged(profile, changed, pages: false, bag: true);
        return null;
    }

    /// <summary>Makes one glyph from dust: C^L of it.</summary>
    public string? ComposeGlyph(JObject profile, int id, JObject changed)
    {
        EnsureGlyphs(profile);
        var level = GearTables.GlyphLevel(id);
        if (tables.Glyph(id) is not { compose: not 0 } || level < 1 || level > profile.Value<int>("glyphsLimit"))
            return "glyphs-not-exist";
        // The price equals the topped yield, so composing at level 3 takes 8 dust, of which
        // decomposing without gold returns 4.
        var dust = (int)Math.Pow(tables.Config("glyphs_compose_factor", 2), level);
        if (Wallet.Pay(profile, changed, new Price("item" + Key(GlyphDustItem), dust)) is not null)
            return "glyphs-dust-not-enough";
        AddGlyph(profile, id, 1);
        GlyphsChanged(profile, changed, pages: false, bag: true);
        return null;
    }
}
