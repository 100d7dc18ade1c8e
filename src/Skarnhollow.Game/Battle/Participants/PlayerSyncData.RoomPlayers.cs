/*
 * Turns a room's JSON player list into the driver's participant table. FillFromRoomPlayers pads
 * the list to four seats, then obtains, fills and places one participant per occupied seat and
 * stores it by player id. FillFromSeat reads most plain fields through Int and Str, which replace
 * missing or wrongly typed values with defaults. The local player's NetPlayer is prepared last,
 * because that lookup needs the filled table.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Battle;

public sealed partial class PlayerSyncData
{
    public const int ROOM_PLAYER_MAX = 4;

    /// <summary>
    /// Fills the driver's participant table from a room's player list. Players take their position from
    /// their seat, so an empty seat between two players keeps its number.
    /// </summary>
    public static void FillFromRoomPlayers(DFE dfe, JArray players, int arenaLevel, bool online, int gameMode)
    {
        dfe.ClearSyncData();
        var seats = new List<JObject>();
        foreach (var entry in players)
        {
            if (seats.Count == ROOM_PLAYER_MAX)
                break;
            // An entry that is not an object still takes a seat, as an empty one, so later players
            // keep their positions.
            seats.Add(entry as JObject ?? []);
        }
        var occupied = seats.Count(s => Int(s, "id", 0) > 0);
        while (seats.Count < ROOM_PLAYER_MAX)
            seats.Add(new JObject { ["id"] = 0 });
        // Counts occupied seats, not the highest position: ids 5, 0, 7 make two players, so the
        // 1v1 distance applies at positions 1 and 3.
        var is1v1 = occupied < 3;

        for (var i = 0; i < seats.Count; i++)
        {
            var seat = seats[i];
            var id = Int(seat, "id", 0);
            if (id <= 0)
                continue;
            var p = Obtain();
            FillFromSeat(p, seat, id);
            p.SetPos(i + 1, is1v1, arenaLevel);
            p.InitTroopSkillSwitch();
            dfe.playerSyncDataDic[id] = p;
        }

        if (online && gameMode != (int)DFE.GameMode.Manual_Mode)
            dfe.GetPlayerSyncData(PlayerData.Instance.id)?.PrepareNetPlayer();
    }

    private static void FillFromSeat(PlayerSyncData p, JObject seat, int id)
    {
        p.playerUserId = id;
        var name = Str(seat, "name");
        var ai = seat["ai"]?.Value<bool>() ?? false;
        // A computer player's name is used as a localisation key unless the seat is marked as
        // disguised; then it stays as sent.
        if (ai && !(seat["disguise"]?.Value<bool>() ?? false) && name.Length > 0)
            name = ConfigLinks.Localize(name, []);
        p.playerNickName = name;
        p.heroInfo = seat["hero"] is JObject h ? h.ToObject<Config.HeroInfo>() : null;
        p.haloInfo = seat["halo"] is JObject halo ? halo.ToObject<HaloInfo>() : null;
        p.petInfo = seat["pet"] is JObject pet ? pet.ToObject<PetInfo>() : null;
        p.glyphsList = seat["glyphs"] is JArray g ? g.ToObject<List<int>>() : null;
        p.package = seat["package"] is JArray pk ? pk.ToObject<List<ItemInfo>>() : null;
        p.country = Str(seat, "country");
        p.guildId = Int(seat, "guildId", -1);
        p.guildName = Str(seat, "guildName");
        p.title = Str(seat, "title");
        p.gold = Int(seat, "gold", 0);
        p.crystal = Int(seat, "crystal", 0);
        p.currentHero = p.heroInfo?.id ?? DEFAULT_HERO_ID;
        p.heroLv = p.heroInfo?.level ?? 1;
        p.heroHrLv = p.heroInfo?.hrLevel ?? 0;
        p.heroSkillLv = Math.Max(1, p.heroInfo?.skillLevel ?? 1);
        p.skillTimes = Int(seat, "skill", 0);
        p.ai = ai;
        // Income may arrive as a number or as quoted text; trimming the quotes lets both forms
        // parse alike, and text that fails to parse gives 0.
        var incomeText = seat["income"]?.ToString(Newtonsoft.Json.Formatting.None) ?? "0";
        p.money = Int(seat, "money", 0);
        p.income = float.TryParse(incomeText.Trim('"'), NumberStyles.Float, CultureInfo.InvariantCulture, out var inc) ? inc : 0f;
        p.population = Int(seat, "population", 0);
        if (seat["troops"] is JArray troops)
            p.troops.AddRange(troops.Select(t => (int)t));
        // Must follow the troop load: with an empty list it would change nothing.
        p.StartOnOwnLineUp();
        if (seat["skillState"] is JObject state && state["silenceSecs"] is { } secs)
            p.silenceTime = secs.Value<float>();
    }

    /// <summary>
    /// The server starts every seat on the first troop of its line-up and refuses a choice outside it, and the
    /// client hangs up on a refused first choice: a line-up without troop 0 must not start on troop 0.
    /// </summary>
    public void StartOnOwnLineUp()
    {
        if (troops.Count > 0 && !troops.Contains(selectedId))
            selectedId = troops[0];
    }

    /// <summary>
    /// Accepts JSON numbers only and cuts fractions toward zero, so 2.9 becomes 2, while the text
    /// "12" yields the fallback.
    /// </summary>
    private static int Int(JObject o, string key, int fallback) =>
        o[key] is { Type: JTokenType.Integer or JTokenType.Float } t ? (int)t.Value<double>() : fallback;

    private static string Str(JObject o, string key) => o[key]?.Type == JTokenType.String ? (string)o[key]! : "";
}
