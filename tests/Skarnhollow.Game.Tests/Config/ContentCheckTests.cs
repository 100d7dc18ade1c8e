/*
 * Proves that the content checks accept the shipped tables and texts and that they name the exact
 * place of a fault. The constructor copies the shipped tables into a temporary folder; a test then
 * breaks one thing there, runs ContentCheck or TextsCheck on the copy and looks for the expected
 * problem. The tests on unbroken content give the baseline: without them a reported fault could
 * have been there before the edit.
 */
using Skarnhollow.Dev.Check;
using Skarnhollow.Dev.Commands;

namespace Skarnhollow.Game.Tests.Config;

[Collection("Tables")]
public sealed class ContentCheckTests : TableFixture, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory().FullName;

    /// <summary>
    /// Works on a copy made for each test case, so edits never reach the repository or another
    /// case.
    /// </summary>
    public ContentCheckTests()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(RepositoryPaths.Content, "tables"), "*.csv"))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
    }

    public void Dispose() => Directory.Delete(folder, true);

    private void Edit(string table, string from, string to)
    {
        var path = Path.Combine(folder, table + ".csv");
        var text = File.ReadAllText(path);
        // Fails when the shipped table no longer holds the expected text; otherwise Replace would
        // change nothing and the case would blame the checker.
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to));
    }

    [Fact]
    public void The_shipped_tables_have_no_problem() => Assert.Empty(ContentCheck.Run(folder));

    /// <summary>
    /// Each row makes one edit: an emptied number, a reference to a missing unit, a malformed
    /// bonus, a removed setting or a value outside its range. Settings tables are reported by key
    /// in place of a column and without a row, as in "fightconfig, column skill_cool_down".
    /// </summary>
    [Theory]
    [InlineData("troopconfig", "Militia,0,0,0,4,160,", "Militia,0,0,0,4,,", "troopconfig, row 1, column cost: empty numeric cell")]
    [InlineData("troopconfig", "{\"\"id\"\":9,\"\"probability\"\":0.15}", "{\"\"id\"\":9,\"\"spec_atk_id\"\":10,\"\"probability\"\":0.15}",
        "troopconfig, row 1, column skill1: attack type 10 builds no attack")]
    [InlineData("skillpreviewconfig", "1001,1,150,3,", "1001,1,150,77,", "skillpreviewconfig, row 1, column e_t_id: unit 77 does not exist")]
    [InlineData("signintaskconfig", "s1,icon_checkin,checkin_day,1,g|500", "s1,icon_checkin,checkin_day,1,gold500", "signintaskconfig, row 1, column bonus: 'gold500'")]
    [InlineData("signintaskconfig", "s1,icon_checkin,checkin_day,1,g|500", "s1,icon_checkin,checkin_day,1,troop60|1", "signintaskconfig, row 1, column bonus: troop 60 does not exist")]
    [InlineData("fightconfig", "skill_cool_down,20\n", "", "fightconfig, column skill_cool_down: missing or not above 0")]
    [InlineData("gameconfig", "halo_limit_level,12", "halo_limit_level,31", "gameconfig, column halo_limit_level: level gate 31")]
    [InlineData("abtestconfig", "0,0,A", "0,1,A", "abtestconfig, column id: test 0 must be inactive")]
    [InlineData("arenaconfig", "1,arena_1,0,", "1,arena_1,10,", "arenaconfig, row 1, column score: the first tier must start at score 0")]
    public void A_broken_table_is_named_with_its_row_and_column(string table, string from, string to, string expected)
    {
        Edit(table, from, to);

        var problems = ContentCheck.Run(folder).Select(p => p.ToString()).ToList();

        // Matches the beginning of any problem, because one edit may cause further reports and the
        // message may go on with details.
        Assert.Contains(problems, p => p.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_table_is_named()
    {
        File.Delete(Path.Combine(folder, "wheelconfig.csv"));
        Assert.Contains(ContentCheck.Run(folder), p => p.Table == "wheelconfig" && p.Message == "the table is missing");
    }

    [Theory]
    [InlineData("dropped", "troopconfig, row 1, column name", "no text has the key \"Militia\"")]
    [InlineData("arguments differ", "texts/units.csv", "column unit_price: the 中文 text uses arguments {1} where English uses {0}")]
    [InlineData("key twice", "texts/units.csv", "column Militia: the key is already defined at")]
    [InlineData("language empty", "texts/units.csv", "column Militia: the key has no Español text")]
    public void A_missing_or_broken_text_is_named(string fault, string where, string message)
    {
        // Placed inside the temporary folder, so Dispose removes it too.
        var texts = Directory.CreateDirectory(Path.Combine(folder, "texts")).FullName;
        var lines = File.ReadAllText(Path.Combine(RepositoryPaths.Content, "texts", "units.csv")).Split('\n').ToList();
        var columns = lines[0].Split(',').Length;
        var militia = lines.FindIndex(l => l.StartsWith("Militia,", StringComparison.Ordinal));
        // Rules out both a missing row (-1) and the header (0), as the faults below edit or insert
        // at this index.
        Assert.True(militia > 0);
        switch (fault)
        {
            case "dropped":
                // The text file stays well formed; the fault shows up in troopconfig, which still
                // names Militia, so the problem is reported there.
                lines.RemoveAt(militia);
                break;
            case "arguments differ": // the other languages' cells stay empty
                // The literal already holds three cells, so columns - 3 more commas bring the row
                // to the header's width; with 10 columns that is 7. A shorter row could be
                // reported for its width instead.
                lines.Insert(militia + 1, "unit_price,\"{0} gold\",\"{1} 金币\"" + new string(',', columns - 3));
                break;
            case "key twice":
                lines.Insert(militia + 1, lines[militia]);
                break;
            case "language empty":
                // Key, English, Chinese and an empty Spanish cell make four, and the remaining
                // columns - 4 are filled, so Español is the only language missing.
                lines[militia] = "Militia,Militia,民兵,," + string.Join(',', Enumerable.Repeat("Miliz", columns - 4));
                break;
        }
        File.WriteAllText(Path.Combine(texts, "units.csv"), string.Join('\n', lines));

        var problems = TextsCheck.Run(texts, folder).Select(p => p.ToString()).ToList();

        Assert.Contains(problems, p => p.StartsWith(where, StringComparison.Ordinal) && p.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_texts_have_no_problem() =>
        Assert.Empty(TextsCheck.Run(Path.Combine(RepositoryPaths.Content, "texts"), Path.Combine(RepositoryPaths.Content, "tables")));
}
