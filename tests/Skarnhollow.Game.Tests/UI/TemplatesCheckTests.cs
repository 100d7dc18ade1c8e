/*
 * Tests TemplatesCheck from both sides: the game's own templates must give no problems, and
 * templates broken on purpose must give exactly the expected messages. Each test passes Run a list
 * of named layout functions and a folder of text tables, and compares the problems as strings. A
 * UiRig stays open around each run, but the texts that are checked come from the folder passed in.
 */
using Skarnhollow.Dev.Check;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

[Collection("UI")]
public sealed class TemplatesCheckTests
{
    private static string Texts => Path.Combine(GameContent.DefaultRoot, GameContent.TextsFolder);

    /// <summary>A dialog whose layout forgot its Cancel button and names a text nobody wrote.</summary>
    private static SceneObject Broken()
    {
        var root = Theme.Page("BrokenWin", ThemeDepths.Popup);
        var alert = root.AddComponent<Alert>();
        alert.window = Theme.Window(root.Transform, "no-such-title", 400, 300);
        alert.info_txt = Theme.Text(alert.window.Transform, "", ThemeFonts.Body, 300);
        alert.iconBase = IconBase.Layout(alert.window.Transform);
        // The assignments around this one bind the rest of what the check looks at, so btn_cancel
        // is the only field reported.
        alert.btn_ok = Theme.ConfirmButton(alert.window.Transform);
        alert.btn_close = Theme.CloseButton(alert.window.Transform);
        return root;
    }

    [Fact]
    public void Every_template_of_the_game_builds_bound_and_translated()
    {
        using var rig = new UiRig();
        Assert.Empty(TemplatesCheck.Run(UiTemplates.All, Texts).Select(p => p.ToString()));
    }

    [Fact]
    public void A_broken_template_is_named_with_its_unbound_field_and_its_missing_text()
    {
        using var rig = new UiRig();
        // The second layout throws, which must become a problem of its own without hiding those of
        // the first.
        var problems = TemplatesCheck.Run([("BrokenWin", Broken), ("FailingWin", () => throw new InvalidOperationException("no atlas"))], Texts)
            .Select(p => p.ToString()).ToList();

        // Both sides are in ordinal order, so the test does not depend on the order in which
        // problems are found. The missing title counts once per game language.
        Assert.Equal(
        [
            "template BrokenWin, column Alert.btn_cancel: the layout leaves it unbound (on 'BrokenWin')",
            .. SystemLanguage.GameLanguageNames.Select(l => $"template BrokenWin, column no-such-title: the text key has no {l} text").Order(StringComparer.Ordinal),
            "template FailingWin: the layout failed: no atlas",
        ], problems.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_text_missing_in_one_language_is_found()
    {
        using var rig = new UiRig();
        var folder = Directory.CreateTempSubdirectory("skarnhollow-texts-").FullName;
        try
        {
            // English and 中文 get columns written by hand; this relies on them being the first two
            // language names.
            var others = SystemLanguage.GameLanguageNames.Skip(2).ToList();
            var rest = string.Concat(others.Select(_ => ",x"));
            // With two other languages the rows would read "ok,OK,,x,x" and
            // "cancel,Cancel,取消,x,x". Only the 中文 cell of "ok" is empty, so just one problem may
            // appear.
            File.WriteAllText(Path.Combine(folder, "ui.csv"), $"key,English,中文,{string.Join(",", others)}\nok,OK,{rest}\ncancel,Cancel,取消{rest}\n");
            var problems = TemplatesCheck.Run([("Buttons", () =>
            {
                var root = Theme.Page("Buttons", 0);
                Theme.ConfirmButton(root.Transform);
                Theme.CancelButton(root.Transform);
                return root;
            })], folder).Select(p => p.ToString());
            Assert.Equal(["template Buttons, column ok: the text key has no 中文 text"], problems);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
