/*
 * Checks IconCheck, which gathers the pictures that tables and texts name and reports those that
 * cannot be found. Run does both steps over folders, while Uses only collects and Check compares
 * the uses with a predicate, so the tests can try either half alone. The first test demands that
 * the real content is complete; the others damage a copy of the baked art or write tiny CSV files.
 * Temporary folders are deleted in finally blocks, so a failed assertion leaves nothing behind.
 */
using System.Text.Json.Nodes;
using Skarnhollow.Dev.Check;

namespace Skarnhollow.Game.Tests.Battle.View.Effects;

[Collection("Tables")]
public sealed class IconCheckTests
{
    private static string Tables => Path.Combine(BakedArt.Root, "content", "tables");
    private static string Texts => Path.Combine(BakedArt.Root, "content", "texts");

    [Fact]
    public void Every_picture_the_tables_and_texts_name_is_baked()
    {
        Assert.Empty(IconCheck.Run(Tables, Texts, BakedArt.Folder));
    }

    [Fact]
    public void A_picture_missing_from_the_baked_atlas_is_named_with_the_row_that_uses_it()
    {
        // The baked atlases copied, with one icon a table uses and one a text's "(c)" stands for taken out.
        var baked = Directory.CreateTempSubdirectory("skarnhollow-icon-check-").FullName;
        try
        {
            var atlas = Path.Combine(baked, "Atlas");
            Directory.CreateDirectory(atlas);
            foreach (var name in new[] { "icons", "theme" })
            {
                var json = JsonNode.Parse(File.ReadAllText(Path.Combine(BakedArt.Folder, "Atlas", name + ".json")))!;
                var frames = json["frames"]!.AsArray();
                // ToList ends the query before the removal starts, since the array must not change
                // while it is being enumerated.
                foreach (var gone in frames.Where(f => f!["name"]!.GetValue<string>() is "icon_stone" or "icon_crystal").ToList())
                    frames.Remove(gone);
                File.WriteAllText(Path.Combine(atlas, name + ".json"), json.ToJsonString());
                File.Copy(Path.Combine(BakedArt.Folder, "Atlas", name + ".png"), Path.Combine(atlas, name + ".png"));
            }
            // Every hero's painting but the first hero's.
            var paintings = Directory.CreateDirectory(Path.Combine(baked, "Painting")).FullName;
            // The file left out is a .png, while the problem expected below names the painting as
            // .jpg.
            foreach (var file in Directory.GetFiles(Path.Combine(BakedArt.Folder, "Painting")).Where(f => !f.EndsWith("pic_1001.png", StringComparison.Ordinal)))
                File.Copy(file, Path.Combine(paintings, Path.GetFileName(file)));

            var problems = IconCheck.Run(Tables, Texts, baked);

            Assert.Contains(problems, p => p.Table == "itemconfig" && p.Row == 1 && p.Message.Contains("'icon_stone'", StringComparison.Ordinal));
            Assert.Contains(problems, p => p.Table.StartsWith("texts/", StringComparison.Ordinal) && p.Column == "(c)" && p.Message.Contains("'icon_crystal'", StringComparison.Ordinal));
            Assert.Contains(problems, p => p.Table == "troopconfig" && p.Message.Contains("'Painting/pic_1001.jpg'", StringComparison.Ordinal));
            // Nothing but the three removed pictures may be reported. This also shows that the two
            // copied atlases and the paintings are enough for the rest of the content.
            Assert.All(problems, p => Assert.Matches("'(icon_stone|icon_crystal|Painting/pic_1001.jpg)'", p.Message));
        }
        finally
        {
            Directory.Delete(baked, recursive: true);
        }
    }

    [Fact]
    public void An_inline_item_icon_takes_the_items_picture_and_an_unknown_item_is_a_problem()
    {
        var folder = Directory.CreateTempSubdirectory("skarnhollow-icon-texts-").FullName;
        try
        {
            // The price is quoted because it holds a comma. It mixes a known item, an unknown one
            // and plain words in brackets, and "(maybe)" must not count as a use.
            File.WriteAllText(Path.Combine(folder, "ui.csv"), "key,en\nprice,\"Costs 3 (item1), or (item999); (maybe) not\"\n");

            // The real tables are read along with the small text folder, as they turn item 1 into
            // its picture. The filter then drops the tables' own uses.
            var uses = IconCheck.Uses(Tables, folder).Where(u => u.Where.StartsWith("texts/", StringComparison.Ordinal)).ToList();
            // The predicate knows icon_stone alone, so (item1) passes and (item999) is the single
            // problem left.
            var problems = IconCheck.Check(uses, name => name == "icon_stone");

            Assert.Equal(["(item1)", "(item999)"], uses.Select(u => u.Column));
            Assert.Equal("(item999)", Assert.Single(problems).Column);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Each_reward_in_a_reward_list_needs_its_picture_and_a_condition_needs_none()
    {
        var folder = Directory.CreateTempSubdirectory("skarnhollow-icon-rewards-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "itemconfig.csv"), "id,icon\n7,icon_seven\n");
            // The first bonus holds five rewards split by "#", each with an amount after "|". The
            // need "level|5" has the same shape but is a condition, and the second row's note only
            // contains something like a reward.
            File.WriteAllText(Path.Combine(folder, "prizes.csv"), "id,bonus,need\n1,g|300#chest9|1#item7|2#troop4|1#dgold3|1,level|5\n2,note with g|3 in it,\n");

            // The text folder named here does not exist, so Uses must take that as having no
            // texts.
            var uses = IconCheck.Uses(folder, Path.Combine(folder, "no-texts"))
                .Where(u => u.Where == "prizes").Select(u => (u.Row, u.Column, u.Name));

            // Gold and dgold have fixed pictures, chest9 keeps its name, troop4 becomes troop_4,
            // and item7 goes through itemconfig to icon_seven. Row 2 adds nothing.
            Assert.Equal([(1, "bonus", "icon_gold2"), (1, "bonus", "chest9"), (1, "bonus", "icon_seven"), (1, "bonus", "troop_4"), (1, "bonus", "shop_dgold")], uses);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
