/*
 * Turns one raw fight entry into a line told from the player's side. Init compares the player's id
 * with the attacker's to decide which info block supplies the player's own score and silver and
 * which one describes the opponent. The text methods only read the flags and time that Init
 * stored, so it has to run first.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Data;

/// <summary>One line of the player's base-raid fight history.</summary>
public sealed class EmbattleRecord
{
    public string playerId = "";
    public string playerName = "";
    public int recordId;
    public int grabSilver;
    public int score;
    public int cost;
    public DateTime match_at;
    public string? guild;
    public int hero_id;
    public int hero_level;
    public int hero_skill;
    public bool isAttack;
    public bool win;

    /// <summary>Elapsed-time text; the core's text helpers point it at the localised one.</summary>
    public static Func<TimeSpan, string> TimeInterval { get; set; } = span => span.ToString();

    public bool Init(IDictionary<string, object?> entry, int selfId)
    {
        int attacker = PartValue.Int(entry["attack"]);
        int defender = PartValue.Int(entry["defence"]);
        var attackInfo = JObject.Parse(PartValue.Text(entry["attack_info"]));
        var defenceInfo = JObject.Parse(PartValue.Text(entry["defence_info"]));
        match_at = DataParser.ParseDateTime(entry.Get("match_at"));
        recordId = 0;
        JObject opponent;
        // An id that differs from the attacker's is taken as the defender's.
        if (selfId == attacker)
        {
            playerId = defender.ToString(CultureInfo.InvariantCulture);
            score = Int(attackInfo, "score");
            grabSilver = Int(attackInfo, "grab");
            cost = Int(attackInfo, "cost");
            win = attackInfo["win"]!.Value<bool>();
            opponent = defenceInfo;
        }
        else
        {
            playerId = attacker.ToString(CultureInfo.InvariantCulture);
            score = Int(defenceInfo, "score");
            // What the attacker grabbed is this player's loss, so the sign is turned: a grab of
            // 500 is stored as -500.
            grabSilver = -Int(defenceInfo, "grab");
            // For a defender, 0 means the base held and counts as a win. From 1 on the defence was
            // lost, and only then does recordId take the entry's id; otherwise it stays 0.
            int fail = PartValue.Int(entry["fail"]);
            if (fail >= 1)
                recordId = PartValue.Int(entry["id"]);
            win = fail == 0;
            opponent = attackInfo;
        }
        playerName = opponent["nickname"]?.ToString() ?? "";
        // The opponent's guild and hero fields are optional and keep their defaults when absent,
        // unlike the numbers read through Int.
        if (opponent["guild_name"] is { } guildName)
            guild = guildName.ToString();
        if (opponent["hero_id"] is { } heroId)
            hero_id = heroId.Value<int>();
        if (opponent["hero_level"] is { } heroLevel)
            hero_level = heroLevel.Value<int>();
        if (opponent["hero_skill"] is { } heroSkill)
            hero_skill = heroSkill.Value<int>();
        isAttack = selfId == attacker;
        return isAttack;
    }

    /// <summary>
    /// The key must be present, since converting a missing token throws.
    /// </summary>
    private static int Int(JObject info, string key) => info[key]!.Value<int>();

    public string FightType() => DataParser.Localize(isAttack ? "embattle_attack" : "embattle_defence");

    public string Result() => DataParser.Localize(win ? "result-win" : "result-lose");

    /// <summary>
    /// Measured against the server's clock at each call, so the text grows older without another
    /// Init.
    /// </summary>
    public string ResultTime() => TimeInterval(ServerData.Now - match_at);
}
