/*
 * Holds one unit's stats and its two skill bags, and recycles the records through a static pool.
 * Obtain takes a record from the pool or makes a new one, the overload with raw data and Clone
 * fill it, and Release hands it back. Release clears only the skill bags, so whoever fills a
 * record must overwrite every other field. A field added to the class therefore has to be set both
 * in Obtain from raw data and in Clone, or values of an earlier unit will show through.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Config;

/// <summary>The definition of one unit type, troop or hero. Records are pooled and reused.</summary>
public sealed partial class EnetityInfo
{
    private static readonly Stack<EnetityInfo> s_pool = new();
    /// <summary>
    /// Mirrors the stack so that a second release of the same record is noticed. It compares by
    /// reference, since two records may describe the same unit.
    /// </summary>
    private static readonly HashSet<EnetityInfo> s_inPool = new(ReferenceEqualityComparer.Instance);

    public string name = "";
    public int id;
    public int damageType;
    public bool hidden;
    public int antiType;
    public int cost;
    public float income;
    public int population;
    public int hp;
    public int armorTypeID;
    public LFloat armor;
    public LFloat moveSpeed;
    public LFloat damage1;
    public LFloat damage2;
    public LFloat range;
    public LFloat weaponSpeed;
    public LFloat atkDelay;
    public LFloat critical;
    public LFloat dodge;
    public LFloat anti_dodge;
    public LFloat anti_cri;
    public LFloat anti_cri_damage;
    public string ss = "";
    public string wss = "";
    public string hwss = "";
    public string dieSFX = "";
    /// <summary>
    /// The raw skill cell is kept for heroes too; only troops also get it parsed into a bag.
    /// </summary>
    public string skill1 = "";
    public string skill2 = "";
    public string spDesc = "";
    public string spDesc2 = "";
    public int chip;
    public LFloat antagonism;
    public int glyphsLv;
    public bool spMode;
    public KeyValueDic troopSkill = KeyValueDic.CreateEmpty();
    public KeyValueDic troopSkillSP = KeyValueDic.CreateEmpty();

    /// <summary>
    /// Accepts 1001 to 9999, while the instance method takes every id from 1000 upwards.
    /// </summary>
    public static bool IsHero(int id) => id >= 1001 && id <= 9999;

    public bool IsHero() => id >= Grid.TROOP_HERO_START_ID;

    public static int PoolCount => s_pool.Count;

    /// <summary>
    /// A pooled record still carries its former stats, so the caller must set them all. It also
    /// leaves the set here, so that its next release counts again.
    /// </summary>
    public static EnetityInfo Obtain()
    {
        if (s_pool.TryPop(out var record))
        {
            s_inPool.Remove(record);
            return record;
        }
        return new EnetityInfo();
    }

    public static EnetityInfo Obtain(EnetityRawInfo rawData)
    {
        var r = Obtain();
        r.name = rawData.name;
        r.id = rawData.id;
        r.damageType = rawData.damageType;
        r.antiType = rawData.antiType;
        r.cost = rawData.cost;
        r.population = rawData.population;
        r.income = rawData.income;
        r.hp = rawData.hp;
        r.armorTypeID = rawData.armorTypeID;
        r.chip = rawData.chip;
        r.ss = rawData.ss;
        r.wss = rawData.wss;
        r.hwss = rawData.hwss;
        r.dieSFX = rawData.dieSFX;
        r.skill1 = rawData.skill1;
        r.skill2 = rawData.skill2;
        r.spDesc = rawData.spDesc1;
        r.spDesc2 = rawData.spDesc2;
        r.hidden = rawData.hidden == 1;
        // Stats in the table are floats; they are stored as LFloat through the same conversion
        // that the settings use.
        r.armor = Fixed(rawData.armor);
        r.moveSpeed = Fixed(rawData.moveSpeed);
        r.damage1 = Fixed(rawData.damage1);
        r.damage2 = Fixed(rawData.damage2);
        r.range = Fixed(rawData.range);
        r.weaponSpeed = Fixed(rawData.weaponSpeed);
        r.atkDelay = Fixed(rawData.atkDelay);
        r.dodge = Fixed(rawData.dodge);
        // These have no column in the raw data and are reset so that nothing remains from the
        // record's former use.
        r.critical = r.anti_dodge = r.anti_cri = r.anti_cri_damage = r.antagonism = LFloat.zero;
        r.glyphsLv = 0;
        r.spMode = false;
        r.troopSkill.Clear();
        r.troopSkillSP.Clear();
        // Heroes keep the bags just cleared; UseTroops passes their skill text to ConfigLinks
        // instead.
        if (!r.IsHero())
        {
            r.troopSkill = BagOrEmpty(rawData.skill1);
            r.troopSkillSP = BagOrEmpty(rawData.skill2);
        }
        return r;
    }

    public EnetityInfo Clone()
    {
        var c = Obtain();
        c.name = name;
        c.id = id;
        c.damageType = damageType;
        c.hidden = hidden;
        c.antiType = antiType;
        c.cost = cost;
        c.income = income;
        c.population = population;
        c.hp = hp;
        c.armorTypeID = armorTypeID;
        c.armor = armor;
        c.moveSpeed = moveSpeed;
        c.damage1 = damage1;
        c.damage2 = damage2;
        c.range = range;
        c.weaponSpeed = weaponSpeed;
        c.atkDelay = atkDelay;
        c.critical = critical;
        c.dodge = dodge;
        c.anti_dodge = anti_dodge;
        c.anti_cri = anti_cri;
        c.anti_cri_damage = anti_cri_damage;
        c.ss = ss;
        c.wss = wss;
        c.hwss = hwss;
        c.dieSFX = dieSFX;
        c.skill1 = skill1;
        c.skill2 = skill2;
        c.spDesc = spDesc;
        c.spDesc2 = spDesc2;
        c.chip = chip;
        c.antagonism = antagonism;
        c.glyphsLv = glyphsLv;
        c.spMode = spMode;
        // The bags are copied, not shared, because releasing one record clears its bags in place
        // and would wipe the other's skills.
        c.troopSkill = KeyValueDic.CopyFrom(troopSkill);
        c.troopSkillSP = KeyValueDic.CopyFrom(troopSkillSP);
        return c;
    }

    /// <summary>
    /// The caller must drop its reference afterwards, as the next Obtain may refill this object for
    /// another unit. Releasing it again while it is pooled adds no second entry, which would
    /// otherwise give one object to two owners.
    /// </summary>
    public void Release()
    {
        troopSkill.Clear();
        troopSkillSP.Clear();
        if (s_inPool.Add(this))
            s_pool.Push(this);
    }

    /// <summary>
    /// Only sets the flag. The skill lookups below go by their own argument and not by this mode.
    /// </summary>
    public void SetModeSP(bool b) => spMode = b;

    public bool isModeSP => spMode;

    public KeyValueDic GetTroopSkill(bool spType) => spType ? troopSkillSP : troopSkill;

    /// <summary>
    /// Gives -1 when the chosen bag names no special attack.
    /// </summary>
    public int GetSpecailAttakID(bool isSP)
    {
        var bag = GetTroopSkill(isSP);
        return bag.ContainsKey("spec_atk_id") ? bag.GetValue("spec_atk_id", -1) : -1;
    }

    /// <summary>
    /// Replaces one bag and leaves the other alone. Unlike loading from the table, a parse error
    /// isn't caught here and reaches the caller.
    /// </summary>
    public void PushSkill(string jsonData, bool spMode)
    {
        if (spMode)
            troopSkillSP = KeyValueDic.CreateFromJson(jsonData);
        else
            troopSkill = KeyValueDic.CreateFromJson(jsonData);
    }

    private static LFloat Fixed(float value) => new(true, LFloat.UnifyInt(value));

    // A troop without a skill writes an empty cell; such a row still loads, with an empty bag.
    private static KeyValueDic BagOrEmpty(string json)
    {
        if (string.IsNullOrWhiteSpace(json))
            return KeyValueDic.CreateEmpty();
        try
        {
            return KeyValueDic.CreateFromJson(json);
        }
        catch (Exception)
        {
            // A malformed cell costs the unit only this one skill, not the loading of the whole
            // table.
            return KeyValueDic.CreateEmpty();
        }
    }
}
