/*
 * Runs the check that looks for text keys in source code against a temporary text table and a
 * one-page source folder, both deleted afterwards.
 */
using Skarnhollow.Dev.Check;

namespace Skarnhollow.Game.Tests.Config;

public sealed class CodeTextKeysTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory().FullName;

    public void Dispose() => Directory.Delete(root, true);

    [Fact]
    public void A_whole_key_that_no_text_holds_is_named_with_its_file_and_line_and_a_built_key_is_left_alone()
    {
        var texts = Directory.CreateDirectory(Path.Combine(root, "texts")).FullName;
        File.WriteAllText(Path.Combine(texts, "a.csv"), "key,English\nknown,Known\n");
        var source = Directory.CreateDirectory(Path.Combine(root, "Game")).FullName;
        // Row 1 uses the known key and row 2 has two lost ones, through Format and Localize. Rows
        // 3 and 4 join a literal with a variable, so the full key can't be known and they must not
        // be reported.
        File.WriteAllText(Path.Combine(source, "Page.cs"), string.Join('\n',
            "var a = Lang.Get(\"known\");",
            "var b = Lang.Format(\"lost\", 3) + Localize(\"also-lost\");",
            "var c = Lang.Get(\"halo-name-\" + id);",
            "var d = Lang.Get(\"known\" + suffix);"));

        var problems = CodeTextKeys.Run(texts, source).Select(p => p.ToString()).ToList();

        Assert.Equal(
            [
                $"Game{Path.DirectorySeparatorChar}Page.cs, row 2: no text has the key \"lost\"",
                $"Game{Path.DirectorySeparatorChar}Page.cs, row 2: no text has the key \"also-lost\"",
            ],
            problems);
    }
}
