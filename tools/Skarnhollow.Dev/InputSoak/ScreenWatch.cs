using Skarnhollow.Dev.Journeys;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Tutorial;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.InputSoak;

/// <summary>
/// Watches the screen between inputs for what a player could not get out of: a page and window that nothing
/// leads away from for a long stretch of play, the busy cover, a veil with no window over it, or the
/// tutorial's cover, any of which stays far longer than it ever should.
/// </summary>
internal sealed class ScreenWatch(World world)
{
    /// <summary>Long enough for the slowest battle to end and for the random input to have tried everything on a screen.</summary>
    public const double NoWayOutSeconds = 420;

    /// <summary>Longer than the connection's own waits and retries after a cut or a restart.</summary>
    public const double BusySeconds = 120;

    public const double VeilSeconds = 30;

    public const double TutorialCoverSeconds = 300;

    private readonly Stretch screen = new(), busy = new(), veil = new(), cover = new();

    /// <summary>Every page, and every window over a page, that the watch has seen.</summary>
    public SortedSet<string> Seen { get; } = new(StringComparer.Ordinal);

    /// <summary>The step at which the last stretch told of began.</summary>
    public int BeganAt { get; private set; }

    private int currentStep;

    /// <summary>What stayed too long since the last look, each said once per stretch.</summary>
    public IEnumerable<string> Look(double now, int step)
    {
        currentStep = step;
        var page = MyPage.root?.currentPage?.Name ?? "(no page)";
        var popups = string.Join(" > ", MyPage.OpenPopups);
        var where = popups.Length > 0 ? $"{page} > {popups}" : page;
        Seen.Add(page);
        foreach (var popup in MyPage.OpenPopups)
            Seen.Add(popup);
        if (Told(screen, where, now, NoWayOutSeconds))
            yield return $"no way out of {where} for {NoWayOutSeconds:F0} s; one can tap: {OnScreen.Describe(world)}";
        if (Told(busy, Loading.IsShown ? "busy" : null, now, BusySeconds))
            yield return $"the busy cover stayed for {BusySeconds:F0} s over {where} (requests {string.Join(", ", Loading.flagDic.Keys)}, {Loading.queue} other holds)";
        if (Told(veil, BareVeil(), now, VeilSeconds))
            yield return $"a veil stayed for {VeilSeconds:F0} s with no window over it, over {where}";
        if (Told(cover, TutorialCoverShown() ? "cover" : null, now, TutorialCoverSeconds))
            yield return $"the tutorial cover stayed for {TutorialCoverSeconds:F0} s over {where}; one can tap: {OnScreen.Describe(world)}";
    }

    private bool Told(Stretch stretch, string? now, double at, double limit)
    {
        if (!stretch.Same(currentStep, now, at, limit))
            return false;
        BeganAt = stretch.Began;
        return true;
    }

    /// <summary>A veil that takes the taps at the screen's centre while no window is open: it covers nothing.</summary>
    private string? BareVeil()
    {
        if (MyPage.HasPopup())
            return null;
        return OnScreen.AllTappable(world) is [{ Target.Name: "veil" }] ? "veil" : null;
    }

    private static bool TutorialCoverShown() =>
        TutorialCanvas.instance is { } canvas && canvas.SceneObject.ActiveInHierarchy
            && canvas.spr_cover is { SceneObject.ActiveInHierarchy: true, Visible: true } cover && cover.Alpha > 0.02f;

    /// <summary>How long one thing has stayed the same; tells once when it passes a limit.</summary>
    private sealed class Stretch
    {
        private string? what;
        private double since;
        private bool told;
        private int began;

        public int Began => began;

        public bool Same(int step, string? now, double at, double limit)
        {
            if (now != what)
            {
                what = now;
                since = at;
                began = step;
                told = false;
                return false;
            }
            if (now is null || told || at - since < limit)
                return false;
            told = true;
            return true;
        }
    }
}
