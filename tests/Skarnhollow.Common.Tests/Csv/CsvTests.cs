/*
 * Pins down how CSV.ToClassArray turns text into objects: the header names the fields, and each
 * later row fills one record. The tests cover line ends, quoting, number conversion and the inputs
 * that fail the whole table. Row and Odd are the target classes, and Cells is a shortcut for the
 * tests that care only about how text is split, not about types.
 */
using System.Globalization;
using Skarnhollow.Common.Csv;

namespace Skarnhollow.Common.Tests.Csv;

public class CsvTests
{
    /// <summary>
    /// The initial values -1 and unset differ from what the tests put in the cells, so a field that
    /// was never written can be recognised.
    /// </summary>
    public sealed class Row
    {
        public int id = -1;
        public string name = "unset";
        public float rate = -1;
        public string a = "";
        public string b = "";
        public string c = "";
    }

    /// <summary>
    /// A double field stands for a type the reader does not convert.
    /// </summary>
    public sealed class Odd
    {
        public double wide;
    }

    /// <summary>
    /// Puts the header a,b,c in front, so the body passed in starts with the first data row.
    /// </summary>
    private static string[][] Cells(string text) =>
        CSV.ToClassArray<Row>("a,b,c\n" + text).Select(r => new[] { r.a, r.b, r.c }).ToArray();

    [Fact]
    public void Columns_fill_fields_by_exact_name()
    {
        var rows = CSV.ToClassArray<Row>("id,Name,name,extra\n1,ignored,abc,zzz");
        Assert.Single(rows);
        // Matching is case sensitive: the Name column does not reach the field name, and the
        // column extra, which has no field, is ignored.
        Assert.Equal((1, "abc"), (rows[0].id, rows[0].name));
    }

    [Theory]
    [InlineData("1,2,3\r\n4,5,6\r\n")]
    [InlineData("1,2,3\r4,5,6")]
    [InlineData("1,2,3\n\n\n4,5,6\n")]
    [InlineData("\t 1,2,3\n\r\n4,5,6")] // control bytes before a row are skipped; the space is not one
    public void Any_line_end_separates_rows_and_blank_lines_vanish(string body)
    {
        var rows = Cells(body);
        Assert.Equal(2, rows.Length);
        Assert.Equal(["4", "5", "6"], rows[1]);
        // EndsWith rather than Equal, because in the last case the tab is skipped but the space
        // stays in the cell, giving a space and 1.
        Assert.EndsWith("1", rows[0][0], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("1,\"a,b\",c", "1", "a,b", "c")]
    [InlineData("\"\"\"hi\"\"\",x,y", "\"hi\"", "x", "y")]
    [InlineData("1,2,", "1", "2", "")] // a separating comma at the end adds an empty cell
    [InlineData("1,\"2\",", "1", "2", "")]
    [InlineData(" x ,, y ", " x ", "", " y ")] // no trimming
    [InlineData("1,ab\"cd\",z", "1", "cd", "z")] // text before an opening quote is dropped
    [InlineData("1,2\\n3,4", "1", "2\n3", "4")] // backslash n is a line feed
    [InlineData("\"a\\nb\",2,3", "a\nb", "2", "3")]
    public void Cells_split_at_commas_outside_quotes(string line, string a, string b, string c) =>
        Assert.Equal([a, b, c], Cells(line)[0]);

    [Fact]
    public void A_quoted_last_cell_closing_the_line_adds_no_empty_cell()
    {
        var rows = CSV.ToClassArray<Row>("a,b\n1,\"two\"\n");
        Assert.Equal(("1", "two", ""), (rows[0].a, rows[0].b, rows[0].c));
        Assert.Single(rows);
    }

    [Theory]
    [InlineData("1,\"x\ny\",3\n9,9,9", "x\ny")]
    [InlineData("1,\"x\r\ny\",3\n9,9,9", "x\n\ny")] // the LF after CR reads as one more, empty, line
    [InlineData("1,\"x\n\"\"q\"\",\ny\",3", "x\n\"q\",\ny")]
    public void Quoted_cells_run_on_across_lines(string body, string cell)
    {
        var rows = Cells(body);
        Assert.Equal(["1", cell, "3"], rows[0]);
    }

    [Fact]
    public void A_line_ending_in_an_opening_quote_ends_its_row()
    {
        // A quote with text after it carries its cell on to the next line; one that is the last
        // character of its line does not, so 4,5,6 is still a row of its own.
        var rows = Cells("1,\"\n4,5,6");
        Assert.Equal(2, rows.Length);
        Assert.Equal(["1", "", ""], rows[0]);
        Assert.Equal(["4", "5", "6"], rows[1]);
    }

    [Fact]
    public void A_text_ending_inside_quotes_drops_the_unfinished_row()
    {
        // The closed row before it is kept, and no exception is thrown for the open quote.
        var rows = Cells("1,2,3\n4,\"never closed\nstill open");
        Assert.Single(rows);
    }

    [Fact]
    public void Numbers_convert_by_column_kind()
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE"); // the tables must not follow the device
        try
        {
            // German formatting swaps the roles of dot and comma, so 1.5 could read as 15 there.
            // The thousands comma in 1,000.25 needs the quotes, or it would split the cell.
            var rows = CSV.ToClassArray<Row>("id,rate,name\n 7 ,1.5,x\n-3,\"1,000.25\",\n+4,2e-1\n");
            // Spaces around a whole number and a leading plus sign are accepted.
            Assert.Equal([7, -3, 4], rows.Select(r => r.id));
            Assert.Equal([1.5f, 1000.25f, 0.2f], rows.Select(r => r.rate));
            Assert.Equal(["x", "", "unset"], rows.Select(r => r.name)); // a short row keeps the initial value
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Throws accepts only FormatException itself, so a value out of range, such as 2147483648, one
    /// above the largest int, must be reported that way and not as an OverflowException.
    /// </summary>
    [Theory]
    [InlineData("id,name\n1,a\n,b")] // an empty integer cell
    [InlineData("id\n3.5")]
    [InlineData("id\n2147483648")]
    [InlineData("rate\nabc")]
    [InlineData("rate\n\"\"")]
    [InlineData("rate\nNaN")]
    [InlineData("rate\n-Infinity")]
    [InlineData("rate\n1e39")] // beyond a float: it would read as an infinity
    [InlineData("")]
    [InlineData("\r\n\t\n")]
    public void A_bad_number_or_a_missing_header_fails_the_whole_table(string text) =>
        Assert.Throws<FormatException>(() => CSV.ToClassArray<Row>(text));

    [Fact]
    public void A_header_alone_gives_no_records_and_unsupported_fields_fail()
    {
        // A header without rows is valid, unlike the empty text above, which fails.
        Assert.Empty(CSV.ToClassArray<Row>("id,name\r\n"));
        Assert.Throws<NotSupportedException>(() => CSV.ToClassArray<Odd>("wide\n1"));
    }

    [Fact]
    public void Non_ascii_cells_survive_the_byte_reader()
    {
        // One bare and one quoted cell: the comma between é and ü must stay part of the text.
        var rows = CSV.ToClassArray<Row>("id,name\n1,版本\n2,\"é,ü\"");
        Assert.Equal(["版本", "é,ü"], rows.Select(r => r.name));
    }
}
