/*
 * Builds a UI world with the tutorial manager and its canvas, so that tests can trigger tutorials
 * with the connection state they choose. The constructor swaps the static IsConnected for the
 * rig's own property and empties the tutorial list unless told to keep it. Dispose destroys both
 * objects while the world still exists, puts the delegate back, and disposes the UiRig last.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Tests.Interface;
using Skarnhollow.Game.Tutorial;

namespace Skarnhollow.Game.Tests.Tutorial;

/// <summary>A game world with the tutorial manager and its overlay, the lobby client taken as connected or not.</summary>
public sealed class TutorialRig : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the delegate from before
    /// the swap.
    /// </summary>
    private readonly Func<bool> previousConnected = TutorialManager.IsConnected;

    public TutorialRig(bool connected = true, bool keepTutorials = false)
    {
        Rig = new UiRig();
        Connected = connected;
        // Reads the property at each call, so a test can drop the connection midway.
        TutorialManager.IsConnected = () => Connected;
        Manager = TutorialManager.Create(Rig.World, Rig.Ui);
        Canvas = TutorialCanvas.instance!;
        if (!keepTutorials)
            Manager.tutorial_list.Clear();
        Rig.Host.Step();
    }

    public UiRig Rig { get; }
    public TutorialManager Manager { get; }
    public TutorialCanvas Canvas { get; }
    public bool Connected { get; set; }

    /// <summary>A page button at a spot of the screen, counting its presses.</summary>
    public Engine.Widgets.Button MakeButton(out Func<int> presses, float x = 0)
    {
        var page = new SceneObject(Rig.World, "page", Rig.Ui.Transform);
        page.AddComponent<Engine.Widgets.Panel>().Depth = UI.ThemeDepths.Page;
        var button = UI.Theme.Place(UI.Theme.ConfirmButton(null), page.Transform, x, 0);
        // Both lambdas capture this one local, so presses() gives the current count.
        var count = 0;
        button.OnClick.Add(() => count++);
        presses = () => count;
        return button;
    }

    public static void Notify(NotificationID id, params object?[] args) => NotificationCenter.Instance.Notify(id, args);

    public void Dispose()
    {
        Rig.World.DestroyImmediate(Manager.SceneObject);
        Rig.World.DestroyImmediate(Canvas.SceneObject);
        TutorialManager.IsConnected = previousConnected;
        Rig.Dispose();
    }
}
