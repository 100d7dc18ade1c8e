using System.Diagnostics;
using System.Globalization;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Dev.Commands;

/// <summary>
/// Runs an online one-against-one battle headlessly from a seed, with turns of its own making, and prints a
/// digest of what it reached, so that two builds or two machines can be compared.
/// </summary>
public sealed class BattleCommand : IDevCommand
{
    private const int LeftId = 1;
    private const int RightId = 2;

    public string Name => "battle";
    public string Usage => "[--seed N] [--frames N]";
    public string Summary => "run a battle from a seed and print the digest of its state";

    public int Run(string[] args)
    {
        uint seed = 1;
        var frames = 3000;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : throw new UsageException($"{args[i]} needs a number");
            if (!uint.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                throw new UsageException($"{args[i]} needs a number, not '{value}'");
            switch (args[i])
            {
                case "--seed": seed = n; break;
                case "--frames": frames = (int)Math.Max(1, n); break;
                default: throw new UsageException($"unknown option '{args[i]}'");
            }
            i++;
        }

        Prefs.Backend = new Prefs.MemoryBackend();
        ConfigSource.Folder = Path.Combine(RepositoryPaths.Content, "tables");
        ConfigReaders.Reset();
        _ = new ConfigManager();

        using var battle = new HeadlessBattle();
        battle.JoinOnline(seed, LeftId, new HeadlessBattle.Seat(LeftId), new HeadlessBattle.Seat(RightId, hero: 1002));
        battle.Turns.Clear();
        AddTurns(battle, seed, frames / 3 + 1);

        Console.Error.WriteLine($"battle: seed {seed}, {frames} frames");
        var watch = Stopwatch.StartNew();
        battle.RunToFrame(frames);
        watch.Stop();

        var d = battle.Driver;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "{{\"seed\": {0}, \"frames\": {1}, \"units\": {2}, \"draws\": {3}, \"over\": {4}, \"digest\": \"{5}\", \"ms\": {6:0.0}}}",
            seed, d.gameFrame, battle.Units.Count(), GameRandom.Instance.Count, d.isGameOver ? "true" : "false",
            battle.Digest(), watch.Elapsed.TotalMilliseconds));
        return 0;
    }

    /// <summary>Every player sends a troop now and then, from the line-up, chosen by a generator of the seed.</summary>
    private static void AddTurns(HeadlessBattle battle, uint seed, int count)
    {
        var rnd = new Common.Math.Random(seed);
        for (var k = 0; k < count; k++)
        {
            var commands = new List<(int, string, object?)>();
            foreach (var id in new[] { LeftId, RightId })
            {
                if (rnd.Range(0, 9) == 0)
                    commands.Add((id, "t", (long)rnd.Range(0, 14)));
            }
            battle.AddTurn(k % 620 == 619 ? 31 : ServerCommand.NoRoundTime, [.. commands]);
        }
    }
}
