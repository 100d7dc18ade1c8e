using System.Diagnostics;
using System.Globalization;
using Skarnhollow.Dev.Battles;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Dev.Commands;

/// <summary>
/// Fights every troop type against every other at equal cost, from both sides, draws the matrix and prints
/// the lowest and highest share of its match-ups that any type wins, and how many of the counters shown to the
/// player the fights contradict.
/// </summary>
public sealed class BalanceCommand : IDevCommand
{
    public string Name => "balance";
    public string Usage => "[--out FILE.png] [--csv FILE] [--frames MAX] | levels [--seeds N] [--player counter|plain] [--out FILE.png]"
        + " | events [--seeds N] [--player counter|plain] [--ladder event|training] [--out FILE.png]"
        + " | match [--seeds N] [--arena N,...] [--player counter|plain] [--out FILE.png] | heroes [--seeds N] [--arena N] [--level L] [--out FILE.png]"
        + " | bonuses [--seeds N] [--arena N,...] [--kind passive|glyph|halo|equipment,...] [--hand mixed|plain|counter] [--ahead N] [--item TEXT] [--out FILE.png]"
        + " | first [--seeds N] [--stretch K] [--idle-in-lessons] [--out FILE.png]";
    public string Summary => "fight every troop type against every other at equal cost and draw the matrix; "
        + "or play a sensible player against each difficulty, each event level and each training level, or against the server's matched computer; "
        + "or every hero against every other, or each bonus a hero brings against its price; "
        + "or play the first-run journey's guided line against a newcomer's first opponent, its lessons K times as long";

    public int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "levels")
            return RunLevels(args[1..]);
        if (args.Length > 0 && args[0] == "events")
            return RunEvents(args[1..]);
        if (args.Length > 0 && args[0] == "match")
            return RunMatches(args[1..]);
        if (args.Length > 0 && args[0] == "first")
            return RunFirst(args[1..]);
        if (args.Length > 0 && args[0] == "heroes")
            return RunHeroes(args[1..]);
        if (args.Length > 0 && args[0] == "bonuses")
            return RunBonuses(args[1..]);
        var output = "balance.png";
        string? csv = null;
        var frames = 3600;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : throw new UsageException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--out": output = value; break;
                case "--csv": csv = value; break;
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
        string Name(int type) => Grid.GetEnetityInfoByID(type)?.name ?? type.ToString(CultureInfo.InvariantCulture);
        foreach (var r in Enumerable.Range(0, n).OrderByDescending(r => winShare[r]))
            Console.Error.WriteLine($"  {Name(types[r]),-14} wins {winShare[r],4:P0} of its match-ups{(BalanceMatrix.IsSupport(types[r]) ? " (counted with an escort)" : "")}");

        // A counter the player is shown must win its fight.
        var untrue = 0;
        var index = types.Select((t, i) => (t, i)).ToDictionary(x => x.t, x => x.i);
        for (var r = 0; r < n; r++)
        {
            foreach (var countered in ShownCounters.Of(types[r], types))
            {
                var s = share[r, index[countered]];
                if (s > 0.5)
                    continue;
                untrue++;
                Console.Error.WriteLine($"  untrue counter: {Name(types[r])} is shown to counter {Name(countered)} but takes {s:P0} of their fight");
            }
        }
        // The computer of the single-player levels answers an enemy's main type from fixed lists; a choice that
        // loses its fight to that type, or that is that type itself, is reported so that the lists can be read
        // against the fights.
        var computerLosing = 0;
        for (var main = 0; main < 16; main++)
        {
            if (!index.TryGetValue(main, out var m))
                continue;
            foreach (var answer in SimpleStrategy.CountersTo(main))
            {
                if (answer == main || !index.TryGetValue(answer, out var a))
                    continue;
                var s = share[a, m];
                if (s > 0.5)
                    continue;
                computerLosing++;
                Console.Error.WriteLine($"  computer answer: {Name(answer)} against {Name(main)} takes {s:P0} of their fight");
            }
        }
        if (csv is not null)
            File.WriteAllLines(csv, Enumerable.Range(0, n).Select(r => Name(types[r]) + ","
                + string.Join(",", Enumerable.Range(0, n).Select(c => r == c ? "" : share[r, c].ToString("F3", CultureInfo.InvariantCulture)))));

        var lowest = winShare.Min();
        var highest = winShare.Max();
        Console.Error.WriteLine($"  lowest {Name(types[Array.IndexOf(winShare, lowest)])} {lowest:P0}, "
            + $"highest {Name(types[Array.IndexOf(winShare, highest)])} {highest:P0}, {untrue} untrue counters; drawn to {output}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"lowestWinShare\": {lowest:F3}, \"highestWinShare\": {highest:F3}, \"untrueCounters\": {untrue}, \"losingComputerAnswers\": {computerLosing}}}"));
        return 0;
    }

    /// <summary>The difficulties of the single-player levels, as their room types.</summary>
    private static readonly int[] Difficulties = [1, 2, 3, 4];

    /// <summary>
    /// The share of wins each player should keep to at each step of a ladder of <paramref name="steps"/>: nearly
    /// every battle at the first for the counter-picking player, few at the last, and in between for the middle ones.
    /// </summary>
    public static (double Lowest, double Highest) LadderBand(TrialPlayer player, int step, int steps) =>
        (player, step == 1 ? 1 : step == steps ? -1 : 0) switch
        {
            (TrialPlayer.Counter, 1) => (0.90, 1),
            (TrialPlayer.Counter, -1) => (0, 0.35),
            (TrialPlayer.Counter, _) => (0.35, 1),
            (TrialPlayer.Plain, 1) => (0.70, 1),
            (TrialPlayer.Plain, -1) => (0, 0.10),
            _ => (0.10, 1),
        };

    /// <summary>The shortest and longest median battle a ladder's steps should keep to, in minutes.</summary>
    public static (double Shortest, double Longest) LadderMinutes => (2, 6);

    private static int RunLevels(string[] args)
    {
        var (seeds, output, players) = LadderOptions(args, "levels.png");
        BattleLab.LoadTables();
        var json = RunLadder("difficulty", Difficulties, (difficulty, seed, player) => LevelTrial.Play(difficulty, seed, player),
            seeds, players, out var rows);
        LadderPicture.Draw(output, $"single-player difficulties, {seeds} seeds", rows);
        Console.Error.WriteLine($"  drawn to {output}");
        Console.WriteLine("{" + json + "}");
        return 0;
    }

    /// <summary>The seasonal event levels and the training levels, each ladder in its table's order.</summary>
    private static int RunEvents(string[] args)
    {
        var ladder = "";
        if (Array.IndexOf(args, "--ladder") is var at and >= 0)
        {
            ladder = at + 1 < args.Length && args[at + 1] is "event" or "training" ? args[at + 1]
                : throw new UsageException("--ladder is 'event' or 'training'");
            args = [.. args[..at], .. args[(at + 2)..]];
        }
        var (seeds, output, players) = LadderOptions(args, "events.png");
        BattleLab.LoadTables();
        var events = ladder == "training" ? [] : Enumerable.Range(1, EventTrial.Count).ToArray();
        var trainings = ladder == "event" ? [] : Enumerable.Range(1, TrainingTrial.Count).ToArray();
        var eventJson = RunLadder("event level", events, (level, seed, player) => EventTrial.Play(level, seed, player), seeds, players, out var eventRows);
        var trainingJson = RunLadder("training level", trainings, (level, seed, player) => TrainingTrial.Play(level, seed, player), seeds, players, out var trainingRows);
        // One ladder played is drawn where asked; both, the event ladder there and the training ladder beside it.
        var trainingOutput = ladder == "training" ? output : Path.ChangeExtension(output, null) + "-training.png";
        if (ladder != "training")
            LadderPicture.Draw(output, $"event levels, {seeds} seeds", eventRows);
        if (ladder != "event")
            LadderPicture.Draw(trainingOutput, $"training levels, {seeds} seeds", trainingRows);
        Console.Error.WriteLine(ladder == "" ? $"  drawn to {output} and {trainingOutput}" : $"  drawn to {output}");
        Console.WriteLine($"{{\"events\": {{{eventJson}}}, \"training\": {{{trainingJson}}}}}");
        return 0;
    }

    private static (int Seeds, string Output, TrialPlayer[] Players) LadderOptions(string[] args, string output)
    {
        var seeds = 12;
        TrialPlayer[] players = TrialPlayers.All;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : throw new UsageException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--seeds": seeds = Positive(args[i], value); break;
                case "--player": players = [TrialPlayers.Parse(value)]; break;
                case "--out": output = value; break;
                default: throw new UsageException($"unknown option '{args[i]}'");
            }
            i++;
        }
        return (seeds, output, players);
    }

    /// <summary>Plays each player over every step of a ladder in order; returns the ladder's JSON members and its rows.</summary>
    private static string RunLadder(string step, int[] steps, Func<int, uint, TrialPlayer, LevelOutcome> play, int seeds,
        TrialPlayer[] players, out List<LadderRow> rows)
    {
        var json = new List<string>();
        rows = [];
        foreach (var player in players)
        {
            var entries = new List<string>();
            foreach (var at in steps)
            {
                var outcomes = Enumerable.Range(1, seeds).Select(seed => play(at, (uint)seed, player)).Select(o => (o.PlayerWon, o.Minutes)).ToList();
                var (share, median, line) = Tally(outcomes);
                Console.Error.WriteLine($"  {player.Name()} player, {step} {at}: {line}");
                var (lowest, highest) = LadderBand(player, Array.IndexOf(steps, at) + 1, steps.Length);
                rows.Add(new LadderRow($"{player.Name()}, {step} {at}", share, median, lowest, highest));
                entries.Add(string.Create(CultureInfo.InvariantCulture, $"\"{at}\": {Json(outcomes)}"));
            }
            json.Add($"\"{player.Name()}\": {{{string.Join(", ", entries)}}}");
        }
        return string.Join(", ", json);
    }

    private static int Positive(string option, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n : throw new UsageException($"{option} needs a positive number, not '{value}'");

    /// <summary>The share won, the median minutes, and a line that says them with the range of minutes.</summary>
    private static (double Share, double Median, string Line) Tally(IReadOnlyList<(bool? Won, double Minutes)> outcomes)
    {
        var won = outcomes.Count(o => o.Won == true);
        var undecided = outcomes.Count(o => o.Won is null);
        var minutes = outcomes.Select(o => o.Minutes).Order().ToList();
        var median = minutes[minutes.Count / 2];
        return ((double)won / outcomes.Count, median, $"won {won} of {outcomes.Count}, {undecided} undecided; "
            + $"minutes {minutes[0]:F1} to {minutes[^1]:F1}, median {median:F1}");
    }

    private static string Json(IReadOnlyList<(bool? Won, double Minutes)> outcomes)
    {
        var (share, median, _) = Tally(outcomes);
        var minutes = outcomes.Select(o => o.Minutes).Order().ToList();
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"playerWinShare\": {share:F3}, \"undecided\": {outcomes.Count(o => o.Won is null)}, \"medianMinutes\": {median:F2}, \"shortest\": {minutes[0]:F2}, \"longest\": {minutes[^1]:F2}}}");
    }

    /// <summary>The share of wins each player should keep to against the computer the server seats in its arena.</summary>
    public static (double Lowest, double Highest) MatchBand(TrialPlayer player) =>
        player == TrialPlayer.Counter ? (0.40, 0.65) : (0.25, 0.55);

    private static int RunMatches(string[] args)
    {
        var seeds = 12;
        int[]? arenas = null;
        var output = "match.png";
        TrialPlayer[] players = TrialPlayers.All;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : throw new UsageException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--seeds": seeds = Positive(args[i], value); break;
                case "--arena": arenas = [.. value.Split(',').Select(a => Positive(args[i], a))]; break;
                case "--player": players = [TrialPlayers.Parse(value)]; break;
                case "--out": output = value; break;
                default: throw new UsageException($"unknown option '{args[i]}'");
            }
            i++;
        }
        BattleLab.LoadTables();
        var tablesFolder = Path.Combine(RepositoryPaths.Content, "tables");
        var tables = new Server.Battle.BattleTables(tablesFolder);
        arenas ??= [.. Enumerable.Range(1, tables.ArenaCount)];
        var json = new List<string>();
        var rows = new List<LadderRow>();
        foreach (var player in players)
        {
            var entries = new List<string>();
            foreach (var arena in arenas)
            {
                foreach (var team in new[] { false, true })
                {
                    var mode = team ? "2v2" : "1v1";
                    var outcomes = Enumerable.Range(1, seeds)
                        .Select(seed => MatchTrial.Play((uint)seed, team, arena, tablesFolder, player))
                        .Select(o => (o.PlayerWon, o.Minutes)).ToList();
                    var (share, median, line) = Tally(outcomes);
                    Console.Error.WriteLine($"  {player.Name()} player, {mode} in arena {arena} (hero level {tables.TypicalHeroLevel(arena)}): {line}");
                    var (lowest, highest) = MatchBand(player);
                    rows.Add(new LadderRow($"{player.Name()}, arena {arena}, {mode}", share, median, lowest, highest));
                    entries.Add(string.Create(CultureInfo.InvariantCulture, $"\"{arena} {mode}\": {Json(outcomes)}"));
                }
            }
            json.Add($"\"{player.Name()}\": {{{string.Join(", ", entries)}}}");
        }
        LadderPicture.Draw(output, $"against the server's matched computer, {seeds} seeds", rows);
        Console.Error.WriteLine($"  drawn to {output}");
        Console.WriteLine("{" + string.Join(", ", json) + "}");
        return 0;
    }

    /// <summary>The share of its battles that every hero should win against the others at equal level.</summary>
    public static (double Lowest, double Highest) HeroBand => (0.35, 0.65);

    /// <summary>
    /// Fights every hero against every other at equal level with the same line-up and the same hands, from both
    /// sides, draws the matrix, and prints each hero's share of its battles won.
    /// </summary>
    private static int RunHeroes(string[] args)
    {
        var (seeds, arena, output) = (2, 5, "heroes.png");
        int? level = null;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : throw new UsageException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--seeds": seeds = Positive(args[i], value); break;
                case "--arena": arena = Positive(args[i], value); break;
                case "--level": level = Positive(args[i], value); break;
                case "--out": output = value; break;
                default: throw new UsageException($"unknown option '{args[i]}'");
            }
            i++;
        }
        BattleLab.LoadTables();
        var tablesFolder = Path.Combine(RepositoryPaths.Content, "tables");
        var tables = new Server.Battle.BattleTables(tablesFolder);
        var heroLevel = level ?? tables.TypicalHeroLevel(arena);
        var heroes = Grid.GetEnetityInfos().Where(e => e is not null && e.IsHero()).Select(e => e!.id).Order().ToArray();
        var n = heroes.Length;
        var share = new double[n, n];
        var watch = Stopwatch.StartNew();
        Console.Error.WriteLine($"balance heroes: {n} heroes at level {heroLevel} in arena {arena}, {seeds} seeds a side of each match-up");
        for (var r = 0; r < n; r++)
        {
            for (var c = r + 1; c < n; c++)
            {
                var won = 0.0;
                for (var seed = 1; seed <= seeds; seed++)
                {
                    // Undecided battles count half to each side.
                    won += Score(HeroTrial.Play((uint)(seed * 1009 + r * 31 + c), heroes[r], heroes[c], heroLevel, arena, tablesFolder));
                    won += 1 - Score(HeroTrial.Play((uint)(seed * 1013 + c * 31 + r), heroes[c], heroes[r], heroLevel, arena, tablesFolder));
                }
                share[r, c] = won / (2 * seeds);
                share[c, r] = 1 - share[r, c];
            }
            Console.Error.WriteLine($"  {Grid.GetEnetityInfoByID(heroes[r])?.name} done after {watch.Elapsed.TotalSeconds:F0} s");
        }
        var winShare = Enumerable.Range(0, n).Select(r => Enumerable.Range(0, n).Where(c => c != r).Average(c => share[r, c])).ToArray();
        BalanceMatrix.Draw(output, heroes, share, winShare);
        string Name(int hero) => Grid.GetEnetityInfoByID(hero)?.name ?? hero.ToString(CultureInfo.InvariantCulture);
        foreach (var r in Enumerable.Range(0, n).OrderByDescending(r => winShare[r]))
            Console.Error.WriteLine($"  {Name(heroes[r]),-10} wins {winShare[r],4:P0} of its battles");
        var (lowest, highest) = (winShare.Min(), winShare.Max());
        Console.Error.WriteLine($"  lowest {Name(heroes[Array.IndexOf(winShare, lowest)])} {lowest:P0}, highest {Name(heroes[Array.IndexOf(winShare, highest)])} {highest:P0}; drawn to {output}");
        var each = string.Join(", ", Enumerable.Range(0, n).Select(r => string.Create(CultureInfo.InvariantCulture, $"\"{Name(heroes[r])}\": {winShare[r]:F3}")));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"level\": {heroLevel}, \"lowestWinShare\": {lowest:F3}, \"highestWinShare\": {highest:F3}, \"heroes\": {{{each}}}}}"));
        return 0;
    }

    /// <summary>
    /// The most a bonus worth exactly its price wins against it, but for chance, in <paramref name="battles"/>
    /// battles: two standard errors of a fair coin above a half. A bonus above it is dearer than it costs.
    /// </summary>
    public static double FairAgainstPrice(int battles) => 0.5 + 2 * Math.Sqrt(0.25 / battles);

    /// <summary>How many levels up a hero is played to read what one level pulls.</summary>
    public const int LevelsAhead = 4;

    /// <summary>A bonus that wins this share of battles against its own price turns a fair battle into a sure one.</summary>
    public const double Decisive = 0.9;

    /// <summary>
    /// Weighs every passive, glyph, halo and piece of equipment a player of each arena holds against its price spent
    /// another way (see <see cref="BonusTrial"/>), and draws the highest share of each kind against its price.
    /// </summary>
    private static int RunBonuses(string[] args)
    {
        var (seeds, output, hand, ahead) = (3, "bonuses.png", TrialPlayer.Mixed, LevelsAhead);
        string? only = null;
        int[]? arenas = null;
        var kinds = Enum.GetValues<BonusKind>();
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : throw new UsageException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--seeds": seeds = Positive(args[i], value); break;
                case "--arena": arenas = [.. value.Split(',').Select(a => Positive(args[i], a))]; break;
                case "--kind":
                    kinds = [.. value.Split(',').Select(k => Enum.TryParse<BonusKind>(k, ignoreCase: true, out var kind)
                        ? kind : throw new UsageException($"--kind takes passive, glyph, halo or equipment, not '{k}'"))];
                    break;
                case "--hand":
                    hand = value switch
                    {
                        "mixed" => TrialPlayer.Mixed,
                        "plain" => TrialPlayer.Plain,
                        "counter" => TrialPlayer.Counter,
                        _ => throw new UsageException($"--hand takes mixed, plain or counter, not '{value}'"),
                    };
                    break;
                case "--ahead": ahead = Positive(args[i], value); break;
                case "--item": only = value; break;
                case "--out": output = value; break;
                default: throw new UsageException($"unknown option '{args[i]}'");
            }
            i++;
        }
        BattleLab.LoadTables();
        var tablesFolder = Path.Combine(RepositoryPaths.Content, "tables");
        var tables = new Server.Battle.BattleTables(tablesFolder);
        var starter = new Server.Game.StarterProfile(tablesFolder);
        var prices = new BonusPrices(tablesFolder);
        Console.Error.WriteLine($"  both sides choose as the {hand.ToString().ToLowerInvariant()} player does; a level's pull is read from {ahead} levels up");
        arenas ??= [.. Enumerable.Range(1, tables.ArenaCount)];
        var rows = new List<LadderRow>();
        var json = new List<string>();
        var fair = FairAgainstPrice(2 * seeds);
        foreach (var arena in arenas)
        {
            var level = tables.TypicalHeroLevel(arena);
            // A level's pull is the yardstick of every price, so it is played on more seeds than one bonus. A level
            // only adds to a hero, so a pull measured below none is chance, and counts as none. Where the hero is a
            // small part of the army one level is lost in chance, so the pull of several levels is played and shared
            // out among them, unless those sweep the battles, which would cap their pull.
            var levelSeeds = 4 * seeds;
            var levelShare = BonusTrial.LevelShare(starter.Hero, level, arena, tablesFolder, levelSeeds, hand: hand);
            var levelPull = Math.Max(0, BonusTrial.LogOdds(levelShare, 2 * levelSeeds));
            var aheadShare = ahead > 1 ? BonusTrial.LevelShare(starter.Hero, level, arena, tablesFolder, levelSeeds, ahead, hand) : levelShare;
            if (ahead > 1 && aheadShare < Decisive)
                levelPull = Math.Max(0, BonusTrial.LogOdds(aheadShare, 2 * levelSeeds)) / ahead;
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  arena {arena}, hero level {level}, gear level {BonusTrial.GearLevel(arena)}, halo energy {BonusTrial.HaloEnergy(arena)}: one level more wins {levelShare:P0}, {ahead} more {aheadShare:P0}; a level pulls to {BonusTrial.Share(levelPull):P0}"));
            var entries = new List<string>();
            foreach (var kind in kinds)
            {
                var held = BonusTrial.Held(kind, arena, level, starter.Hero, starter.LineUp, prices);
                // A halo is weighed against the others, so all of them are played even when one is asked for.
                IReadOnlyList<BonusItem> items = only is null || kind == BonusKind.Halo ? held : [.. held.Where(b => b.Name.Contains(only, StringComparison.OrdinalIgnoreCase))];
                if (items.Count == 0 || (only is not null && !held.Any(b => b.Name.Contains(only, StringComparison.OrdinalIgnoreCase))))
                    continue;
                var pulls = items.Select((item, i) => BonusTrial.LogOdds(BonusTrial.Share(item, level, arena, tablesFolder, seeds, (uint)(arena * 1_000_003 + (int)kind * 10_007 + held.ToList().IndexOf(item) * 101), hand), 2 * seeds)).ToList();
                var against = items.Select((item, i) => BonusTrial.Share(pulls[i] - (item.PriceLevels is { } p
                    ? p * levelPull
                    : pulls.Where((_, j) => j != i).DefaultIfEmpty(0).Average()))).ToList();
                var worst = against.IndexOf(against.Max());
                var mean = pulls.Average(BonusTrial.Share);
                var name = kind.ToString().ToLowerInvariant();
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"    {name,-9} pulls a fair battle to {mean:P0} on average, {pulls.Max(BonusTrial.Share):P0} at most; against its price, {items[worst].Name} wins {against[worst]:P0}"));
                foreach (var (item, i) in items.Select((item, i) => (item, i)).Where(x => against[x.i] > fair))
                    Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"      {(against[i] >= Decisive ? "decisive" : "dearer than it costs")}: {item.Name} wins {BonusTrial.Share(pulls[i]):P0} against none, {against[i]:P0} against its price{(item.PriceLevels is { } p ? $" of {p:F1} levels" : "")}"));
                rows.Add(new LadderRow($"arena {arena}, {name}", against[worst], 0, 0, fair));
                entries.Add(string.Create(CultureInfo.InvariantCulture,
                    $"\"{name}\": {{\"meanPull\": {mean:F3}, \"againstPrice\": {against[worst]:F3}, \"dearest\": \"{items[worst].Name}\", \"decisive\": {against.Count(a => a >= Decisive)}}}"));
            }
            json.Add(string.Create(CultureInfo.InvariantCulture,
                $"\"{arena}\": {{\"level\": {level}, \"levelShare\": {levelShare:F3}, \"aheadShare\": {aheadShare:F3}, \"levelPull\": {BonusTrial.Share(levelPull):F3}, {string.Join(", ", entries)}}}"));
        }
        LadderPicture.Draw(output, string.Create(CultureInfo.InvariantCulture, $"each kind's dearest bonus against its price, {2 * seeds} battles, fair up to {fair:P0}"), rows);
        Console.Error.WriteLine($"  drawn to {output}");
        Console.WriteLine("{" + string.Join(", ", json) + "}");
        return 0;
    }

    private static double Score(bool? leftWon) => leftWon switch { true => 1, false => 0, null => 0.5 };

    /// <summary>The first-run journey's guided line against a newcomer's mild computer, its lessons stretched in the battle's time; prints the seeds it lost.</summary>
    private static int RunFirst(string[] args)
    {
        var (seeds, stretch, idleInLessons, output) = (100, 1.0, false, "first.png");
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--idle-in-lessons")
            {
                idleInLessons = true;
                continue;
            }
            var value = i + 1 < args.Length ? args[i + 1] : throw new UsageException($"{args[i]} needs a value");
            if (args[i] == "--out")
            {
                output = value;
                i++;
                continue;
            }
            if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || n <= 0)
                throw new UsageException($"{args[i]} needs a positive number, not '{value}'");
            switch (args[i])
            {
                case "--seeds": seeds = (int)n; break;
                case "--stretch": stretch = n; break;
                default: throw new UsageException($"unknown option '{args[i]}'");
            }
            i++;
        }
        BattleLab.LoadTables();
        var tables = Path.Combine(RepositoryPaths.Content, "tables");
        var outcomes = Enumerable.Range(1, seeds).Select(seed => GuidedTrial.Play((uint)seed, stretch, idleInLessons, tables)).ToList();
        var lost = outcomes.Where(o => o.PlayerWon == false).Select(o => o.Seed).ToList();
        var undecided = outcomes.Count(o => o.PlayerWon is null);
        var minutes = outcomes.Select(o => o.Minutes).Order().ToList();
        var kept = outcomes.Where(o => o.PlayerWon == true).Select(o => o.HeroHealth).Order().ToList();
        var (lowest, median) = kept.Count == 0 ? (0.0, 0.0) : (kept[0], kept[kept.Count / 2]);
        // The guided line must win every first battle, however long its lessons last.
        LadderPicture.Draw(output, $"the first run's guided line, {seeds} seeds",
            [new LadderRow($"lessons {stretch:0.##} times as long", (double)outcomes.Count(o => o.PlayerWon == true) / seeds, minutes[minutes.Count / 2], 1, 1)]);
        Console.Error.WriteLine($"  lessons {stretch:0.##} times as long: the newcomer lost {lost.Count} of {seeds} ({string.Join(" ", lost)}), {undecided} undecided; "
            + $"minutes {minutes[0]:F1} to {minutes[^1]:F1}, median {minutes[minutes.Count / 2]:F1}; a winning hero kept {lowest:P0} of its health at least, {median:P0} in the median; drawn to {output}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"stretch\": {stretch}, \"seeds\": {seeds}, \"lost\": {lost.Count}, \"undecided\": {undecided}, \"medianMinutes\": {minutes[minutes.Count / 2]:F2}, \"medianHeroHealth\": {median:F3}}}"));
        return 0;
    }
}
