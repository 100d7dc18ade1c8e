using Newtonsoft.Json.Linq;

namespace Skarnhollow.Dev.Shots;

/// <summary>Bases and raids as the server describes them, for the base raid's pictures.</summary>
public static class RaidShotData
{
    /// <summary>A base on its first day: every building at level 1, full morale, no shield.</summary>
    public const string NewBase = """
        {'mine':{'level':1,'cost':300,'time':120,'max':600,'cur':35,'speed':10},
         'money':{'level':1,'cost':400,'time':180,'max':1000},
         'population':{'level':1,'cost':400,'time':180,'max':80},
         'storage':{'level':1,'cost':300,'time':120,'max':2000,'cur':500},
         'hall':{'level':1,'cost':800,'time':600,'max':1},
         'em_score':1000,'em_break_at':0,'build':{'type':0,'left':0,'total':0},'morale':{'morale':100,'speed':0.01}}
        """;

    /// <summary>A base some weeks on: a stone hall, a gilded mine, the storage half-way through an upgrade, a shield and morale refilling.</summary>
    public const string BuiltBase = """
        {'mine':{'level':7,'cost':5200,'time':7200,'max':9000,'cur':4120,'speed':95},
         'money':{'level':5,'cost':3600,'time':5400,'max':2600},
         'population':{'level':4,'cost':3000,'time':3600,'max':140},
         'storage':{'level':6,'cost':4800,'time':6000,'max':24000,'cur':13850},
         'hall':{'level':7,'cost':9000,'time':14400,'max':7},
         'em_score':2460,'em_break_at':20520,'build':{'type':4,'left':2710,'total':6000},'morale':{'morale':62,'speed':0.01}}
        """;

    /// <summary>The reply of a search that found a base a little stronger than the player's, rich in silver.</summary>
    public static string Found()
    {
        var snapshot = new Game.Data.EmFormationInfo { heroInfo = new Game.Config.HeroInfo(1005, 30, 18), playerNickName = "Brightmane", data = "placed" };
        return "{'success':true,'enemy_id':20871,'enemy_nickname':'Brightmane','enemy_guild':'Ravens of Oldmoor','enemy_score':2710,"
            + "'enemy_silver':18400,'enemy_formation':'" + snapshot.To_String() + "'}";
    }

    /// <summary>Five raids: two attacks, a won defence and two lost ones that can be replayed.</summary>
    public static List<object?> Records(int self, DateTime now)
    {
        JObject Info(int score, int grab, int cost, bool win, string name, string guild, int hero, int level, int skill) => new()
        {
            ["score"] = score,
            ["grab"] = grab,
            ["cost"] = cost,
            ["win"] = win,
            ["nickname"] = name,
            ["guild_name"] = guild,
            ["hero_id"] = hero,
            ["hero_level"] = level,
            ["hero_skill"] = skill,
        };
        object? Entry(int id, int attacker, int defender, JObject attack, JObject defence, int fail, double hoursAgo) => new JObject
        {
            ["id"] = id,
            ["attack"] = attacker,
            ["defence"] = defender,
            ["attack_info"] = attack.ToString(),
            ["defence_info"] = defence.ToString(),
            ["match_at"] = now.AddHours(-hoursAgo).ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture),
            ["fail"] = fail,
        };
        return
        [
            Entry(41, self, 20871, Info(32, 2150, 640, true, "", "", 0, 0, 0), Info(-32, 2150, 0, false, "Brightmane", "Ravens of Oldmoor", 1005, 30, 18), 1, 0.4),
            Entry(40, 30112, self, Info(0, 300, 0, true, "Old Tamsin", "Ashford Guard", 1003, 30, 14), Info(-18, 300, 0, false, "", "", 0, 0, 0), 1, 3.5),
            Entry(39, 30550, self, Info(0, 0, 0, false, "Keeper Rook", "", 1007, 22, 9), Info(21, 0, 0, true, "", "", 0, 0, 0), 0, 9),
            Entry(38, self, 30990, Info(-25, 0, 880, false, "", "", 0, 0, 0), Info(25, 0, 0, true, "Wren Hollowell", "Moss Lantern", 1013, 30, 16), 0, 27),
            Entry(37, 31204, self, Info(0, 1200, 0, true, "Sable Fenwick", "Ravens of Oldmoor", 1014, 28, 11), Info(-26, 1200, 0, false, "", "", 0, 0, 0), 1, 52),
        ];
    }
}
