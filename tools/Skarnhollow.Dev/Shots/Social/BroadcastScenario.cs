using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Shots;

/// <summary>The lobby with a player's line in the world broadcast, and with none.</summary>
public sealed class BroadcastScenario(bool empty, string language, bool wide) : InterfaceScenario(language, wide)
{
    public static IEnumerable<IShotScenario> All =>
        from empty in new[] { false, true }
        from scenario in Each((l, w) => new BroadcastScenario(empty, l, w))
        select scenario;

    protected override string Id => empty ? "broadcast-empty" : "broadcast";

    protected override void Open(World world)
    {
        LobbyData.Fill(world);
        MyPage.RootSwitchTo(LobbyPage.PageName);
        var template = world.Get<Engine.Resources.ResourceStore>()!.Load<SceneObject>(SpeakerWin.Path)!;
        var strip = template.Clone(Ui.Transform);
        strip.SetActive(true);
        if (empty)
            return;
        var speaker = strip.GetComponent<SpeakerWin>()!;
        speaker.onSpeakerWin(new() { ["id"] = "20533", ["name"] = "Brannoc", ["msg"] = "Iron Vale is recruiting! Ask for [b]Brannoc[/b] 2v2 tonight" });
        world.Tick(1 / 60.0);
        // A line enters from the right; the picture shows it once it has scrolled in, its name at the strip's left end
        // when the picture is taken.
        var at = speaker.speaker_obj.Transform.LocalPosition;
        var travel = speaker.v * Seconds;
        speaker.speaker_obj.Transform.LocalPosition = at with { X = -speaker.maxX + speaker.name_txt.TextSize.X + 10 + travel };
    }
}
