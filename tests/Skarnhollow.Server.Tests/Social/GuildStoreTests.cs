/*
 * Puts one guild row straight into a fresh database, with sound and damaged formations side by
 * side, and checks what GuildStore makes of it. Writing by SQL lets the damaged shapes reach the
 * store's reading code as they are. The guild is then saved through the store and read by a second
 * store over the same folder, so loading and saving are checked against each other.
 */
using Dapper;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Guilds;
using Skarnhollow.Server.Raids;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Tests.Social;

/// <summary>The guilds as the database keeps them, read back when the server starts.</summary>
public sealed class GuildStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so a test added here gets its own
    /// empty folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("skarnhollow-guilds-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_damaged_saved_formation_is_dropped_alone_and_the_guild_stays_readable()
    {
        var database = new Database(folder);
        // The same packed text is compared at the end of each trip, so it has to come back
        // character for character.
        var layout = Packed.Pack("1001,1,3,2,3,1,-2,0,");
        var stored = new JObject
        {
            ["name"] = "Oak Shields",
            ["level"] = 2,
            ["members"] = JObject.Parse("{'12':{'id':12,'pe':9}}"),
            ["formations"] = new JObject
            {
                ["12"] = new JObject { ["heroId"] = 1001, ["glyphsPage"] = 1, ["formation"] = layout },
                ["13"] = "cut", // not a formation
                ["14"] = JObject.Parse("{'heroId':'a hero'}"), // a field of the wrong kind
                ["x"] = JObject.Parse("{'heroId':1001}"), // no member's id
                ["15"] = JObject.Parse("{'heroId':1002,'formation':null}"), // nothing placed: kept, sent as none
                ["16"] = null,
            },
        };
        // The row must be written before the store below is built, or there would be no guild to
        // read.
        database.WriteNow(() =>
        {
            using var db = database.Open();
            db.Execute("INSERT INTO guilds (name, data, created_at) VALUES ('Oak Shields', @data, 0)", new { data = stored.ToString() });
        });

        var store = new GuildStore(database);
        var guild = Assert.Single(store.All);
        Assert.Equal((2, 12L), (guild.level, Assert.Single(guild.members.Keys)));
        // Of the six entries only 12 and 15 are left, and the guild's name, level and member list
        // do not suffer from the other four.
        Assert.Equal([12L, 15L], guild.formations.Keys.Order());
        Assert.Equal((1001, 1, layout), (guild.formations[12].heroId, guild.formations[12].glyphsPage, guild.formations[12].formation));

        // Saved again it is the plain form, which reads back the same.
        database.WriteNow(() => store.Save(guild));
        // Reads the raw JSON instead of asking a store, to show that the layout is kept as a plain
        // string under the member's id.
        using (var db = database.Open())
            Assert.Equal(layout, JObject.Parse(db.QuerySingle<string>("SELECT data FROM guilds"))["formations"]!["12"]!.Value<string>("formation"));
        Assert.Equal([12L, 15L], Assert.Single(new GuildStore(database).All).formations.Keys.Order());
    }
}
