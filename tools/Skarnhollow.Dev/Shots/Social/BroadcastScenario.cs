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
        if (!empty)
            strip.GetComponent<SpeakerWin>()!.onSpeakerWin(new() { ["id"] = "20533", ["name"] = "Brannoc", ["msg"] = "Iron Vale is recruiting! Ask for [b]Brannoc[/b] 2v2 tonight" });
    }
}
