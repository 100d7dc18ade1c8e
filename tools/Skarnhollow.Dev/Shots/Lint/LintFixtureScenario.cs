using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Tutorial;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Shots.Lint;

/// <summary>
/// A screen made to hold one fault of each kind the layout lint knows, so that a run can show the lint names
/// them all: two texts over each other, a list of a page drawn over the window above it, a text too long for its
/// box and one wider than its frame, and a lesson whose words lie over a dialog's close button. It is no picture of the game.
/// </summary>
public sealed class LintFixtureScenario() : InterfaceScenario(Engine.Localization.Localizer.English, wide: false)
{
    protected override string Id => "lint-fixture";

    protected override void Open(World world)
    {
        var hud = Shell.Transform;
        var under = Window(hud, "under page", ThemeDepths.Page);
        var list = new SceneObject(world, "escaping list", under.Transform);
        list.AddComponent<Panel>().Depth = ThemeDepths.Popup + 7;
        Theme.Sprite(list.Transform, "card", ThemeSprites.White, 200, 200, x: -300);
        Theme.Text(under.Transform, "", ThemeFonts.Body, 300, x: 300, y: 200).Text = "First line of text";
        Theme.Text(under.Transform, "", ThemeFonts.Body, 300, x: 300, y: 204).Text = "Second line of text";
        Theme.Text(under.Transform, "", ThemeFonts.Body with { Overflow = TextOverflow.Wrap }, 120, 24, x: 300, y: -200).Text = "A sentence far too long for its one line";
        var frame = Theme.Sprite(under.Transform, "frame", ThemeSprites.Well, 100, 40, x: -300, y: 250);
        Theme.Text(frame.Transform, "", ThemeFonts.Body with { Overflow = TextOverflow.Grow }, 0).Text = "Wider than its frame";
        var over = Window(hud, "over window", ThemeDepths.Popup);
        Theme.Place(Theme.CloseButton(null), over.Transform, 0, 100);
        TutorialCanvas.Enable(true);
        TutorialCanvas.Reset();
        TutorialCanvas.DoCommand(TCommand.SHOW_COVER, true);
        TutorialCanvas.DoCommand(TCommand.SHOW_TEXT, new Vector3(0, 100, 0), (int)Pivot.Center, "Words over the close button", 320);
    }

    private static SceneObject Window(Transform parent, string name, int depth)
    {
        var root = Theme.Page(name, depth);
        root.Transform.SetParent(parent, keepWorldPosition: false);
        Theme.Veil(root.Transform);
        root.SetActive(true);
        return root;
    }
}
