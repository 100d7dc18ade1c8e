using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Skarnhollow.Server.Game;

/// <summary>
/// What a new player starts with: the first hero of the tables, the default line-up of troops 0 to 14, and some
/// gold and crystals. Built from the game's own tables so that the ids always exist on the client.
/// </summary>
public sealed class StarterProfile
{
    public const int StartGold = 1000;
    public const int StartCrystal = 100;
    public const int LineUpSize = 15;

    private readonly int[] lineUp;
    private readonly int hero;

    public StarterProfile(string tablesFolder)
    {
        var troops = FirstColumnIds(Path.Combine(tablesFolder, "troopconfig.csv"), "id");
        lineUp = [.. troops.Where(id => id is >= 0 and < LineUpSize).Order()];
        if (lineUp.Length != LineUpSize)
            throw new InvalidDataException($"The troop table lacks some of troops 0 to {LineUpSize - 1}.");
        hero = FirstColumnIds(Path.Combine(tablesFolder, "hero_upgrade_config.csv"), "id").FirstOrDefault(-1);
        if (hero < 0)
            throw new InvalidDataException("The hero table has no hero.");
    }

    public IReadOnlyList<int> LineUp => lineUp;

    /// <summary>
    /// A hero's record as a player first gets it: no chips, the first skill level, no gear, and no skin but its own
    /// look, which it wears; level 0 is not owned yet, and has no skin at all.
    /// </summary>
    public static JObject NewHero(int heroId, int level)
    {
        var hero = new JObject
        {
            ["id"] = heroId,
            ["level"] = level,
            ["chip"] = 0,
            ["skillLevel"] = 1,
            ["hr"] = 0,
            ["equip"] = new JObject(),
            ["skinList"] = new JArray(),
            ["skinId"] = 0,
        };
        Army.ArmyService.KeepOwnLook(hero);
        return hero;
    }

    public int Hero => hero;

    public JObject Create(long id, long now) => new()
    {
        ["id"] = id,
        ["nickname"] = "Player" + id.ToString(CultureInfo.InvariantCulture),
        ["country"] = "unknow",
        ["exp"] = 0,
        ["score"] = 0,
        ["win"] = 0,
        ["lose"] = 0,
        ["escape"] = 0,
        ["isNew"] = true,
        ["createAt"] = now,
        ["currentHero"] = hero,
        ["heroList"] = new JObject
        {
            [hero.ToString(CultureInfo.InvariantCulture)] = NewHero(hero, level: 1),
        },
        ["troopSelected"] = new JArray(lineUp),
        ["troopsInfo"] = new JObject(lineUp.Select(t => new JProperty(t.ToString(CultureInfo.InvariantCulture),
            new JObject { ["id"] = t, ["total"] = 0, ["recent"] = new JArray() }))),
        ["gold"] = StartGold,
        ["crystal"] = StartCrystal,
        ["chestList"] = new JArray(),
        ["friendsInfo"] = new JObject(),
        ["playingRoom"] = "",
    };

    private static List<int> FirstColumnIds(string path, string column)
    {
        var lines = File.ReadAllLines(path);
        if (lines.Length == 0)
            throw new InvalidDataException($"{Path.GetFileName(path)} is empty.");
        var at = Array.IndexOf(lines[0].Split(','), column);
        if (at < 0)
            throw new InvalidDataException($"{Path.GetFileName(path)} has no column \"{column}\".");
        var ids = new List<int>();
        foreach (var line in lines.Skip(1))
        {
            // Only the columns up to the id matter, and none of them is quoted.
            var cells = line.Split(',');
            if (cells.Length > at && int.TryParse(cells[at], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
                ids.Add(value);
        }
        return ids;
    }
}
