/*
 * Tests the reading of text tables from CSV and the checks made across them. Parse turns text into
 * rows and collects faults in the table's own problem list, while TextTableCheck takes parsed
 * tables and compares keys, languages and format arguments. Problems are returned as data with a
 * file, line and message, so the tests compare messages and do not expect exceptions.
 */
using Skarnhollow.Engine.Localization;

namespace Skarnhollow.Engine.Tests.Localization;

public class TextTableTests
{
    [Fact]
    public void Cells_follow_csv_quoting()
    {
        // Packs several cases into one input: a byte order mark, CRLF line ends, doubled quotes, a
        // comma inside quotes and a line break inside a quoted cell.
        var table = TextTableCsv.Parse("\uFEFFkey,English,中文\r\nquote,\"He said \"\"hi\"\", then left\",\"他说\n你好\"\r\n", "t.csv");
        Assert.Empty(table.Problems);
        var row = Assert.Single(table.Rows);
        Assert.Equal("quote", row.Key);
        Assert.Equal(["He said \"hi\", then left", "他说\n你好"], row.Texts);
        // Lines count from 1 with the header as the first, and a row is known by the line it
        // starts on, even if a cell runs on to the next.
        Assert.Equal(2, row.Line);
    }

    /// <summary>
    /// The first two rows show the header rule: "key" must come first and English directly after
    /// it.
    /// </summary>
    [Theory]
    [InlineData("English,中文\nok,OK", "the header must be")]
    [InlineData("key,中文,English\nok,好,OK", "the header must be")]
    [InlineData("key,English,中文\nok,OK,好,extra", "the row has 4 cells where the header has 3")]
    [InlineData("key,English\n,orphan", "a row has texts but no key")]
    [InlineData("key,English\nok,\"never closed", "a quoted cell is never closed")]
    [InlineData("", "no header row")]
    public void Malformed_tables_are_reported(string csv, string problem)
    {
        var table = TextTableCsv.Parse(csv, "bad.csv");
        Assert.Contains(table.Problems, p => p.Message.Contains(problem));
    }

    /// <summary>
    /// Only the set of argument numbers is compared. {1:N0} matches {1}, doubled braces are literal
    /// text and count as no argument, and a lone "{" is a problem even where no arguments are used.
    /// </summary>
    [Theory]
    [InlineData("{0} won {1}", "{1}赢了{0}", true)] // order may change between languages
    [InlineData("{0} won {1:N0}", "{0}赢了{1}", true)]
    [InlineData("{0} won {1}", "{0}赢了", false)]
    [InlineData("{0} won", "{0}赢了{1}", false)]
    [InlineData("{{literal}} {0}", "{0}", true)]
    [InlineData("Hi", "你好 {", false)]
    public void Translations_must_use_the_same_format_arguments_as_English(string english, string chinese, bool ok)
    {
        var table = TextTableCsv.Parse($"key,English,中文\nk,\"{english}\",\"{chinese}\"", "t.csv");
        var problems = TextTableCheck.Find([table]);
        Assert.Equal(ok, problems.Count == 0);
    }

    [Fact]
    public void Duplicate_keys_and_missing_English_are_reported_with_their_places()
    {
        var a = TextTableCsv.Parse("key,English,中文\nok,OK,好\nnew,,新", "a.csv");
        var b = TextTableCsv.Parse("key,English\nok,Okay", "b.csv");
        var problems = TextTableCheck.Find([a, b]).Select(p => p.ToString()).ToList();
        // The repeated key is reported at its later place and points back to the first, a.csv:2.
        Assert.Equal(["a.csv:3: 'new': the key has no English text", "b.csv:2: 'ok': the key is already defined at a.csv:2"], problems);
    }

    private static readonly string[] Ten = ["English", "中文", "Español", "Deutsch", "Français", "Italian", "Indonesian", "Tiếng Việt", "Русский", "Română"];

    [Fact]
    public void A_required_language_needs_a_column_in_each_table_and_a_text_in_each_row()
    {
        // The empty Korean cells cause no problem because that language is not in the required
        // list below.
        var a = TextTableCsv.Parse("key,English,中文,Deutsch,한국어\nok,OK,好,OK,\nnew,New,,Neu,", "a.csv");
        var b = TextTableCsv.Parse("key,English,中文\nbye,Bye,再见", "b.csv");
        var problems = TextTableCheck.Find([a, b], ["English", "中文", "Deutsch"]).Select(p => p.ToString()).ToList();
        // A missing column is reported once, at the header's line, and not again for each row.
        Assert.Equal(["a.csv:3: 'new': the key has no 中文 text", "b.csv:1: the table has no Deutsch column"], problems);
    }

    [Theory]
    [MemberData(nameof(EachLanguage))]
    public void Format_arguments_are_checked_in_every_language_column(string language)
    {
        // Only the language under test drops {0}, so exactly one problem may come back and it must
        // name that column.
        var cells = Ten.Select(l => l == language ? "\"won\"" : "\"{0} won\"");
        var table = TextTableCsv.Parse($"key,{string.Join(",", Ten)}\nk,{string.Join(",", cells)}", "t.csv");
        var problem = Assert.Single(TextTableCheck.Find([table], Ten));
        Assert.Equal($"the {language} text uses arguments {{}} where English uses {{0}}", problem.Message);
    }

    /// <summary>
    /// English is left out because the other columns are measured against it.
    /// </summary>
    public static TheoryData<string> EachLanguage() => new(Ten.Skip(1));
}
