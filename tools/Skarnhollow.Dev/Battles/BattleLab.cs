using Newtonsoft.Json.Linq;
using Skarnhollow.Dev.Commands;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Battle.Records;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Dev.Battles;

/// <summary>How one run of a planned battle is played.</summary>
public sealed record LabOptions
{
    public bool Effects { get; init; }
    public int Fps { get; init; } = 60;

    /// <summary>Whose client runs the battle: an index into the plan's seats.</summary>
    public int Seat { get; init; }

    /// <summary>When at least 1, the client joins late and catches up on the turns up to this one.</summary>
    public int LateJoinTurn { get; init; } = -1;

    /// <summary>The battle is played back from the record that a first run saved.</summary>
    public bool Replay { get; init; }

    /// <summary>
    /// For a replay, the record of a plain run already played, which is saved and played back instead of one
    /// from a first run of its own.
    /// </summary>
    public BattleRecord? Recorded { get; init; }

    /// <summary>A frame whose units and attacks are written out, a line each.</summary>
    public int DescribeFrame { get; init; } = -1;

    public int MaxFrames { get; init; } = BattleLab.DefaultMaxFrames;

    /// <summary>Runs after every frame, once it is digested; lets a test plant a difference.</summary>
    public Action<DFE>? OnFrame { get; init; }

    /// <summary>Runs at the end of every frame before it is digested, so that a difference planted there shows in that frame.</summary>
    public Action<DFE>? Plant { get; init; }

    /// <summary>Another battle, of this seed's plan, is played first in the same process.</summary>
    public uint? AfterSeed { get; init; }

    public string Name => Replay ? "replay" : LateJoinTurn >= 1 ? $"late join at turn {LateJoinTurn}"
        : AfterSeed is { } other ? $"after battle {other}" : $"seat {Seat + 1}, {Fps} frames/s, effects {(Effects ? "on" : "off")}";
}

/// <summary>What a run reached.</summary>
public sealed record LabResult(int Frames, string Winner, FrameHasher Hash, string? Failure)
{
    /// <summary>How many units took the field over the whole battle, heroes and summoned units included.</summary>
    public int Units { get; init; }

    /// <summary>The record the client kept of the battle, as a replay plays it back.</summary>
    public BattleRecord? Record { get; init; }

    public string HashText => Hash.Total.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>
/// Plays planned battles headlessly, as a client of the room server would: one turn every 50 ms of the
/// client's clock, rendered at a chosen frame rate, from a chosen seat, joined late, or played back.
/// </summary>
public static class BattleLab
{
    /// <summary>Ten minutes of battle; a battle still running then is reported without a winner.</summary>
    public const int DefaultMaxFrames = 36000;

    /// <summary>
    /// Seven minutes: a battle of matched sides that still runs then has filled the field for minutes, and is
    /// reported without a winner rather than played on at the cost of thousands more units.
    /// </summary>
    public const int MatchedMaxFrames = 7 * 60 * 60;

    /// <summary>Rendered frames in a row without a simulated one, after which the battle counts as stuck.</summary>
    private const int StuckSteps = 4000;

    private const double TurnSeconds = 0.05;

    /// <summary>
    /// The baked art that battles load their animation libraries from, as the game does: clip lengths time
    /// the units' states. By default the one the build laid out beside this program.
    /// </summary>
    public static string? ContentFolder { get; set; } = DefaultContent();

    private static string? DefaultContent()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, GameContent.FolderName);
        return Directory.Exists(Path.Combine(folder, "Anim")) ? folder : null;
    }
    public static void LoadTables(string? folder = null)
    {
        Prefs.Backend = new Prefs.MemoryBackend();
        ConfigSource.Folder = folder ?? Path.Combine(RepositoryPaths.Content, "tables");
        ConfigReaders.Reset();
        _ = new ConfigManager();
    }

    public static BattlePlan Plan(uint seed, int maxFrames = DefaultMaxFrames) => BattlePlan.FromSeed(seed, maxFrames / 3 + 2);

    /// <summary>A long battle of two matched sides: see <see cref="BattlePlan.Matched"/>.</summary>
    public static BattlePlan MatchedPlan(uint seed, int maxFrames = DefaultMaxFrames) => BattlePlan.Matched(seed, MatchedFrames(maxFrames) / 3 + 2);

    /// <summary>How long a battle of matched sides may run, given how long any battle may.</summary>
    public static int MatchedFrames(int maxFrames) => Math.Min(maxFrames, MatchedMaxFrames);

    public static LabResult Run(BattlePlan plan, LabOptions options)
    {
        // What the earlier battle leaves behind is the point, not its own frames: it plays undigested, as in the game.
        if (options.AfterSeed is { } other)
            Play(Plan(other, options.MaxFrames), new LabOptions { MaxFrames = options.MaxFrames }, null, digest: false);
        if (!options.Replay)
            return Play(plan, options, null);
        var record = options.Recorded;
        if (record is null)
        {
            var first = Play(plan, options with { Replay = false, DescribeFrame = -1 }, null);
            if (first.Failure is not null)
                return first;
            record = first.Record!;
        }
        var saved = BattleRecordManager.Serialize(record).Gzip()!;
        var decoded = BattleRecordManager.DecodeRecord(saved) ?? throw new InvalidOperationException("the saved record does not decode");
        return Play(plan, options, decoded);
    }

    private static LabResult Play(BattlePlan plan, LabOptions options, BattleRecord? replay, bool digest = true)
    {
        var hasher = new FrameHasher(options.DescribeFrame);
        string? failure = null;
        using var battle = new HeadlessBattle();
        if (ContentFolder is { } content)
            GameContent.Install(battle.Host.World, content);
        var plant = options.Plant;
        var meddle = options.OnFrame;
        // The host logs what a hook throws and goes on, so a digest that fails would only show as a stuck battle.
        string? observerFailure = null;
        DFE.FrameObserver = !digest ? null : d =>
        {
            try
            {
                plant?.Invoke(d);
                hasher.Observe(d);
                meddle?.Invoke(d);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                observerFailure ??= $"reading frame {d.gameFrame} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}";
                throw;
            }
        };
        var d = battle.Driver;
        try
        {
            var fed = 0;
            if (replay is not null)
            {
                BattleConfig.doEffect = options.Effects;
                BattleRecordManager.Instance.Play(replay);
                BattleConfig.doEffect = options.Effects;
                fed = battle.Turns.Count;
            }
            else
            {
                battle.Join(plan.Seed, plan.Seats[options.Seat].Id, plan.RoomType, plan.GameMode, plan.Terrain, plan.SeatsJson());
                BattleConfig.doEffect = options.Effects;
                battle.Turns.Clear();
                if (options.LateJoinTurn >= 1)
                {
                    for (; fed <= options.LateJoinTurn && fed < plan.Turns.Count; fed++)
                        battle.Turns.Add(ToCommand(plan.Turns[fed]));
                    d.runFrameEnd = d.frameLockInterval * fed - 1;
                }
            }

            var step = 1.0 / options.Fps;
            var clock = fed * TurnSeconds;
            var idle = 0;
            while (!d.isGameOver && d.gameFrame < options.MaxFrames)
            {
                var due = Math.Min(plan.Turns.Count, 1 + (int)(clock / TurnSeconds));
                for (; replay is null && fed < due; fed++)
                    battle.Turns.Add(ToCommand(plan.Turns[fed]));
                var before = d.gameFrame;
                battle.Host.Step((float)step);
                clock += step;
                idle = d.gameFrame == before ? idle + 1 : 0;
                if (observerFailure is not null)
                {
                    failure = observerFailure;
                    break;
                }
                if (idle >= StuckSteps)
                {
                    failure = $"stuck at frame {d.gameFrame}";
                    break;
                }
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            failure = $"{e.GetType().Name} at frame {d.gameFrame}: {e.Message}\n{e.StackTrace}";
        }
        finally
        {
            DFE.FrameObserver = null;
        }
        var winner = d.isGameOver ? (d.isLeftWin ? "left" : "right") : "none";
        return new LabResult(d.isGameOver ? hasher.Frames.Count : d.gameFrame, winner, hasher, failure)
        {
            Units = d.netId - 1,
            Record = Record(plan, battle),
        };
    }

    /// <summary>The record the client keeps of the battle it just played.</summary>
    private static BattleRecord Record(BattlePlan plan, HeadlessBattle battle) => new()
    {
        roomType = plan.RoomType,
        gameMode = plan.GameMode,
        terrainId = plan.Terrain,
        seed = plan.Seed,
        serverCommands = [.. battle.Turns],
        players = [.. plan.SeatsJson().Select(s => ((JObject)s).ToObject<Dictionary<string, object?>>()!)],
    };

    private static ServerCommand? ToCommand(TurnPlan turn)
    {
        if (turn.Commands.Count == 0 && turn.RoundTime == ServerCommand.NoRoundTime)
            return null;
        var command = new ServerCommand { roundTime = turn.RoundTime };
        if (turn.Commands.Count == 0)
            return command;
        command.players = [];
        foreach (var (id, key, value) in turn.Commands)
        {
            if (!command.players.TryGetValue(id, out var map))
                command.players[id] = map = [];
            map[key] = value;
        }
        return command;
    }

    /// <summary>Names where two runs of one plan part, as <see cref="FindDesync"/> does; null when they agree.</summary>
    public static string? Compare(BattlePlan plan, LabOptions a, LabResult ra, LabOptions b, LabResult rb) =>
        FindDesync(plan, a, ra, b, rb)?.ToString();

    /// <summary>
    /// Finds where two runs of one plan part: the first frame whose digest differs, and in it the first field that
    /// differs, with both values, the entity it belongs to named; both states at that frame, with the turns up to
    /// it, are written to files a diff reads well. Null when the runs agree.
    /// </summary>
    public static Desync? FindDesync(BattlePlan plan, LabOptions a, LabResult ra, LabOptions b, LabResult rb)
    {
        var frames = Math.Max(ra.Hash.Frames.Count, rb.Hash.Frames.Count);
        var first = -1;
        for (var f = 0; f < frames && first < 0; f++)
        {
            var ha = f < ra.Hash.Frames.Count ? ra.Hash.Frames[f] : 0;
            var hb = f < rb.Hash.Frames.Count ? rb.Hash.Frames[f] : 0;
            if (ha != hb)
                first = f;
        }
        if (first < 0)
            return ra.Winner == rb.Winner ? null : new Desync(-1, null, $"the winners differ: {ra.Winner} ({a.Name}) against {rb.Winner} ({b.Name})");
        if (first >= ra.Hash.Frames.Count || first >= rb.Hash.Frames.Count)
            return new Desync(first, null, $"frame {first}: only one run got there ({a.Name}: {ra.Frames} frames, {b.Name}: {rb.Frames} frames)");

        var again = Run(plan, a with { DescribeFrame = first }).Hash;
        var da = again.Described;
        var db = Run(plan, b with { DescribeFrame = first }).Hash.Described;
        // Played again later in this process, the same run can come out otherwise: then what differs is what an
        // earlier battle left behind, and the described frame would not show it.
        if (first >= again.Frames.Count || again.Frames[first] != ra.Hash.Frames[first])
            return new Desync(first, null, $"frame {first}: {a.Name} comes out otherwise when played again in this process; an earlier battle left something behind");
        var files = DesyncReport.Write(plan, first, (a, da), (b, db));
        var difference = StateDiff.First(da, db);
        if (difference is null)
            return new Desync(first, null, $"frame {first}: the digests differ, but no field written out does") { Files = files };
        var entity = StateDiff.Describe(difference.Entity, difference.A is null ? db : da);
        return new Desync(first, difference,
            $"frame {first}: {entity}: {difference.Field} is {difference.A ?? "missing"} ({a.Name}) against {difference.B ?? "missing"} ({b.Name})")
        { Files = files };
    }

    /// <summary>The conditions under which a battle must come out the same, each against the plain run.</summary>
    public static IEnumerable<LabOptions> Variants(BattlePlan plan)
    {
        yield return new LabOptions { Effects = true };
        yield return new LabOptions { Fps = 30 };
        yield return new LabOptions { Fps = 144 };
        for (var seat = 1; seat < plan.Seats.Length; seat++)
            yield return new LabOptions { Seat = seat };
        yield return new LabOptions { AfterSeed = plan.Seed + 1 };
        yield return new LabOptions { LateJoinTurn = Math.Min(400, plan.Turns.Count / 3) };
        yield return new LabOptions { Replay = true };
    }
}
