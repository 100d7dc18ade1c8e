/*
 * Checks that a screen point finds the colliders beneath it through a camera. One test lays out
 * colliders at different depths, layers and positions, turns world points into screen points with
 * the camera and casts back from them.
 */
using System.Numerics;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Tests.Input;

public class RaycastTests
{
    [Fact]
    public void A_tap_finds_colliders_under_it_nearest_first_and_only_on_seen_layers()
    {
        var host = new HeadlessHost();
        var camera = new SceneObject(host.World, "camera").AddComponent<Camera>();
        camera.PixelsPerUnit = 100;
        // Only bit 0 is set, so the camera sees layer 0; "hidden" is on layer 3 and is left out
        // although it lies under the tap.
        camera.CullingMask = 1 << 0;
        var far = new SceneObject(host.World, "far") { LocalPosition = new Vector3(1, 0, 5) };
        far.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        // Covers x from 0.7 to 1.7, while "far" covers 0 to 2. A tap at 1 meets both, and one at
        // 1.75 meets only "far".
        var near = new SceneObject(host.World, "near") { LocalPosition = new Vector3(1.2f, 0, 1) };
        near.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var hidden = new SceneObject(host.World, "hidden") { LocalPosition = new Vector3(1, 0, 0), Layer = 3 };
        hidden.AddComponent<BoxCollider2D>();
        var beside = new SceneObject(host.World, "beside") { LocalPosition = new Vector3(-3, 0, 0) };
        beside.AddComponent<CircleCollider2D>();

        var tap = camera.WorldToScreen(new Vector3(1, 0, 0), host.Screen);
        var hits = Raycast.FromScreen(camera, tap);
        Assert.Equal(["near", "far"], hits.Select(h => h.SceneObject.Name));
        Assert.Equal(1, hits[0].Point.X, 0.001f);

        var edge = camera.WorldToScreen(new Vector3(1.75f, 0, 0), host.Screen);
        Assert.Equal("far", Raycast.First(camera, edge)?.SceneObject.Name);
        // Deactivating the object takes its collider out of later casts.
        near.SetActive(false);
        Assert.Equal(["far"], Raycast.FromScreen(camera, tap).Select(h => h.SceneObject.Name));
    }
}
