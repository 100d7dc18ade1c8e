/*
 * Checks the random name generator and the sensitive-word filter, first with tiny hand-made word
 * lists and then with the shipped text files. Both keep their words in static fields, so a test
 * registers its text, clears the loaded flag and only then asks for a name. Names are random, so
 * the tests draw many and match them against a pattern. Dispose puts the shared settings back
 * after each test.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.Tests.Core.Effects;

[Collection("Tables")]
public sealed class NameAndWordTests : WorldFixture, IDisposable
{
    /// <summary>
    /// xUnit calls this after each test. Clearing isLoad makes the next Gen read its words afresh
    /// and not reuse this test's lists.
    /// </summary>
    public void Dispose()
    {
        Prefs.DeleteKey(OrvendConfig.ConfigKey);
        Skarnhollow.Game.Net.CloudNet.systemLanguage = System.Globalization.CultureInfo.InstalledUICulture;
        GenName.isLoad = false;
    }

    /// <summary>
    /// Registering the text is not enough: while isLoad is true the generator would keep its old
    /// lists, so the flag is cleared as well.
    /// </summary>
    private void Words(string text)
    {
        Resources.Register(GenName.Asset, () => text);
        GenName.isLoad = false;
    }

    [Fact]
    public void A_name_joins_the_words_with_up_to_three_symbols()
    {
        Words("甲\r\n乙\r\n丙");
        // Each list holds one word, so names differ just in the optional 甲 and the symbols. The
        // two Contains checks rely on 400 draws being enough to produce both forms without any
        // symbol.
        var names = Enumerable.Range(0, 400).Select(_ => GenName.Gen()).ToList();
        Assert.Contains("甲乙丙", names);
        Assert.Contains("乙丙", names);
        Assert.All(names, n =>
        {
            // Symbols may stand before, after, or between 甲 and 乙, but not between 乙 and 丙.
            Assert.Matches("^[^甲乙丙]*甲?[^甲乙丙]*乙丙[^甲乙丙]*$", n);
            var bare = n.Replace("甲", "").Replace("乙", "").Replace("丙", "");
            Assert.InRange(bare.Length, 0, 3);
            Assert.All(bare, c => Assert.Contains(c, GenName.SYMBOLS));
        });
    }

    [Fact]
    public void A_word_resource_of_fewer_than_three_lines_loads_nothing()
    {
        Words("甲\n乙");
        GenName.Gen();
        Assert.False(GenName.isLoad);
        Resources.Unload(GenName.Asset);
        // Mixes a lone carriage return with a line feed. Both must count as line breaks, or the
        // text would have two lines and not load.
        Words("甲\r乙\n丙");
        Assert.EndsWith("乙丙", GenName.Gen().Replace("甲", "").TrimEnd(GenName.SYMBOLS.ToCharArray()));
    }

    [Fact]
    public void Without_chat_every_name_ends_in_five_digits()
    {
        Words("甲\n乙\n丙");
        // With this setting and a Chinese system language, the digits must come last, with no
        // symbol after them.
        OrvendConfig.ParseJson("{\"noChat\":\"1\"}");
        Skarnhollow.Game.Net.CloudNet.systemLanguage = System.Globalization.CultureInfo.GetCultureInfo("zh-CN");
        Assert.All(Enumerable.Range(0, 50).Select(_ => GenName.Gen()), n => Assert.Matches(@"\d{5}$", n));
    }

    [Fact]
    public void The_symbols_are_ninety_six_without_the_ampersand() =>
        Assert.Equal((96, false), (GenName.SYMBOLS.Length, GenName.SYMBOLS.Contains('&')));

    /// <summary>
    /// Words are replaced one after another. With "ab" first, "xaby" becomes "x*y"; with "b" first
    /// it becomes "xa*y", and "ab" then no longer occurs.
    /// </summary>
    [Theory]
    [InlineData(new[] { "ab", "b" }, "xaby", "x*y")]
    [InlineData(new[] { "b", "ab" }, "xaby", "xa*y")] // list order decides, not length
    [InlineData(new[] { "", "zz" }, "plain", "plain")] // an empty entry never matches
    public void Listed_words_become_one_star_each_in_list_order(string[] words, string text, string expected)
    {
        Utility.UseWords(words);
        Assert.Equal(expected, Utility.ReplaceSensitiveWords(text));
        // Detection must agree with replacement: a text counts as sensitive exactly when replacing
        // changes it.
        Assert.Equal(expected != text, Utility.IsSensitiveWord(text));
    }

    [Fact]
    public void The_shipped_word_lists_read_back_in_both_languages()
    {
        var root = Directory.CreateTempSubdirectory().FullName;
        Directory.CreateDirectory(Path.Combine(root, GameContent.TextsFolder));
        foreach (var file in Directory.GetFiles(FindContent("texts"), "*.txt"))
            File.Copy(file, Path.Combine(root, GameContent.TextsFolder, Path.GetFileName(file)));
        GameContent.Install(host.World, root);
        var packed = Resources.Load<string>(Utility.SensitiveWordAsset)!;
        Assert.DoesNotContain("\n", packed);
        // Drops words set by an earlier test, so that the load has to read the installed asset.
        Utility.Forget();
        Utility.LoadSensitiveWord();
        // The bounds are loose so that the shipped list can be edited, yet an empty or badly split
        // list still fails.
        Assert.InRange(Utility.sensitiveWords.Length, 300, 2000);
        Assert.All(Utility.sensitiveWords, w => Assert.False(string.IsNullOrWhiteSpace(w)));
        Assert.True(Utility.IsSensitiveWord("你是傻逼吗"));
        Assert.Equal("go * now", Utility.ReplaceSensitiveWords("go fuck now"));
        Assert.False(Utility.IsSensitiveWord("Good game, well played"));
        GenName.isLoad = false;
        Assert.False(string.IsNullOrEmpty(GenName.Gen()));
        Assert.All(new[] { GenName.prefixes, GenName.firstNames, GenName.lastNames }, list => Assert.InRange(list.Length, 90, 300));
        GenName.LoadFile(BuiltInTexts.EnglishNameWords);
        Assert.Contains("Brave", GenName.prefixes);
        Directory.Delete(root, true);
    }

    /// <summary>
    /// Climbs from the test binaries' folder to the nearest ancestor holding content/sub, so it
    /// does not depend on the build output's depth. Above the drive root Parent is null, which ends
    /// the loop and throws.
    /// </summary>
    private static string FindContent(string sub)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", sub);
            if (Directory.Exists(candidate))
                return candidate;
        }
        throw new DirectoryNotFoundException("content/" + sub);
    }
}
