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

    /// <summary>A batch with a shell, stand-in alerts and a battle among the compared pictures.</summary>
    private static readonly string[] Batch = ["lobby-de", "widgets", "standin-alert-en", "cast-1001-en", "standin-alert-zh", "battle-hero-en"];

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
