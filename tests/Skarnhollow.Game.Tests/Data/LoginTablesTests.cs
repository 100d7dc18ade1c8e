/*
 * Sends login messages through DataCenter.onUpdateData into a newly built ConfigManager and checks
 * that a table which cannot be read leaves its records, stored text and digest as they were, while
 * the rest of the message applies. StartClient has to run before LoginPush in each test: it
 * chooses the store and the table folder, puts the new manager into the singleton's slot and
 * subscribes the game's readers to it. Dispose then puts the replaced static state back, so later
 * tests in the process see the manager they had before.
 */
using System.Reflection;
using Skarnhollow.Common.Net;
using Skarnhollow.Dev.Commands;
using Skarnhollow.Engine.Storage;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.Tests.Data;

/// <summary>
/// The tables a login push carries, on a client that started from the tables it ships with and has its readers
/// wired as the game wires them.
/// </summary>
[Collection("Tables")]
public sealed class LoginTablesTests : StoreFixture
{
    /// <summary>
    /// Reflection is needed because the slot is private. The string must match the field's name in
    /// Singleton; a rename there compiles but leaves this null and breaks every test of the class.
    /// </summary>
    private static readonly FieldInfo ManagerSlot =
        typeof(Singleton<ConfigManager>).GetField("s_instance", BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>
    /// Field initializers run before the base constructor, so this captures the manager as it was
    /// before the fixture or StartClient could touch it. It may be null, and null is then what
    /// Dispose restores.
    /// </summary>
    private readonly ConfigManager? processManager = (ConfigManager?)ManagerSlot.GetValue(null);
    /// <summary>
    /// xUnit creates a new instance for each test case, so no two cases share a folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("skarnhollow-login-tables-").FullName;
    private KeyValueStore? device;

    /// <summary>Starts the client as a new process would: its tables manager over the given store, nothing parsed yet.</summary>
    private static ConfigManager StartClient(Prefs.IBackend backend)
    {
        // The store and the folder are set before the manager is created, so that whatever it
        // reads comes from them.
        Prefs.Backend = backend;
        ConfigSource.Folder = Path.Combine(RepositoryPaths.Content, "tables");
        var manager = new ConfigManager();
        ManagerSlot.SetValue(null, manager);
        ConfigReaders.Reset();
        // Subscriptions belong to one manager instance, so a new manager has no readers until the
        // game's handlers are added again.
        foreach (var handler in DataCenter.ConfigHandlers)
            manager.onConfigUpdating += handler;
        return manager;
    }

    /// <summary>The login push: the profile, the account, the server part and the tables the server found stale.</summary>
    private static void LoginPush(params (string Name, string Text)[] tables)
    {
        var msg = new MsgData { cmd = SocketCmd.NOTICE_INIT };
        msg.playerData = Part("{'id':5,'gold':7}");
        msg.accountData = Part("{'phone':'555'}");
        msg.serverData = Part("{'seasonId':3}");
        // Without tables, configData stays unset instead of becoming an empty dictionary. Table
        // names within one push must differ, or ToDictionary throws.
        if (tables.Length > 0)
            msg.configData = tables.ToDictionary(t => t.Name, t => (object?)t.Text);
        DataCenter.onUpdateData(msg);
    }

    /// <summary>
    /// The default text tells a key that was never written from one that holds an empty text.
    /// </summary>
    private static string Stored(string name) => Prefs.GetString(ConfigManager.StorageKey(name), "<absent>");

    /// <summary>A troop table of one row whose named column holds the given cell.</summary>
    private static string TroopsWith(string column, string cell)
    {
        // Splits at plain commas, so this works as long as no cell of the row contains one. A
        // column name missing from the header gives index -1 and throws at the assignment.
        var cells = Troop(0).Split(',');
        cells[Array.IndexOf(TroopHeader.Split(','), column)] = cell;
        return TroopHeader + "\n" + string.Join(",", cells);
    }

    /// <summary>
    /// The cells fail in different ways: 99999999999 is beyond the int range, while NaN and
    /// Infinity are texts that .NET can parse as floating-point numbers, so parsing alone does not
    /// rule them out.
    /// </summary>
    [Theory]
    [InlineData("hp", "abc")]
    [InlineData("hp", "99999999999")]
    [InlineData("hp", "")]
    [InlineData("hp", "NaN")]
    [InlineData("moveSpeed", "NaN")]
    [InlineData("moveSpeed", "Infinity")]
    [InlineData("adjust", "next tuesday")]
    public void A_troop_table_with_one_bad_cell_keeps_the_built_in_troops_and_the_rest_of_the_push_applies(string column, string cell)
    {
        var manager = StartClient(new Prefs.MemoryBackend());
        // Text, records and digests are captured before the push, because afterwards there would
        // be nothing independent to compare with.
        var builtIn = Stored("troopconfig");
        var troops = Grid.GetEnetityInfos().Select(t => (t!.id, t.hp, t.moveSpeed)).ToList();
        var digests = manager.GetVerifyData();

        LoginPush(("hrpointconfig", "hr,point\n1,100\n2,300\n3,900"), ("troopconfig", TroopsWith(column, cell)), ("vipconfig", "id,charge,type,value\n7,100,no_ad,1"));

        Assert.Equal(troops, Grid.GetEnetityInfos().Select(t => (t!.id, t.hp, t.moveSpeed)));
        Assert.Equal(builtIn, Stored("troopconfig"));
        var failure = Assert.Single(warnings, w => w.Contains("troopconfig", StringComparison.Ordinal));
        Assert.Contains(column, failure, StringComparison.Ordinal);
        // The tables on either side of it in the push are applied, and only their digests change.
        Assert.Equal((3, 7), (Grid.GetHrMaxLevel(), Grid.GetVIPLevel(1000)));
        // The verify data is a list of "name.digest" entries joined by '-'. Except leaves the
        // entries that are new after the push, and the part before the dot names the table, so
        // troopconfig would show up here had its digest moved.
        var changed = manager.GetVerifyData().Split('-').Except(digests.Split('-')).Select(d => d.Split('.')[0]);
        Assert.Equal(["hrpointconfig", "vipconfig"], changed.Order());
        Assert.Equal((5, 7, 3, "555"), (PlayerData.Instance.id, PlayerData.Instance.gold, ServerData.Instance.seasonId, AccountData.Instance.phone));
    }

    /// <summary>Per table, a text whose rows read but whose cells do not, and what its reader answers from its records.</summary>
    public static TheoryData<string, string, Func<object?>> BadTables => new()
    {
        { "equipmentconfig", "id,effect,essence\n201,not json,30", () => EquipmentConfig.GetConfig(201)?.effectList.Count },
        { "haloconfig", "id,energy,value\n1,10|50,[{", () => HaloConfig.Count },
        { "itemconfig", "id,name,icon,desc,font,type,value,level,max,useable,sale\n1,s,i,d,f,currency,,3,lots,0,0", () => ItemConfig.GetItemProperty(1)?.max },
        { "level_data", "id,money,population,prefix,display_id,range,reward,data\n1,1,1,p,1,[],r,\"1001,x\"", () => EmbattleConfig.GetLevelList().Count },
        { "battleconfig", "id,hero_distance,income_max\n1,9,100\n1,8,100", () => BattleFieldConfig.GetHeroDistance(BattleFieldConfig.TypeID.battle_1v1) },
        { "glyphsvalueconfig", "id,value\n1,0.5|x", () => string.Join("|", Grid.GetGlyphsValueByAntiType(1) ?? []) },
        { "halloween_level", "level_id,icon,name,population,income,income_limit,hero,troop,enemy_population,enemy_income,enemy_income_limit\n201,i,n,80,1,1,[],[],[],[],[]", () => PVEConfig.GetHalloweenLevels().Count },
        { "seasontaskpool", "id,type,target,name,desc,desc_key\n1,1,2|x,n,d,k", () => SeasonTaskConfig.Instance.GetTask(1)?.targets.Length },
        { "tutorialconfig", "id,param\n1,{oops", () => TutorialConfig.GetConfig<int>(1, "gold_limit") },
    };

    /// <summary>
    /// The last column is a delegate so that the same question can be asked before and after the
    /// push. Not every text fails on a single cell: the two battleconfig rows, for example, share
    /// id 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadTables))]
    public void Any_table_that_fails_to_read_leaves_the_last_good_one_in_use_and_in_storage(string table, string text, Func<object?> records)
    {
        var manager = StartClient(new Prefs.MemoryBackend());
        // Calling records() here makes the reader answer from the built-in table first. The
        // answers are numbers or joined strings, so the tuples compare by value.
        var before = (records(), Stored(table), manager.GetVerifyData());

        LoginPush((table, text));

        Assert.Equal(before, (records(), Stored(table), manager.GetVerifyData()));
        Assert.Single(warnings, w => w.Contains(table, StringComparison.Ordinal));
        Assert.Equal(5, PlayerData.Instance.id);
    }

    [Fact]
    public void A_client_restarted_over_the_same_files_after_a_bad_table_starts_and_logs_in()
    {
        var file = Path.Combine(folder, "prefs.kv");
        device = KeyValueStore.Open(file);
        StartClient(new KeyValueStorePrefs(device));
        var builtIn = Stored("troopconfig");
        // Whatever the first run made of the push, the next start must not be broken by it.
        _ = Record.Exception(() => LoginPush(("troopconfig", TroopsWith("hp", "abc"))));
        // Closing the store before reopening it makes the second start depend on what reached the
        // disk, as it would in a new process.
        device.Dispose();

        device = KeyValueStore.Open(file);
        var manager = StartClient(new KeyValueStorePrefs(device));

        Assert.Equal(builtIn, Stored("troopconfig"));
        Assert.NotEmpty(Grid.GetEnetityInfos());
        // The digest must be the MD5 of the stored text, so it has to describe the built-in table
        // and not the rejected one.
        Assert.Contains("troopconfig." + MyUtils.GetMD5(builtIn), manager.GetVerifyData(), StringComparison.Ordinal);
        // The first push may already have set id 5, so the profile is cleared to make sure the id
        // checked below comes from the second login.
        PlayerData.Instance.Reset();
        LoginPush(("hrpointconfig", "hr,point\n1,100"));
        Assert.Equal((5, 1), (PlayerData.Instance.id, Grid.GetHrMaxLevel()));
    }

    public override void Dispose()
    {
        // The store is closed before its folder is deleted, since an open file can block the
        // deletion.
        device?.Dispose();
        ManagerSlot.SetValue(null, processManager);
        ConfigSource.Folder = null;
        Directory.Delete(folder, recursive: true);
        base.Dispose();
    }
}
