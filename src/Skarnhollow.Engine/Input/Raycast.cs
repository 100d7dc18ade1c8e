using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Input;

/// <summary>A collider under a tap and where the tap met the battlefield.</summary>
public readonly record struct RaycastHit(Collider2D Collider, Vector3 Point)
{
    public SceneObject SceneObject => Collider.SceneObject;
}

/// <summary>Finds what a tap on the battlefield lands on.</summary>
public static class Raycast
{
    /// <summary>
    /// Every collider on the camera's layers under a screen point, nearest first: by depth (larger z is
    /// further back), then the most recently enabled first.
    /// </summary>
    public static List<RaycastHit> FromScreen(Camera camera, Vector2 screenPoint, List<RaycastHit>? into = null)
    {
        into ??= [];
        into.Clear();
        var world = camera.World;
        var screen = world.Require<Screen>();
        var vp = camera.PixelViewport(screen);
        if (!vp.Contains(screenPoint.X, screenPoint.Y))
            return into;
        var point = camera.ScreenToWorld(screenPoint, screen);
        var registry = world.Get<ColliderRegistry>();
        if (registry is null)
            return into;
        var all = registry.All;
        for (var i = all.Count - 1; i >= 0; i--)
        {
            var c = all[i];
            if (!camera.Sees(c.SceneObject.Layer) || !c.Contains(new Vector2(point.X, point.Y)))
                continue;
            var hit = new RaycastHit(c, new Vector3(point.X, point.Y, c.Transform.Position.Z));
            var at = into.Count;
            while (at > 0 && into[at - 1].Point.Z > hit.Point.Z)
                at--;
            into.Insert(at, hit);
        }
        return into;
    }

    /// <summary>The nearest collider under a screen point, or null.</summary>
    public static RaycastHit? First(Camera camera, Vector2 screenPoint)
    {
        var hits = FromScreen(camera, screenPoint);
        return hits.Count > 0 ? hits[0] : null;
    }
}
