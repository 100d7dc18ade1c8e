using Newtonsoft.Json;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Config;

/// <summary>One hero: of the player's profile, of another player's seat, or placed in a formation.</summary>
public sealed class HeroInfo
{
    public int id;
    public int level;
    public int chip;
    public int skillLevel;
    public int hr;
    public Dictionary<string, string>? equip;
    [JsonConverter(typeof(DateTimeConverter))]
    public DateTime explore;
    public int[]? skinList;
    public int skinId;

    public HeroInfo() { }

    public HeroInfo(int id, int level, int skillLv)
    {
        this.id = id;
        this.level = level;
        skillLevel = skillLv;
    }

    /// <summary>The active-skill level that counts: a hero never has less than level 1.</summary>
    public int skillLV => Math.Max(1, skillLevel);

    public int hrLevel => Grid.GetHrLevel(hr);
}
