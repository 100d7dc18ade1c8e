/*
 * Measures a subtree by walking it depth first and growing one box around the corners of its
 * enabled widgets, each carried through world space into the requested space. An inactive or
 * parked object ends the walk for its whole branch. When no widget is met the result is null, not
 * an empty rectangle.
 */
using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Widgets;

/// <summary>The rectangle that the active widgets of a subtree cover, in another object's space; parked rows are left out.</summary>
public static class UiBounds
{
    public static RectF? Of(Transform subtree, Transform space, UiRoot root, bool includeSelf = true)
    {
        var box = new Box();
        Matrix3x2.Invert(space.WorldMatrix, out var toSpace);
        Walk(subtree, toSpace, root, includeSelf, ref box);
        return box.Any ? RectF.FromEdges(box.MinX, box.MinY, box.MaxX, box.MaxY) : null;
    }

    private struct Box
    {
        public bool Any;
        public float MinX, MinY, MaxX, MaxY;

        public void Add(Vector2 p)
        {
            // The first point seeds all four edges; growing from the zero defaults would pull the
            // origin into the box.
            if (!Any)
            {
                MinX = MaxX = p.X;
                MinY = MaxY = p.Y;
                Any = true;
                return;
            }
            MinX = MathF.Min(MinX, p.X);
            MinY = MathF.Min(MinY, p.Y);
            MaxX = MathF.Max(MaxX, p.X);
            MaxY = MathF.Max(MaxY, p.Y);
        }
    }

    private static void Walk(Transform t, Matrix3x2 toSpace, UiRoot root, bool self, ref Box box)
    {
        if (!t.SceneObject.ActiveInHierarchy || root.IsParked(t))
            return;
        // Only the starting object can be left out; the recursion passes true for its children.
        if (self)
        {
            var comps = t.SceneObject.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Widget { IsActiveAndEnabled: true } w)
                    continue;
                var r = w.LocalRect;
                var m = t.WorldMatrix * toSpace;
                // Rotation makes all four corners necessary: a centred 100 by 100 widget turned 45
                // degrees spans about 141, yet two opposite corners alone could give a width of 0.
                box.Add(Vector2.Transform(new Vector2(r.X, r.Y), m));
                box.Add(Vector2.Transform(new Vector2(r.Right, r.Y), m));
                box.Add(Vector2.Transform(new Vector2(r.X, r.Bottom), m));
                box.Add(Vector2.Transform(new Vector2(r.Right, r.Bottom), m));
            }
        }
        for (var i = 0; i < t.ChildCount; i++)
            Walk(t.GetChild(i), toSpace, root, true, ref box);
    }
}
