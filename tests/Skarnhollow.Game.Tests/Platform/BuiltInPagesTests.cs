/*
 * Checks that a built-in page is found in the player's language, with English as the fallback, and
 * that the shipped text files are complete. The loading tests use a small store of their own,
 * while the last test reads the content folder on disk.
 */
using Skarnhollow.Dev.Commands;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Platform;

public sealed class BuiltInPagesTests
{
    private static TextAsset Page(string text) => new("page", System.Text.Encoding.UTF8.GetBytes(text));

    [Theory]
    [InlineData("Deutsch", "Datenschutz")]
    [InlineData("中文", "隐私")]
    [InlineData("English", "Privacy")]
    [InlineData("Русский", "Privacy")] // no Russian copy here: English stands in
    [InlineData("Klingon", "Privacy")]
    public void A_page_is_read_in_the_current_language_else_in_english(string language, string expected)
    {
        // Keys are the page name plus a language code, so "Deutsch" leads to privacy_html.de. A
        // language without a copy and an unknown name both end at the .en entry.
        var resources = new ResourceStore();
        resources.Register("Pages/privacy_html.en", () => Page("Privacy"));
        resources.Register("Pages/privacy_html.de", () => Page("Datenschutz"));
        resources.Register("Pages/privacy_html.zh", () => Page("隐私"));

        Assert.Equal(expected, BuiltInPages.Load(resources, BuiltInPages.PrivacyText, language));
    }

    [Fact]
    public void A_page_that_ships_in_no_language_is_missing() =>
        Assert.Null(BuiltInPages.Load(new ResourceStore(), BuiltInPages.PrivacyText, "Deutsch"));

    [Fact]
    public void Every_page_ships_in_every_language_with_its_title_first()
    {
        var folder = Path.Combine(RepositoryPaths.Content, "pages");
        var pages = new[] { BuiltInPages.PrivacyText, BuiltInPages.AgreementText, BuiltInPages.InfoListText, BuiltInPages.ThirdPartiesText };
        var missing = new List<string>();
        foreach (var page in pages)
        {
            foreach (var language in SystemLanguage.GameLanguageNames)
            {
                var file = Path.Combine(folder, $"{page}.{SystemLanguage.Code(language)}.txt");
                // The pattern needs a first line, so an empty file counts as missing, as does a
                // title without a spaced dash.
                if (!File.Exists(file) || File.ReadAllLines(file) is not [{ } title, ..] || !title.Contains(" — ", StringComparison.Ordinal))
                    missing.Add(Path.GetFileName(file));
            }
        }
        Assert.Empty(missing);
        // All expected files exist by now, so an equal count also rules out extra ones, such as a
        // page under a misspelt language code.
        Assert.Equal(pages.Length * SystemLanguage.GameLanguageNames.Count, Directory.GetFiles(folder, "*.txt").Length);
    }
}
