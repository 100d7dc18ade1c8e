using System.Diagnostics;
using System.Globalization;
using Skarnhollow.Dev.Battles;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Dev.Commands;

/// <summary>
/// Fights every troop type against every other at equal cost, from both sides, draws the matrix and prints
/// the lowest and highest share of its match-ups that any type wins.
/// </summary>
public sealed class BalanceCommand : IDevCommand
{
    public string Name => "balance";
    public string Usage => "[--out FILE.png] [--frames MAX]";
    public string Summary => "fight every troop type against every other at equal cost and draw the matrix";

    public int Run(string[] args)
    {
        var output = "balance.png";
        var frames = 3600;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : throw new UsageException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--out": output = value; break;
                case "--frames":
                    frames = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var f) && f > 0
                        ? f : throw new UsageException($"--frames needs a positive number, not '{value}'");
                    break;
                default: throw new UsageException($"unknown option '{args[i]}'");
            }
            i++;
        }

        BattleLab.LoadTables();
        var types = BalanceMatrix.TroopTypes();
        var n = types.Length;
        var share = new double[n, n];
        var watch = Stopwatch.StartNew();
        Console.Error.WriteLine($"balance: {n} troop types, {BalanceMatrix.Budget} gold a side, up to {frames} frames a fight");
        for (var r = 0; r < n; r++)
        {
            for (var c = r + 1; c < n; c++)
            {
                // Each pair fights from both sides of the field, so that neither side's start decides it.
                var asLeft = BalanceMatrix.Fight(types[r], types[c], frames, (uint)(r * 131 + c));
                var asRight = 1 - BalanceMatrix.Fight(types[c], types[r], frames, (uint)(c * 131 + r));
                share[r, c] = (asLeft + asRight) / 2;
                share[c, r] = 1 - share[r, c];
            }
            Console.Error.WriteLine($"  {Grid.GetEnetityInfoByID(types[r])?.name} done after {watch.Elapsed.TotalSeconds:F0} s");
        }

        // A match-up counts as won above 55% of the fight, lost below 45%, and half for the even ones between.
        var winShare = new double[n];
        for (var r = 0; r < n; r++)
        {
            var won = 0.0;
            for (var c = 0; c < n; c++)
            {
                if (c != r)
                    won += share[r, c] > 0.55 ? 1 : share[r, c] < 0.45 ? 0 : 0.5;
            }
            winShare[r] = n > 1 ? won / (n - 1) : 0.5;
        }
        BalanceMatrix.Draw(output, types, share, winShare);
        var lowest = winShare.Min();
        var highest = winShare.Max();
        Console.Error.WriteLine($"  lowest {Grid.GetEnetityInfoByID(types[Array.IndexOf(winShare, lowest)])?.name} {lowest:P0}, "
            + $"highest {Grid.GetEnetityInfoByID(types[Array.IndexOf(winShare, highest)])?.name} {highest:P0}; drawn to {output}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{{\"lowestWinShare\": {lowest:F3}, \"highestWinShare\": {highest:F3}}}"));
        return 0;
    }
}
