/*
 * Turns the command line into a LabOptions and a battle plan, plays the plan through BattleLab and
 * reports it as one JSON line on standard output, with progress and faults on standard error. Run
 * parses the options, loads the tables, makes the plan from the seed and plays it once. With
 * --check it hands that result to CheckVariants, which plays the same plan again under each
 * variant and compares. The exit code is 0 when nothing failed and 1 otherwise.
 */
using System.Diagnostics;
using System.Globalization;
using Skarnhollow.Dev.Battles;

namespace Skarnhollow.Dev.Commands;

/// <summary>
/// Plays an online battle headlessly from a seed: the seed makes the room, the heroes, skins, line-ups,
/// passives and every turn. Prints the battle's digest; with --check it also plays the battle under every
/// condition that must not change it and names the first frame and unit where one does.
/// </summary>
public sealed class BattleCommand : IDevCommand
{
    public string Name => "battle";
    public string Usage => "--seed N [--effects on|off] [--fps N] [--after-seed M] [--seat K] [--late-join TURN] [--replay] [--frames MAX] [--describe FRAME] [--matched] [--check]";
    public string Summary => "play a battle made from a seed and print {frames, winner, hash}";

    public int Run(string[] args)
    {
        uint seed = 1;
        var options = new LabOptions();
        var check = false;
        var matched = false;
        for (var i = 0; i < args.Length; i++)
        {
            // Moves i on to the option's value, so the loop's own i++ then lands on the next
            // option. When the value is missing i has not moved, and args[i] still names the
            // option in the message.
            string Value() => i + 1 < args.Length ? args[++i] : throw new UsageException($"{args[i]} needs a value");
            // NumberStyles.None admits digits alone: a sign, a space or a number above
            // int.MaxValue is refused, so the casts to uint below lose nothing. Once Value() has
            // run, args[i] is the value and args[i - 1] its option.
            int Number() => int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n
                : throw new UsageException($"{args[i - 1]} needs a number, not '{args[i]}'");
            switch (args[i])
            {
                case "--seed": seed = (uint)Number(); break;
                case "--effects":
                    options = options with
                    {
                        Effects = Value() switch
                        {
                            "on" => true,
                            "off" => false,
                            var v => throw new UsageException($"--effects takes on or off, not '{v}'"),
                        },
                    };
                    break;
                case "--fps": options = options with { Fps = Math.Clamp(Number(), 1, 1000) }; break;
                case "--after-seed": options = options with { AfterSeed = (uint)Number() }; break;
                // Seats count from 1 on the command line and from 0 in the options: 3 becomes 2,
                // while 0 and 1 both become 0. The upper bound has to wait until the plan is made.
                case "--seat": options = options with { Seat = Math.Max(0, Number() - 1) }; break;
                case "--late-join": options = options with { LateJoinTurn = Math.Max(1, Number()) }; break;
                case "--replay": options = options with { Replay = true }; break;
                case "--frames": options = options with { MaxFrames = Math.Max(1, Number()) }; break;
                case "--check": check = true; break;
                case "--describe": options = options with { DescribeFrame = Number() }; break;
                case "--matched": matched = true; break;
                default: throw new UsageException($"unknown option '{args[i]}'");
            }
        }

        BattleLab.LoadTables();
        // MatchedFrames may change the frame cap, and the plan must be made with the same cap the
        // options carry, so the options are updated first.
        if (matched)
            options = options with { MaxFrames = BattleLab.MatchedFrames(options.MaxFrames) };
        var plan = matched ? BattleLab.MatchedPlan(seed, options.MaxFrames) : BattleLab.Plan(seed, options.MaxFrames);
        // The number of seats is known only from the plan. With 4 seats, --seat 4 is index 3 and
        // passes; --seat 5 is index 4 and stops here.
        if (options.Seat >= plan.Seats.Length)
            throw new UsageException($"battle {seed} has {plan.Seats.Length} seats");
        Console.Error.WriteLine($"battle {seed}: {plan.Seats.Length} seats, room type {plan.RoomType}, mode {plan.GameMode}, terrain {plan.Terrain}, "
            + $"heroes {string.Join(" ", plan.Seats.Select(s => $"{s.Hero}/{s.Skin}"))}; {options.Name}");

        var watch = Stopwatch.StartNew();
        var result = BattleLab.Run(plan, options);
        watch.Stop();
        Console.Error.WriteLine($"  {result.Frames} frames, {result.Units} units, in {watch.Elapsed.TotalSeconds:F2} s");
        foreach (var line in StateDiff.Sorted(result.Hash.Described))
            Console.Error.WriteLine("  " + line);
        var failures = 0;
        if (result.Failure is not null)
        {
            Console.Error.WriteLine("  failed: " + result.Failure);
            failures++;
        }
        // A battle that failed leaves nothing sound to compare the variants with, so they are
        // skipped and the count stays at 1.
        if (check && result.Failure is null)
            failures += CheckVariants(plan, options, result);

        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{{\"frames\": {0}, \"winner\": \"{1}\", \"hash\": \"{2}\"{3}}}",
            result.Frames, result.Winner, result.HashText, check ? $", \"failures\": {failures}" : ""));
        return failures == 0 ? 0 : 1;
    }

    /// <summary>Plays the battle under each condition that must not change it; returns how many did.</summary>
    public static int CheckVariants(BattlePlan plan, LabOptions baseline, LabResult expected, TextWriter? log = null)
    {
        log ??= Console.Error;
        var failures = 0;
        foreach (var variant in BattleLab.Variants(plan))
        {
            // Only the frame cap comes from the baseline, so that both runs may last equally long;
            // the other settings are the variant's. The test below compares options by value: any
            // baseline setting that differs from its default, apart from the cap, keeps the
            // baseline's record from being used.
            var options = variant with { MaxFrames = baseline.MaxFrames };
            // A replay's first run would play the plain run over again: the plain run's own record is played back.
            if (options.Replay && baseline == new LabOptions { MaxFrames = baseline.MaxFrames })
                options = options with { Recorded = expected.Record };
            var result = BattleLab.Run(plan, options);
            // A run's own failure takes precedence and skips the comparison; null from both means
            // the variant changed nothing.
            var problem = result.Failure ?? BattleLab.Compare(plan, baseline, expected, options, result);
            if (problem is null)
                continue;
            failures++;
            log.WriteLine($"  battle {plan.Seed}, {options.Name}: {problem}");
        }
        return failures;
    }
}
