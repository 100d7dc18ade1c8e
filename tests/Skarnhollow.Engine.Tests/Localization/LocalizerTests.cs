/*
 * Tests looking up, switching and formatting translated texts. Most tests load the same small CSV
 * table through a helper, choose a language and read texts by key; the others add a second table
 * or load a folder. Lookups fall back from the current language to English and then to the key
 * itself, so a missing text still shows something.
 */
using System.Globalization;
using Skarnhollow.Engine.Localization;

namespace Skarnhollow.Engine.Tests.Localization;

public class LocalizerTests
{
    /// <summary>
    /// Holds one example of each row that matters: a full row, a quoted cell with an empty Russian
    /// translation, a comment, a blank row and a row with English alone.
    /// </summary>
    private const string Csv = """
        key,English,中文,Русский
        ok,OK,确定,ОК
        gift-from,"{0} sent you {1}",{0}送给你{1},
        # comments and blank rows are skipped

        only-english,Only English,,
        """;

    private static Localizer Make()
    {
        var texts = new Localizer();
        // Loading returns the problems found, so a fault in the shared table fails here and not in
        // a later lookup.
        Assert.Empty(texts.LoadCsv(Csv, "common.csv"));
        return texts;
    }

    [Theory]
    [InlineData("English", "ok", "OK")]
    [InlineData("中文", "ok", "确定")]
    [InlineData("Русский", "ok", "ОК")]
    [InlineData("Русский", "only-english", "Only English")] // an empty cell falls back to English
    [InlineData("Deutsch", "ok", "OK")] // a language no table has
    [InlineData("中文", "no-such-key", "no-such-key")]
    public void A_text_comes_in_the_current_language_else_English_else_as_its_key(string language, string key, string text)
    {
        var texts = Make();
        texts.Language = language;
        Assert.Equal(text, texts.Get(key));
    }

    [Fact]
    public void The_languages_are_listed_English_first_in_the_order_of_the_tables()
    {
        var texts = Make();
        // The new language goes to the end of the list, and the repeated English column adds no
        // second entry.
        texts.LoadCsv("key,English,Español\nyes,Yes,Sí", "more.csv");
        Assert.Equal(["English", "中文", "Русский", "Español"], texts.Languages);
        Assert.True(texts.Has("ok"));
        // Keys are case-sensitive: "ok" exists, "OK" does not.
        Assert.False(texts.Has("OK"));
    }

    [Fact]
    public void Changing_the_language_raises_the_change_event_once_per_change()
    {
        var texts = Make();
        var seen = new List<string>();
        // Reading a text inside the handler proves that the new language is already in force when
        // the event is raised.
        texts.LanguageChanged += () => seen.Add(texts.Get("ok"));
        texts.Language = "中文";
        // Setting the current language again raises nothing, so three assignments give two
        // entries.
        texts.Language = "中文";
        texts.Language = "English";
        Assert.Equal(["确定", "OK"], seen);
    }

    [Fact]
    public void Format_fills_the_arguments_in_order_and_a_broken_format_shows_as_it_stands()
    {
        var texts = Make();
        texts.Language = "中文";
        Assert.Equal("Nina送给你(c)50", texts.Format("gift-from", "Nina", "(c)50"));
        texts.Language = "Русский";
        // The Russian cell is empty, so the English format is used. The culture is pinned because
        // the N0 grouping separator depends on it.
        Assert.Equal("Nina sent you 1,000", Culture("en-US", () => texts.Format("gift-from", "Nina", 1000.ToString("N0", CultureInfo.CurrentCulture))));
        // The last brace never closes, which string.Format would reject with an exception; the
        // text must come back unformatted instead.
        texts.Set("broken", "English", "{0} of {");
        Assert.Equal("{0} of {", texts.Format("broken", 1));
        Assert.Equal("missing-key", texts.Format("missing-key", 1));
    }

    [Fact]
    public void A_folder_of_tables_loads_in_order_of_file_name_and_a_later_text_wins()
    {
        var folder = Directory.CreateTempSubdirectory("texts");
        try
        {
            // Written before a.csv, so load order cannot follow creation order. Since b.csv loads
            // last, its "Okay" replaces "OK", while the Chinese text from a.csv stays.
            File.WriteAllText(Path.Combine(folder.FullName, "b.csv"), "key,English\nok,Okay\n");
            File.WriteAllText(Path.Combine(folder.FullName, "a.csv"), Csv);
            File.WriteAllText(Path.Combine(folder.FullName, "notes.txt"), "not a table");
            var texts = new Localizer();
            Assert.Empty(texts.LoadFolder(folder.FullName));
            Assert.Equal("Okay", texts.Get("ok"));
            texts.Language = "中文";
            Assert.Equal("确定", texts.Get("ok"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Runs a function under a named culture and restores the previous one even if it throws, since
    /// a changed culture would leak into whatever runs next on the thread.
    /// </summary>
    private static T Culture<T>(string name, Func<T> f)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
        try
        {
            return f();
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
