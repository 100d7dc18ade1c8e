/*
 * Lets a scene object with a collider act as a button that sends a page command. OnCreated settles
 * on a camera, OnFrame uses it to test each new press against the collider, and Fire sends the
 * command to the root or to the page above.
 */
using System.Numerics;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

/// <summary>
/// A button of the scene that runs a page command when the pointer goes down on its collider, as seen
/// through the nearest camera above it.
/// </summary>
public sealed class MyButton : Component
{
    public bool rootCmd = true;
    public string cmd = "";
    public CmdType type = CmdType.SwitchTo;
    public Camera? cam;

    protected override void OnCreated()
    {
        // Starts at the button itself and climbs, searching each ancestor's whole subtree,
        // inactive cameras included.
        for (var node = Transform; node is not null && cam is null; node = node.Parent)
            cam = node.SceneObject.GetComponentInChildren<Camera>(includeInactive: true);
        cam ??= MainCamera();
    }

    protected override void OnFrame()
    {
        var input = World.Get<InputState>();
        // The collider is looked up on each press; without one, or without a camera, nothing
        // fires.
        if (input is null || !input.PointerPressed || cam is null || GetComponent<Collider2D>() is not { } own)
            return;
        var world = cam.ScreenToWorld(input.PointerPosition, World.Require<Screen>());
        if (own.IsActiveAndEnabled && own.Contains(new Vector2(world.X, world.Y)))
            Fire();
    }

    public void Fire()
    {
        if (rootCmd)
            MyPage.RootCmd(type, cmd);
        else
            SceneObject.GetComponentInParent<MyPage>()?.Cmd(type, cmd);
    }

    /// <summary>
    /// Picks the lowest depth; on a tie the first one found stays.
    /// </summary>
    private Camera? MainCamera()
    {
        Camera? best = null;
        foreach (var root in World.Roots)
        {
            foreach (var camera in root.GetComponentsInChildren<Camera>())
            {
                if (best is null || camera.Depth < best.Depth)
                    best = camera;
            }
        }
        return best;
    }
}
