using System.Text.RegularExpressions;
using Skarnhollow.Dev.Tests.Journeys;

namespace Skarnhollow.Dev.Tests.Shots;

/// <summary>
/// Pictures taken one after another in one window, against the same pictures each taken in a window of its
/// own. Both runs use a machine whose culture groups numbers unlike the game's shell.
/// </summary>
public sealed partial class ShotRunTests(ShotRunTests.Runs runs) : IClassFixture<ShotRunTests.Runs>
{
    /// <summary>Pictures taken alone as well, to compare: an animation at its height, and one without a shell.</summary>
    private static readonly string[] Compared = ["cast-1001-en", "widgets"];

    /// <summary>
    /// A batch with a shell, stand-in alerts and a battle among the compared pictures, and windows met one after
    /// another: the account window over the shop, a lesson beside a dialog and on the troop page, and the results
    /// of a single-player and a matched battle. Every picture of it must pass the layout lint.
    /// </summary>
    private static readonly string[] Batch =
    [
        "lobby-de", "widgets", "standin-alert-en", "cast-1001-en", "standin-alert-zh", "battle-hero-en",
        "road-bind-account-en", "road-lesson-hint-alert-zh", "road-lesson-troop-de", "battle-result-single-lose-de", "result-lose-en",
    ];

    /// <summary>What the lint calls each kind of fault its fixture holds.</summary>
    private static readonly string[] Faults =
        ["texts overlap", "lower window drawn over a higher one", "text runs out of its box", "text runs out of its frame", "lesson covers a close button"];

    [Theory]
    [InlineData("cast-1001-en")]
    [InlineData("widgets")]
    public void A_picture_is_the_same_taken_alone_as_taken_after_others(string name)
    {
        var alone = File.ReadAllBytes(Path.Combine(runs.Folder, "alone-" + name, name + ".png"));
        var after = File.ReadAllBytes(Path.Combine(runs.Folder, "batch", name + ".png"));
        Assert.True(alone.AsSpan().SequenceEqual(after), $"{name} taken after {string.Join(", ", Batch.TakeWhile(n => n != name))} differs from {name} taken alone");
    }

    [Fact]
    public void A_picture_after_a_shell_runs_in_the_culture_the_run_began_with()
    {
        // The shell fixes its own culture; the widgets picture has none, so it formats as the machine does.
        Assert.Equal(",", Separator(runs.Alone["widgets"], "widgets"));
        Assert.Equal(",", Separator(runs.BatchOutput, "widgets"));
    }

    [Fact]
    public void The_layout_lint_fails_a_picture_and_names_each_of_its_faults()
    {
        var (code, _, output) = DevCommand.Run(["shots", Path.Combine(runs.Folder, "fixture"), "lint-fixture-en"]);
        Assert.True(code != 0, $"a picture full of layout faults passed:\n{output}");
        foreach (var fault in Faults)
            Assert.Contains(fault + ":", output, StringComparison.Ordinal);
        // The widgets are named by their paths in the tree.
        Assert.Contains("HUD/under page/escaping list/card", output, StringComparison.Ordinal);
    }

    [Fact]
    public void No_finished_picture_keeps_its_world_in_memory()
    {
        var report = runs.BatchOutput.Split('\n').Last(l => l.Contains("finished world(s) still held", StringComparison.Ordinal));
        Assert.Contains(", 0 finished world(s) still held", report, StringComparison.Ordinal);
    }

    /// <summary>The decimal separator of the frame rate in the picture's progress line.</summary>
    private static string Separator(string output, string name)
    {
        var line = output.Split('\n').First(l => l.StartsWith(name + ":", StringComparison.Ordinal));
        return Rate().Match(line) is { Success: true } m ? m.Groups[1].Value : $"no frame rate in '{line}'";
    }

    [GeneratedRegex(@"\d+([.,])\d frames/s")]
    private static partial Regex Rate();

    /// <summary>The batch and each compared picture alone, taken once for the class.</summary>
    public sealed class Runs : IDisposable
    {
        private static readonly Dictionary<string, string> German = new() { ["LANG"] = "de_DE.UTF-8", ["LC_ALL"] = "de_DE.UTF-8" };

        public string Folder { get; } = Directory.CreateTempSubdirectory("skarnhollow-shot-runs-").FullName;
        public string BatchOutput { get; }
        public Dictionary<string, string> Alone { get; } = [];

        public Runs()
        {
            BatchOutput = Take("batch", Batch);
            foreach (var name in Compared)
                Alone[name] = Take("alone-" + name, [name]);
        }

        private string Take(string folder, string[] names)
        {
            var (code, _, output) = DevCommand.RunWith(German, ["shots", Path.Combine(Folder, folder), .. names]);
            Assert.True(code == 0, $"shots {string.Join(' ', names)} failed (exit {code}):\n{output}");
            return output;
        }

        public void Dispose() => Directory.Delete(Folder, recursive: true);
    }
}
