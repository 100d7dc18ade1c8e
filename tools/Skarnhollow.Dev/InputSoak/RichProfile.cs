/*
 * Rewrites the saved profile of each player in a server's database with fixed, high values. Apply
 * lists the player ids, then loads, enriches and saves one profile at a time through the server's
 * own services, so the server must be running. Enrich works on the JSON alone: it replaces the
 * sections it names and leaves the rest of the profile as it was. The ids in those sections come
 * from the game's own CSV tables, read again on each call. A game that is already logged in has to
 * log in again to show the result, which is why SoakRun cuts the connections after Apply.
 */
using System.Globalization;
using Dapper;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Csv;
using Skarnhollow.Game.Platform;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Dev.InputSoak;

/// <summary>
/// Turns every stored player into one who has played for a long time: every hero well levelled, every troop,
/// a full chest row, a bag of every item and piece of gear, glyphs, and gold and crystals to spare.
/// </summary>
internal static class RichProfile
{
    public static void Apply(IServiceProvider services)
    {
        var store = (PlayerStore)services.GetService(typeof(PlayerStore))!;
        var database = (Database)services.GetService(typeof(Database))!;
        List<long> ids;
        // The ids are copied into a list so that this connection is closed before the saves begin.
        using (var db = database.Open())
            ids = [.. db.Query<long>("SELECT id FROM players")];
        foreach (var id in ids)
        {
            var profile = store.Load(id)!;
            Enrich(profile);
            database.WriteNow(() => store.Save(id, profile));
        }
    }

    public static void Enrich(JObject profile)
    {
        var tables = Path.Combine(GameContent.DefaultRoot, "Config");
        // SoakRun takes gold of at least 100,000 as the sign that the rich profile has arrived, so
        // this must stay above that.
        profile["gold"] = 900_000;
        profile["crystal"] = 90_000;
        profile["exp"] = 60_000;
        profile["score"] = 3_800;
        profile["maxScore"] = 4_000;
        profile["win"] = 420;
        profile["lose"] = 180;
        profile["isNew"] = false;
        // Skins are grouped by hero id. A hero without a row here gets an empty skin list below.
        var skins = Rows(tables, "heroskin.csv").GroupBy(r => r.hero_id).ToDictionary(g => g.Key, g => g.Select(r => Int(r.skin_id)).ToList());
        var heroes = new JObject();
        foreach (var row in Rows(tables, "hero_upgrade_config.csv"))
        {
            var id = row.id;
            heroes[id] = new JObject
            {
                ["id"] = Int(id),
                ["level"] = 20,
                ["chip"] = 300,
                ["skillLevel"] = 6,
                ["hr"] = 0,
                ["equip"] = new JObject(),
                ["skinList"] = new JArray(skins.GetValueOrDefault(id, [])),
                ["skinId"] = 0,
            };
        }
        profile["heroList"] = heroes;
        // Rows marked hidden with 1 are left out. A repeated id would throw here, while in the
        // hero loop above the later row replaces the earlier.
        profile["troopsInfo"] = new JObject(Rows(tables, "troopconfig.csv").Where(r => r.hidden != "1").Select(r =>
            new JProperty(r.id, new JObject { ["id"] = Int(r.id), ["total"] = 60, ["recent"] = new JArray() })));
        var bag = new JArray();
        var piece = 0;
        foreach (var row in Rows(tables, "itemconfig.csv"))
        {
            var item = Int(row.id);
            if (row.type == "equipment")
            {
                // Each piece of gear comes twice, at levels 1 and 2. The counter runs on across
                // rows to keep the ids unique: the first gear row gives e1 and e2, the second e3
                // and e4.
                for (var level = 1; level <= 2; level++)
                    bag.Add(new JObject { ["id"] = "e" + (++piece).ToString(CultureInfo.InvariantCulture), ["item"] = item, ["num"] = 1, ["level"] = level });
            }
            else
            {
                // At most 25 of an item, or its table maximum if lower: a max of 10 gives 10, a
                // max of 99 gives 25.
                bag.Add(new JObject { ["id"] = "i" + row.id, ["item"] = item, ["num"] = Math.Min(25, Int(row.max)) });
            }
        }
        profile["package"] = bag;
        profile["chestList"] = new JArray(Enumerable.Range(1, 4).Select(level => new JObject { ["level"] = level, ["arena"] = 2, ["unlock"] = 0 }));
        profile["glyphsBag"] = new JObject(Rows(tables, "glyphsconfig.csv").Select(r => new JProperty(r.id, 6)));
    }

    /// <summary>
    /// Text that is not a whole number, an empty cell included, counts as 0.
    /// </summary>
    private static int Int(string cell) => int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private static Row[] Rows(string folder, string file) => CSV.ToClassArray<Row>(File.ReadAllText(Path.Combine(folder, file)));

    /// <summary>The few columns of the tables that the profile is made from, read as text.</summary>
    private sealed class Row
    {
        public string id = "";
        public string hero_id = "";
        public string skin_id = "";
        public string hidden = "";
        public string type = "";
        public string max = "";
    }
}
