/*
 * Checks the packed formation string and the list of battle records. To_String writes a formation
 * as JSON, deflates it and encodes it in Base64, and CreateFromString reverses that; the layout in
 * its data field is packed the same way, so it is compressed twice. EmbattleRecord.Init reads a
 * server entry from the viewpoint of the player id it is given, and InitRecordList applies that to
 * a whole list.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Tests.Data;

[Collection("Tables")]
public sealed class FormationTests : StoreFixture
{
    [Fact]
    public void A_formation_string_is_raw_deflate_of_its_json_in_base64_and_round_trips()
    {
        // Each of the twelve fields gets a value, so one lost on the way would show in the
        // comparison below.
        var snapshot = new EmFormationInfo
        {
            data = MyUtils.CompressStringToBase64String("1001,1,30,18,3,1,-2.5,1"),
            playerUserId = 5,
            playerNickName = "Ann",
            heroInfo = new HeroInfo(1003, 7, 2) { equip = new() { ["w"] = "u1" } },
            haloInfo = new HaloInfo { id = 2, select = true },
            petInfo = new PetInfo { id = 4 },
            glyphsList = [7, 8],
            package = [new ItemInfo { id = "u1", item = 1200, equipped = 1003 }],
            country = "de",
            guildId = 3,
            guildName = "Wolves",
            title = "7_2",
        };
        var text = snapshot.To_String();
        // Raw DEFLATE: no zlib header, so the text inflates with a plain inflater and its JSON keeps the field order.
        var json = MyUtils.DecompressStringFromBase64String(text);
        Assert.StartsWith("{\"data\":", json);
        Assert.Equal(["data", "playerUserId", "playerNickName", "heroInfo", "haloInfo", "petInfo", "glyphsList", "package", "country", "guildId", "guildName", "title"],
            JObject.Parse(json).Properties().Select(p => p.Name));
        var back = EmFormationInfo.CreateFromString(text);
        // Comparing the JSON also covers the nested hero, items and lists without needing equality
        // on those types.
        Assert.Equal(snapshot.ToJson(), back.ToJson());
        Assert.Equal("1001,1,30,18,3,1,-2.5,1", MyUtils.DecompressStringFromBase64String(back.data));
    }

    /// <summary>
    /// CreateFromString reports bad input by throwing, so its callers have to decide what a damaged
    /// formation means.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not base64!")]
    public void A_missing_or_damaged_formation_fails(string? text) =>
        Assert.ThrowsAny<Exception>(() => EmFormationInfo.CreateFromString(text));

    [Fact]
    public void The_default_layout_is_a_hero_1001_layout()
    {
        var layout = MyUtils.DecompressStringFromBase64String(FormationInfo.Default.data);
        Assert.Equal(49, layout.Length);
        Assert.StartsWith("1001,", layout);
        // Default hands out one shared object, so changing it would change the default for all who
        // read it later.
        Assert.Same(FormationInfo.Default, FormationInfo.Default);
    }

    [Fact]
    public void An_unreadable_saved_formation_becomes_an_empty_one()
    {
        var model = PlayerData.Instance.embattleData;
        // This is not valid Base64. InitData absorbs the failure and stores an empty formation, so
        // callers test HasData and not for null.
        model.InitData(Part("{'em_formation':'@@@'}"));
        Assert.NotNull(model.formation);
        Assert.False(model.formation!.HasData());
    }

    /// <summary>
    /// Builds a server entry. Numbers are long, as Json.NET delivers them, and both info values are
    /// JSON kept as text, not nested objects.
    /// </summary>
    private static Dictionary<string, object?> Entry(int attack, int defence, int fail, string attackInfo, string defenceInfo) => new()
    {
        ["attack"] = (long)attack,
        ["defence"] = (long)defence,
        ["id"] = 41L,
        ["fail"] = (long)fail,
        ["match_at"] = 100L,
        ["attack_info"] = attackInfo,
        ["defence_info"] = defenceInfo,
    };

    /// <summary>
    /// Player 5 is the defender, so Init returns false. Name and hero come from the attacker's
    /// info, score and grab from the defender's own. The 70 silver taken counts as -70, and the id
    /// 41 is kept only when fail is not 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(2, 41, false)]
    public void A_defence_keeps_the_replay_only_when_the_base_broke(int fail, int recordId, bool won)
    {
        var record = new EmbattleRecord();
        Assert.False(record.Init(Entry(9, 5, fail, "{\"nickname\":\"Bo\",\"hero_id\":1002}", "{\"score\":-3,\"grab\":70}"), 5));
        Assert.Equal(("9", "Bo", recordId, -70, -3, won, 1002), (record.playerId, record.playerName, record.recordId, record.grabSilver, record.score, record.win, record.hero_id));
        Assert.Null(record.guild);
    }

    /// <summary>
    /// Player 5 attacks here, so Init returns true, the 70 silver counts as a gain and the result
    /// comes from the win flag. The record id stays 0 even though fail is 2.
    /// </summary>
    [Fact]
    public void An_attack_never_carries_a_replay()
    {
        var record = new EmbattleRecord();
        Assert.True(record.Init(Entry(5, 9, 2, "{\"score\":4,\"grab\":70,\"cost\":20,\"win\":true}", "{\"nickname\":\"Cy\",\"guild_name\":\"G\"}"), 5));
        Assert.Equal(("9", 0, 70, 20, true, "G"), (record.playerId, record.recordId, record.grabSilver, record.cost, record.win, record.guild));
    }

    [Fact]
    public void The_record_list_keeps_entries_with_an_id_in_server_order()
    {
        // The id must be set before the list is read, because it decides which side of an entry is
        // the opponent.
        PlayerData.Instance.id = 5;
        var model = PlayerData.Instance.embattleData;
        var attack = Entry(5, 8, 0, "{\"score\":1,\"grab\":2,\"cost\":3,\"win\":false}", "{}");
        var defence = Entry(7, 5, 0, "{}", "{\"score\":1,\"grab\":2}");
        // The middle entry has no id and is skipped without disturbing its neighbours. The
        // opponents are 8, whom player 5 attacked, and 7, who attacked player 5.
        model.InitRecordList([JObject.FromObject(attack), JObject.FromObject(new Dictionary<string, object?> { ["attack"] = 5L }), JObject.FromObject(defence)]);
        Assert.Equal(["8", "7"], model._records.Select(r => r.playerId));
    }
}
