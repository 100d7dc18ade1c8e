using System.Numerics;
using Skarnhollow.Dev.Journeys;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Dev.Tests.Journeys;

/// <summary>
/// A journey's player on a busy machine: it waits as long in real time as in the game's, taps what it means,
/// and taps again what did not hear it.
/// </summary>
public sealed class TapTests
{
    /// <summary>A headless world with an interface, moved on by a journey's player.</summary>
    private sealed class Bed : IJourneyHost
    {
        private readonly HeadlessHost host = new();

        public Bed()
        {
            host.World.MakeCurrent();
            Root = UiRoot.Create(host.World);
            host.Step();
            Player = new Player(this, TextReader.Null, TextWriter.Null, TextWriter.Null);
        }

        public UiRoot Root { get; }
        public Player Player { get; }
        public World World => host.World;
        public IReadOnlyList<HookFailure> Failures => host.Failures;
        public void Step() => host.Step();
        public void Pointer(Vector2 screen, bool down) => host.Input.SetPointer(screen, down);
        public void Type(string text) => host.Input.AddText(text);
        public void Key(Engine.Input.Key key) => host.Input.TapKey(key);
        public void Picture(string name) { }
        public void Stop() { }

        public SceneObject Layer(string name, int depth)
        {
            var obj = new SceneObject(World, name, Root.Transform);
            obj.AddComponent<Panel>().Depth = depth;
            return obj;
        }

        /// <summary>A button of that name, counting its clicks.</summary>
        public List<string> Button(string name, SceneObject layer, float y = 0)
        {
            var clicks = new List<string>();
            var obj = new SceneObject(World, name, layer.Transform) { LocalPosition = new Vector3(0, y, 0) };
            obj.AddComponent<SpriteWidget>().SetSize(120, 60);
            obj.AddComponent<Button>().OnClick.Add(() => clicks.Add(layer.Name));
            return clicks;
        }
    }

    /// <summary>Brings a veil over the whole screen in the frame a press begins, as a request's busy cover does, and takes it down a while after.</summary>
    private sealed class CoverOnPress : Component
    {
        public SceneObject Veil = null!;
        public int Times = 1;
        private int left;

        protected override void OnFrame()
        {
            if (Times > 0 && World.Require<UiInputSystem>().PressBegan)
            {
                Times--;
                Veil.SetActive(true);
                left = 20;
            }
            else if (left > 0 && --left == 0)
                Veil.SetActive(false);
        }
    }

    /// <summary>A button "ok" under a full-screen veil that covers it as the finger lands, <paramref name="covers"/> times.</summary>
    private static (Bed Bed, List<string> Clicks) CoveredButton(int covers)
    {
        var bed = new Bed();
        var page = bed.Layer("page", 0);
        var clicks = bed.Button("ok", page);
        var cover = bed.Layer("cover", 10);
        var veil = new SceneObject(bed.World, "veil", cover.Transform).AddComponent<SpriteWidget>();
        veil.SetSize(4000, 4000);
        veil.TakesHits = true;
        veil.SceneObject.SetActive(false);
        var onPress = page.AddComponent<CoverOnPress>();
        onPress.Veil = veil.SceneObject;
        onPress.Times = covers;
        return (bed, clicks);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_tap_that_a_cover_took_as_the_finger_landed_is_made_again_once_the_button_is_clear(int covers)
    {
        var (bed, clicks) = CoveredButton(covers);

        bed.Player.Tap("ok");

        Assert.Equal(["page"], clicks);
    }

    [Fact]
    public void A_button_that_never_takes_a_tap_fails_the_step_rather_than_passing_for_tapped()
    {
        var (bed, clicks) = CoveredButton(int.MaxValue);

        var failure = Assert.Throws<JourneyFailure>(() => bed.Player.Tap("ok"));

        Assert.Contains("the finger came up over veil", failure.Message, StringComparison.Ordinal);
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_notice_over_the_top_of_the_screen_does_not_take_a_tap_meant_for_the_page_under_it()
    {
        var bed = new Bed();
        var page = bed.Layer("page", 0);
        var pageCloses = bed.Button("btn_close", page);
        // Ahead of the page among the interface's objects, so that its cross would be found first.
        var notice = Game.UI.NoticeWin.Layout();
        notice.Transform.SetParent(bed.Root.Transform, keepWorldPosition: false);
        notice.Transform.SetSiblingIndex(0);
        var noticeCloses = new List<string>();
        notice.GetComponent<Game.UI.NoticeWin>()!.btn_close.OnClick.Add(() => noticeCloses.Add("notice"));
        notice.SetActive(true);
        bed.Player.Idle(1);

        bed.Player.Tap("btn_close");

        Assert.Equal(["page"], pageCloses);
        Assert.Empty(noticeCloses);
    }

    [Fact]
    public void A_wait_outlasts_a_fast_game_clock_until_as_many_real_seconds_have_passed()
    {
        var bed = new Bed();
        var real = System.Diagnostics.Stopwatch.StartNew();

        // A second of the game's time passes in a few milliseconds here, as it can on the journey's fast clock;
        // what comes from a slowed server comes in real time.
        bed.Player.WaitFor(() => real.Elapsed > TimeSpan.FromSeconds(0.5), "the server's word", seconds: 1);

        var failure = Assert.Throws<JourneyFailure>(() => bed.Player.WaitFor(() => false, "what never comes", seconds: 0.2));
        Assert.StartsWith("never saw what never comes", failure.Message, StringComparison.Ordinal);
    }
}
