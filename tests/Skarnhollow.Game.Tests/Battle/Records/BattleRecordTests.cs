/*
 * Covers the store of battle records: saving, reading back, thinning out and judging whether a
 * record can still be replayed. Prefs holds one list of heads, oldest first, and a separate body
 * for each room under a key ending in the room's name. SaveRecord prepares the body in the
 * background, and nothing reaches Prefs until Update runs after HasPendingSaves turns true, so a
 * test must wait and then update. A head also carries a digest of the battle tables, which
 * GetRecordState compares with the tables now loaded.
 */
using Skarnhollow.Game.Battle;
using Newtonsoft.Json.Linq;
using Skarnhollow.Game.Battle.Records;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Tests.Config;

namespace Skarnhollow.Game.Tests.Battle.Records;

[Collection("Tables")]
public sealed class BattleRecordTests : TableFixture
{
    private readonly BattleRecordManager manager = new();

    /// <summary>
    /// Chosen for the values that are easily lost on the way: a seed above int.MaxValue
    /// (2147483647), a null command between two real ones, a command without players, and both
    /// whole and fractional numbers in loosely typed dictionaries.
    /// </summary>
    private static BattleRecord Sample() => new()
    {
        roomType = 5,
        gameMode = 1,
        terrainId = 2,
        seed = 4000000000,
        players = [new() { ["id"] = 17L, ["name"] = "Ana", ["lv"] = 3.5 }],
        serverCommands =
        [
            new ServerCommand { players = new() { [17] = new() { ["m"] = 1200L, ["t"] = 4L } }, roundTime = 31 },
            null,
            new ServerCommand { players = null, roundTime = 30 },
        ],
    };

    private void SaveAndDrain(string room)
    {
        // The room's name becomes both the head's id and the end of the body's key, so it has to
        // be set before the save.
        RoomData.Instance.name = room;
        manager.record = Sample();
        manager.SaveRecord("2026-06-01 12:00:00", "d");
        // The body is prepared off this thread. Calling Update before it is pending would find
        // nothing to write, hence the wait of up to five seconds.
        Assert.True(SpinWait.SpinUntil(() => manager.HasPendingSaves, 5000));
        manager.Update();
    }

    [Fact]
    public void A_saved_record_is_gzip_base64_json_that_reads_back_whole()
    {
        SaveAndDrain("room-a");
        var stored = Prefs.GetString("battle_record_room-a");
        var json = JObject.Parse(stored.Gunzip()!);
        // The comparison is ordered, so moving a property fails it as surely as renaming one. The
        // version is added by the saving; the sample does not set it.
        Assert.Equal(["version", "roomType", "gameMode", "terrainId", "seed", "serverCommands", "players"], json.Properties().Select(p => p.Name));
        Assert.Equal(JTokenType.Null, json["serverCommands"]![1]!.Type);
        Assert.Equal(31, (int)json["serverCommands"]![0]!["roundTime"]!);

        var back = BattleRecordManager.DecodeRecord(stored)!;
        Assert.Equal(4000000000u, back.seed);
        // The missing command stays as a null entry instead of being dropped, so the commands
        // after it keep their index. Whole numbers come back as long and fractions as double, the
        // types the boxed comparisons below require.
        Assert.Null(back.serverCommands![1]);
        Assert.Equal(1200L, back.serverCommands[0]!.players![17]["m"]);
        Assert.Equal(3.5, back.players![0]["lv"]);
        Assert.Equal("[{\"id\":\"room-a\",\"createAt\":\"2026-06-01 12:00:00\",\"configVerifyData\":\"d\"}]", Prefs.GetString("battle_records_head"));
    }

    [Fact]
    public void Saving_the_same_room_again_moves_its_head_last_and_replaces_the_body()
    {
        SaveAndDrain("one");
        SaveAndDrain("two");
        // SaveAndDrain would put a fresh sample in place, so the save is spelled out here to keep
        // the changed seed. The room is still "two", already last, and the order stays as it was;
        // only saving "one" again moves a head. Seed 9 in its body, in place of 4000000000, shows
        // the old body was overwritten.
        manager.record.seed = 9;
        manager.SaveRecord("later", "d");
        SpinWait.SpinUntil(() => manager.HasPendingSaves, 5000);
        manager.Update();
        Assert.Equal(["one", "two"], BattleRecordManager.ReadHeads().Select(h => h.id));
        RoomData.Instance.name = "one";
        manager.SaveRecord("again", "d");
        SpinWait.SpinUntil(() => manager.HasPendingSaves, 5000);
        manager.Update();
        Assert.Equal(["two", "one"], BattleRecordManager.ReadHeads().Select(h => h.id));
        Assert.Equal(9u, BattleRecordManager.DecodeRecord(Prefs.GetString("battle_record_one"))!.seed);
    }

    [Fact]
    public void An_empty_room_name_saves_nothing_and_says_why()
    {
        RoomData.Instance.name = "";
        manager.SaveRecord("t", "d");
        // The default lets a missing key and a stored empty list both pass. The error is checked
        // straight after the save, without waiting, and showing it also clears it.
        Assert.Equal("[]", Prefs.GetString("battle_records_head", "[]"));
        Assert.Equal("AddRecordHead:", manager.error);
        manager.ShowError();
        Assert.Equal("", manager.error);
    }

    private static void StoreHeads(int count, bool bodies = true)
    {
        // Ids run from r0, the oldest, upwards. The body "x" cannot be decoded, which is enough
        // for tests that only ask whether the key exists.
        var heads = Enumerable.Range(0, count).Select(i => new BattleRecordHead("r" + i, "t", "d")).ToList();
        Prefs.SetString("battle_records_head", BattleRecordManager.Serialize(heads));
        if (bodies)
        {
            foreach (var h in heads)
                Prefs.SetString("battle_record_" + h.id, "x");
        }
    }

    /// <summary>
    /// The limit is one and a half times the setting: 20 keeps 30, so 35 lose 5; 4 keeps 6, so 10
    /// lose 4. With no setting 31 lose 1, which puts the default at 20 as well.
    /// </summary>
    [Theory]
    [InlineData(35, "20", 5)]
    [InlineData(31, null, 1)]
    [InlineData(10, "4", 4)]
    public void Retention_drops_the_oldest_beyond_one_and_a_half_times_the_setting(int stored, string? setting, int dropped)
    {
        Table("gameconfig", setting is null ? ["id,value"] : ["id,value", "num_battle_record," + setting]);
        StoreHeads(stored);
        manager.RemoveRecordsExcess();
        Assert.Equal("", manager.error);
        var heads = BattleRecordManager.ReadHeads();
        Assert.Equal(stored - dropped, heads.Count);
        // If the first n go, the list must begin at "r" + n. The bodies are checked on both sides
        // of the cut, since a body left behind by its head would never be found through the list.
        Assert.Equal("r" + dropped, heads[0].id);
        Assert.False(Prefs.HasKey("battle_record_r0"));
        Assert.True(Prefs.HasKey("battle_record_r" + dropped));
    }

    [Fact]
    public void A_head_without_a_body_goes_at_the_next_retention_pass()
    {
        // Three heads are far below the default limit, so the missing body is the only reason for
        // r1 to go.
        Table("gameconfig", "id,value");
        StoreHeads(3);
        Prefs.DeleteKey("battle_record_r1");
        manager.RemoveRecordsExcess();
        Assert.Equal(["r0", "r2"], BattleRecordManager.ReadHeads().Select(h => h.id));
    }

    [Fact]
    public void Record_state_checks_head_then_tables_then_body()
    {
        // The digest that counts as current. "old" and "unversioned" have bodies, so only their
        // digests can spoil them; the latter is a plain MD5 of the very same tables, which shows
        // that the stamp is more than that hash. "bodiless" has a good digest and no body, and
        // "headless" a body that no head names.
        var digest = BattleVersion.Stamp(ConfigManager.Instance.GetBattleVerifyData());
        Prefs.SetString("battle_records_head", BattleRecordManager.Serialize(new[]
        {
            new BattleRecordHead("ok", "t", digest),
            new BattleRecordHead("old", "t", "0123456789abcdef0123456789abcdef"),
            new BattleRecordHead("unversioned", "t", MyUtils.GetMD5(ConfigManager.Instance.GetBattleVerifyData())),
            new BattleRecordHead("bodiless", "t", digest),
        }));
        Prefs.SetString("battle_record_ok", "x");
        Prefs.SetString("battle_record_old", "x");
        Prefs.SetString("battle_record_unversioned", "x");
        Prefs.SetString("battle_record_headless", "x");
        Assert.Equal(BattleRecordManager.Record_State.Has, manager.GetRecordState("ok"));
        Assert.Equal(BattleRecordManager.Record_State.ConfigChanged, manager.GetRecordState("old"));
        Assert.Equal(BattleRecordManager.Record_State.ConfigChanged, manager.GetRecordState("unversioned"));
        Assert.Equal(BattleRecordManager.Record_State.ContentNotExist, manager.GetRecordState("bodiless"));
        Assert.Equal(BattleRecordManager.Record_State.HeadNotExist, manager.GetRecordState("headless"));
    }

    [Fact]
    public void A_broken_head_list_reads_as_no_head_and_is_reported()
    {
        // The parse failure must not escape to the caller: it reads as a missing head and is kept
        // in the error text.
        Prefs.SetString("battle_records_head", "{not json");
        Assert.Equal(BattleRecordManager.Record_State.HeadNotExist, manager.GetRecordState("x"));
        Assert.StartsWith("BattleRecordManager hasRecord ", manager.error);
    }

    [Fact]
    public void A_match_saved_as_the_driver_signs_it_can_be_replayed_with_the_same_tables()
    {
        RoomData.Instance.name = "m-signed";
        manager.record = Sample();
        // The stamp is made from the driver's text, while GetRecordState works out its own. If the
        // two ever differed, a record would be stale from the moment it was saved.
        manager.SaveRecord("2026-06-01 12:00:00", BattleVersion.Stamp(DFE.ConfigVerifyText()));
        Assert.True(SpinWait.SpinUntil(() => manager.HasPendingSaves, 5000));
        manager.Update();
        Assert.Equal(BattleRecordManager.Record_State.Has, manager.GetRecordState("m-signed"));
    }

    [Fact]
    public void The_game_writes_a_saved_record_into_the_store_within_a_frame()
    {
        var host = new Engine.Hosting.HeadlessHost();
        host.World.MakeCurrent();
        new Engine.Scene.SceneObject(host.World, "Battle").AddComponent<BattleRecordWriter>();
        // The writer component serves the shared manager, so the record must go through that one
        // and not the test's own.
        var shared = BattleRecordManager.Instance;
        RoomData.Instance.name = "m-written";
        shared.record = Sample();
        shared.SaveRecord("2026-06-01 12:00:00", "d");
        // Either condition ends the wait, as the body may already have been written by the time
        // this looks. The single step after it is the frame allowed for the writing.
        Assert.True(SpinWait.SpinUntil(() => shared.HasPendingSaves || Prefs.HasKey("battle_record_m-written"), 5000));
        host.Step();
        Assert.True(Prefs.HasKey("battle_record_m-written"));
    }

    [Fact]
    public void A_changed_battle_table_turns_a_saved_record_stale()
    {
        // Stamped the way the end of a ranked battle stamps it.
        var before = BattleVersion.Stamp(DFE.ConfigVerifyText());
        Prefs.SetString("battle_records_head", BattleRecordManager.Serialize(new[] { new BattleRecordHead("r", "t", before) }));
        Prefs.SetString("battle_record_r", "x");
        Assert.Equal(BattleRecordManager.Record_State.Has, manager.GetRecordState("r"));
        // Head and body stay untouched; only the first battle table is replaced. The digest must
        // therefore be worked out afresh on each query, as one remembered from the check above
        // would still say Has.
        Table(ConfigManager.FIGHT_CONFIG[0], "id,value", "changed,1");
        Assert.Equal(BattleRecordManager.Record_State.ConfigChanged, manager.GetRecordState("r"));
    }
}
