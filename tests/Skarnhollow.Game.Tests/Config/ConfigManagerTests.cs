/*
 * Tests how ConfigManager keeps configuration tables in Prefs: seeding them from the build,
 * replacing them from server messages, announcing changes and digesting them for verification.
 * Most tests construct a manager, which seeds the store, pass a message to Update, then read the
 * stored text back through Stored or the names heard from onConfigUpdating. Constructing a second
 * manager over the same Prefs plays a restart. The temporary folder stands for the tables shipped
 * with the build.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.Tests.Config;

[Collection("Tables")]
public sealed class ConfigManagerTests : TableFixture, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory().FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Builds an ordered array rather than a dictionary, because Update handles members in the
    /// order given and several tests depend on which came first.
    /// </summary>
    private static KeyValuePair<string, object?>[] Msg(params (string Name, object? Value)[] members) =>
        [.. members.Select(m => new KeyValuePair<string, object?>(m.Name, m.Value))];

    /// <summary>
    /// The marker tells a table that was never written from one seeded as empty text.
    /// </summary>
    private static string Stored(string name) => Prefs.GetString(ConfigManager.StorageKey(name), "<absent>");

    [Fact]
    public void A_first_start_seeds_every_table_from_the_build_or_as_empty_and_records_the_version()
    {
        File.WriteAllText(Path.Combine(folder, "troopconfig.csv"), "id\n1");
        ConfigSource.Folder = folder;

        _ = new ConfigManager();

        Assert.Equal("id\n1", Stored("troopconfig"));
        // Tables without a file in the folder are still written, as empty text, so each listed
        // name has an entry after the first start.
        Assert.All(ConfigManager.CONFIG_NAMES.Where(n => n != "troopconfig"), n => Assert.Equal("", Stored(n)));
        Assert.Equal(7, Prefs.GetInt(ConfigManager.VERSION_KEY));
        Assert.Equal(68, ConfigManager.CONFIG_NAMES.Length);
    }

    [Theory]
    [InlineData(7, "server text")] // the same build keeps what the server sent
    [InlineData(8, "built-in")] // a new build wipes and reseeds
    public void A_restart_keeps_server_tables_only_within_one_build(int nextVersion, string expected)
    {
        File.WriteAllText(Path.Combine(folder, "gameconfig.csv"), "built-in");
        ConfigSource.Folder = folder;
        var first = new ConfigManager();
        first.Update(Msg(("gameconfig", "server text")));

        // The first manager ran under build 7. With 7 again the stored server text survives; with
        // 8 it is replaced by the file's text and the new number is recorded.
        BuildSettings.BundleVersionCode = nextVersion;
        _ = new ConfigManager();

        Assert.Equal(expected, Stored("gameconfig"));
        Assert.Equal(nextVersion, Prefs.GetInt(ConfigManager.VERSION_KEY));
    }

    [Fact]
    public void An_update_announces_its_tables_then_the_load_at_once_names_it_did_not_carry()
    {
        var manager = new ConfigManager();
        var heard = new List<string>();
        manager.onConfigUpdating += heard.Add;

        manager.Update(Msg(("troopconfig", "id\n5"), ("nosuchtable", "x")));

        // Only troopconfig was carried, so it comes first; the nine others follow from the
        // immediate load, and troopconfig isn't announced twice. Note that level_stage is
        // announced although it is not in CONFIG_NAMES. The unknown table is neither announced nor
        // stored.
        Assert.Equal(
            ["troopconfig", "gameconfig", "glyphsconfig", "activeskillconfig", "level_stage", "level_data", "itemconfig",
             "equipmentconfig", "battleconfig", "glyphsvalueconfig"],
            heard);
        Assert.Equal("id\n5", Stored("troopconfig"));
        Assert.Equal("<absent>", Stored("nosuchtable"));
        Assert.Contains("Can not find nosuchtable in CONFIG_NAMES while updating", warnings);
        // The tables are saved together, not one save for each.
        Assert.Equal(1, store.SaveCount);
    }

    [Fact]
    public void A_member_that_is_not_text_stops_the_update_after_what_came_before()
    {
        var manager = new ConfigManager();
        var heard = new List<string>();
        manager.onConfigUpdating += heard.Add;

        // The array in the middle makes the update throw. The member before it is already stored
        // and announced, while the one after keeps its seeded empty text: an update is not rolled
        // back.
        Assert.ThrowsAny<Exception>(() => manager.Update(Msg(("shopconfig", "a"), ("petconfig", new JArray()), ("heroskin", "c"))));

        Assert.Equal(["shopconfig"], heard);
        Assert.Equal("a", Stored("shopconfig"));
        Assert.Equal("", Stored("heroskin"));
    }

    [Fact]
    public void A_failing_handler_stops_the_update_but_its_table_stays_stored()
    {
        var manager = new ConfigManager();
        var later = new List<string>();
        // Handlers run in the order they were added, and an exception ends the chain, so the
        // second one hears nothing. The text is stored before the announcement, which is why
        // shopconfig is kept and petconfig is never reached.
        manager.onConfigUpdating += name => throw new InvalidOperationException(name);
        manager.onConfigUpdating += later.Add;

        Assert.Throws<InvalidOperationException>(() => manager.Update(Msg(("shopconfig", "a"), ("petconfig", "b"))));

        Assert.Empty(later);
        Assert.Equal("a", Stored("shopconfig"));
        Assert.Equal("", Stored("petconfig"));
    }

    [Fact]
    public void Asking_for_a_name_outside_the_list_warns_and_answers_empty()
    {
        var manager = new ConfigManager();

#pragma warning disable RS0030 // The text lookup itself is under test.
        Assert.Equal("", manager.GetConfig("level_stage"));
#pragma warning restore RS0030
        Assert.Contains("Can not find level_stage in CONFIG_NAMES", warnings);
    }

    [Fact]
    public void The_verification_texts_digest_every_table_in_order()
    {
        var manager = new ConfigManager();
        manager.Update(Msg(("fightconfig", "id,value")));

        // Each entry is a table name, a dot and its MD5, joined by hyphens; the split relies on
        // names holding no hyphen.
        var all = manager.GetVerifyData().Split('-');
        var battle = manager.GetBattleVerifyData().Split('-');

        Assert.Equal(68, all.Length);
        Assert.Equal("gameconfig.d41d8cd98f00b204e9800998ecf8427e", all[0]);
        Assert.Equal("gateway_list.d41d8cd98f00b204e9800998ecf8427e", all[^1]);
        // The battle digest covers the FIGHT_CONFIG tables only, in that array's order, with
        // fightconfig last.
        Assert.Equal(ConfigManager.FIGHT_CONFIG, battle.Select(e => e.Split('.')[0]));
        Assert.Equal("fightconfig." + MyUtils.GetMD5("id,value"), battle[^1]);
    }

    /// <summary>
    /// Only "Config/" followed by a plain table name is served. The path with ".." gets null even
    /// though a troopconfig file exists in the folder.
    /// </summary>
    [Theory]
    [InlineData("Config/troopconfig", "id\n1")]
    [InlineData("Config/../troopconfig", null)]
    [InlineData("Config/nosuch", null)]
    [InlineData("Other/troopconfig", null)]
    public void The_resource_store_serves_built_in_tables_by_plain_name(string path, string? expected)
    {
        File.WriteAllText(Path.Combine(folder, "troopconfig.csv"), "id\n1");
        var resources = new Skarnhollow.Engine.Resources.ResourceStore();
        resources.AddProvider(new TableTextProvider(folder));

        Assert.Equal(expected, resources.Load<string>(path));
    }

    [Fact]
    public void A_server_message_object_updates_like_its_members()
    {
        var manager = new ConfigManager();
        // A JObject enumerates as name and token pairs, so Update must accept string tokens as
        // well as plain strings.
        manager.Update(JObject.Parse("{\"petconfig\":\"id\\n1\",\"heroskin\":\"id\\n2\"}"));
        Assert.Equal(("id\n1", "id\n2"), (Stored("petconfig"), Stored("heroskin")));
    }
}
