using System.Globalization;
using System.Text;

namespace Skarnhollow.Dev.Battles;

/// <summary>Where two runs of one planned battle part: the first frame that differs and in it the first field.</summary>
public sealed record Desync(int Frame, StateDifference? Difference, string Message)
{
    /// <summary>The two files with each run's turns up to the frame and its state at it, when they were written.</summary>
    public (string a, string b)? Files { get; init; }

    public override string ToString() => Files is { } f ? $"{Message}\n    both states: diff {f.a} {f.b}" : Message;
}

/// <summary>
/// Writes each run's side of a desync to a file of its own: the battle and the run, the turns up to the frame,
/// then the state at that frame a field a line, sorted by entity, so that a plain diff of the two shows what parted.
/// </summary>
public static class DesyncReport
{
    /// <summary>The folder the reports go to; by default one under the system's temporary folder.</summary>
    public static string Folder { get; set; } = Path.Combine(Path.GetTempPath(), "skarnhollow-desync");

    public static (string a, string b) Write(BattlePlan plan, int frame, (LabOptions options, IReadOnlyList<(string, string, string)> lines) a,
        (LabOptions options, IReadOnlyList<(string, string, string)> lines) b)
    {
        Directory.CreateDirectory(Folder);
        var stem = Path.Combine(Folder, string.Create(CultureInfo.InvariantCulture, $"battle-{plan.Seed}-frame-{frame}"));
        var pa = stem + "-" + Slug(a.options.Name) + ".txt";
        var pb = stem + "-" + Slug(b.options.Name) + ".txt";
        if (pa == pb)
            pb = stem + "-" + Slug(b.options.Name) + "-other.txt";
        File.WriteAllText(pa, Text(plan, frame, a.options, a.lines));
        File.WriteAllText(pb, Text(plan, frame, b.options, b.lines));
        return (pa, pb);
    }

    private static string Text(BattlePlan plan, int frame, LabOptions options, IReadOnlyList<(string, string, string)> lines)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"# battle {plan.Seed}, {plan.Seats.Length} seats, room type {plan.RoomType}, mode {plan.GameMode}, terrain {plan.Terrain}\n");
        text.Append(CultureInfo.InvariantCulture, $"# run: {options.Name}\n");
        text.Append(CultureInfo.InvariantCulture, $"# state at the end of frame {frame}\n");
        // Turn k is applied at frame 3k + 2: the turns that reached the frame are those up to (frame - 2) / 3.
        var lastTurn = frame < 2 ? -1 : Math.Min(plan.Turns.Count - 1, (frame - 2) / 3);
        for (var k = 0; k <= lastTurn; k++)
        {
            var turn = plan.Turns[k];
            if (turn.Commands.Count == 0 && turn.RoundTime == Game.Battle.ServerCommand.NoRoundTime)
                continue;
            text.Append(CultureInfo.InvariantCulture, $"turn {k:D6}:");
            if (turn.RoundTime != Game.Battle.ServerCommand.NoRoundTime)
                text.Append(CultureInfo.InvariantCulture, $" round {turn.RoundTime}");
            foreach (var (id, key, value) in turn.Commands)
                text.Append(CultureInfo.InvariantCulture, $" {id}.{key}={value}");
            text.Append('\n');
        }
        foreach (var line in StateDiff.Sorted(lines))
            text.Append(line).Append('\n');
        return text.ToString();
    }

    private static string Slug(string name) =>
        new([.. name.Select(c => char.IsLetterOrDigit(c) ? char.ToLowerInvariant(c) : '-')]);
}
