/*
 * Turns a seed and a step number into one player action or server disturbance, and returns a short
 * text saying what was done. Play rolls a number, Choose maps it to a kind through the weight
 * table, and the matching case draws its details and drives the player, host or server. All draws
 * of a step share one sequence, so adding, removing or reordering one changes what the later ones
 * yield for the same seed and step. Widget picks also depend on what is tappable at that moment,
 * so equal numbers can land on different widgets.
 */
using System.Globalization;
using System.Numerics;
using Skarnhollow.Dev.Journeys;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Dev.InputSoak;

/// <summary>
/// Picks and plays one input of the soak. Each step draws from a generator of its own, seeded by the run's
/// seed and the step's number, so that a step chooses the same way however the steps before it went.
/// </summary>
internal sealed class RandomInput(Player player, CountingHost host, SoakServer server)
{
    private enum Kind
    {
        TapWidget,
        TapAnywhere,
        Drag,
        Hold,
        Key,
        Type,
        Wait,
        LongWait,
        Resize,
        CutSocket,
        RestartServer,
    }

    /// <summary>How often each input comes, in ten-thousandths.</summary>
    private static readonly (Kind Kind, int Weight)[] Weights =
    [
        (Kind.TapWidget, 5900),
        (Kind.TapAnywhere, 1000),
        (Kind.Drag, 800),
        (Kind.Hold, 400),
        (Kind.Key, 500),
        (Kind.Type, 300),
        (Kind.Wait, 900),
        (Kind.LongWait, 50),
        (Kind.Resize, 135),
        (Kind.CutSocket, 10),
        (Kind.RestartServer, 5),
    ];

    /// <summary>
    /// Escape is listed twice, so it comes up in two draws of twelve while each other key has one.
    /// </summary>
    private static readonly Key[] Keys = [Key.Escape, Key.Escape, Key.Enter, Key.Backspace, Key.Tab, Key.Left, Key.Right, Key.Up, Key.Down, Key.Space, Key.Delete, Key.A];

    /// <summary>
    /// Covers text that is long, non-Latin, outside the basic plane, or full of quotes, markup and
    /// format placeholders.
    /// </summary>
    private static readonly string[] Texts =
    [
        "hello", "你好，朋友", "Zürich Straße", new string('w', 80), "' OR 1=1 --", "<b>bold</b>", "[ff0000]red[-]", "😀👍", "12345678901234567890", "{0} %s \\n",
    ];

    private static readonly (int Width, int Height)[] Sizes = [(1136, 640), (1920, 1080), (800, 600), (2340, 1080), (1024, 768), (960, 640), (1280, 720)];

    /// <summary>Plays the input of <paramref name="step"/> and says what it was.</summary>
    public string Play(int seed, int step)
    {
        // The seed fills the upper 32 bits and the step the lower, so no two pairs share a value:
        // seed 3, step 5 gives 0x0000000300000005. Casting to uint first stops a negative number
        // from spreading its sign bits over the other half.
        var random = new PresentationRandom(((ulong)(uint)seed << 32) | (uint)step);
        var kind = Choose(random.Range(0, 10_000));
        var screen = player.World.Require<Screen>();
        // Each call takes two draws, X before Y; the minus one keeps the point inside the right
        // and bottom edges.
        Vector2 Anywhere() => new(random.Range(0f, screen.Width - 1), random.Range(0f, screen.Height - 1));
        switch (kind)
        {
            case Kind.TapWidget:
                {
                    var all = OnScreen.AllTappable(player.World);
                    // With nothing to tap, the step falls back to a tap at a random point, and its
                    // text then says so.
                    if (all.Count == 0)
                        goto case Kind.TapAnywhere;
                    var pick = all[random.Range(0, all.Count)];
                    player.TapAt(pick.Screen);
                    return $"tap {Name(pick)}";
                }
            case Kind.TapAnywhere:
                {
                    var at = Anywhere();
                    player.TapAt(at);
                    return $"tap at {Point(at)}";
                }
            case Kind.Drag:
                {
                    var all = OnScreen.AllTappable(player.World);
                    // About half the drags start on a widget when there is one. On an empty list
                    // the && skips the coin toss, so that path uses fewer draws.
                    var from = all.Count > 0 && random.Value < 0.5f ? all[random.Range(0, all.Count)].Screen : Anywhere();
                    var to = Anywhere();
                    player.Drag(from, to, random.Range(2, 14));
                    return $"drag {Point(from)} to {Point(to)}";
                }
            case Kind.Hold:
                {
                    var all = OnScreen.AllTappable(player.World);
                    var at = all.Count > 0 ? all[random.Range(0, all.Count)].Screen : Anywhere();
                    var seconds = random.Range(0.4f, 1.6f);
                    // The pointer must stay down through the idle time and be released afterwards,
                    // or the next step would begin with it still pressed.
                    host.Pointer(at, true);
                    player.Idle(seconds);
                    host.Pointer(at, false);
                    player.Frame();
                    return $"hold {Point(at)} {seconds:F1} s";
                }
            case Kind.Key:
                {
                    var key = Keys[random.Range(0, Keys.Length)];
                    player.Press(key);
                    return $"key {key}";
                }
            case Kind.Type:
                {
                    var text = Texts[random.Range(0, Texts.Length)];
                    host.Type(text);
                    player.Frame();
                    return $"type \"{(text.Length > 12 ? text[..12] + "…" : text)}\"";
                }
            case Kind.Wait:
                {
                    var seconds = random.Range(0.2f, 2f);
                    player.Idle(seconds);
                    return $"wait {seconds:F1} s";
                }
            case Kind.LongWait:
                {
                    var seconds = random.Range(10f, 25f);
                    player.Idle(seconds);
                    return $"wait {seconds:F0} s";
                }
            case Kind.Resize:
                {
                    var (width, height) = Sizes[random.Range(0, Sizes.Length)];
                    screen.Resize(width, height);
                    player.Frame();
                    return $"resize {width}x{height}";
                }
            case Kind.CutSocket:
                server.CutConnections();
                player.Frame();
                return "cut the connections";
            // Serves RestartServer, but would also catch a kind that has no case of its own, so a
            // new Kind needs one above.
            default:
                server.Restart();
                player.Frame();
                return "restart the server";
        }
    }

    /// <summary>
    /// Walks the table, taking each weight off the roll until the rest fits. A roll of 7000 loses
    /// 5900 and then 1000, and the remaining 100 is below 800, so it gives Drag.
    /// </summary>
    private static Kind Choose(int roll)
    {
        foreach (var (kind, weight) in Weights)
        {
            if (roll < weight)
                return kind;
            roll -= weight;
        }
        // Reached only if the weights add up to less than the roll's range; they now total exactly
        // 10,000, so keep that sum when changing one.
        return Kind.Wait;
    }

    /// <summary>
    /// Gives the target's name, adds the match's name after a slash when the two differ, and quotes
    /// up to 24 characters of the match's label if its plain text is not empty.
    /// </summary>
    private static string Name(Tappable t) =>
        (t.Match == t.Target ? t.Target.Name : $"{t.Target.Name}/{t.Match.Name}")
            + (t.Match.GetComponent<Engine.Widgets.Label>() is { } label && OnScreen.Plain(label.Text) is { Length: > 0 } text
                ? $" \"{(text.Length > 24 ? text[..24] : text)}\"" : "");

    private static string Point(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{p.X:F0},{p.Y:F0}");
}
