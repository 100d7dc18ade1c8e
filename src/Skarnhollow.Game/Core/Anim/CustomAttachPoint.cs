/*
 * Matches the attach points of each sprite frame by name against child objects it creates, then
 * moves, scales, turns and shows or hides those. AppendAttachItem wraps an item in such a child;
 * HandleSpriteChanged does the matching, once on creation and then through the SpriteChanged event
 * while listening is true. The marks of matched children sit in one static array, so each pass
 * must leave them false for the next instance.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;

namespace Skarnhollow.Game.Core;

/// <summary>
/// Keeps named child objects (weapons, effects, marks) at the attach points of the unit's current sprite
/// frame; points the frame does not name are hidden unless told otherwise.
/// </summary>
public sealed class CustomAttachPoint : Component
{
    private static bool[] attachPointUpdated = new bool[32];

    public SpriteRenderer? sprite;
    public List<Transform> attachPoints = [];
    public bool deactivateUnusedAttachPoints = true;
    private bool listening;

    public int itemNum => attachPoints.Count;

    public CustomAttachPoint AppendAttachItem(string key, SceneObject item)
    {
        // The new object takes the key as its name, which matching and removal compare, and starts
        // hidden because no frame has been matched against it yet.
        var point = new SceneObject(World, key);
        point.Transform.SetParent(Transform, keepWorldPosition: true);
        item.Transform.SetParent(point.Transform, keepWorldPosition: true);
        item.Transform.LocalPosition = Vector3.Zero;
        point.SetActive(false);
        attachPoints.Add(point.Transform);
        return this;
    }

    public CustomAttachPoint RemoveAttachItem(string key)
    {
        // Walking backwards means RemoveAt shifts only entries already checked. Several points
        // under the same key all go.
        for (var i = attachPoints.Count - 1; i >= 0; i--)
        {
            if (attachPoints[i].SceneObject.Name != key)
                continue;
            World.Destroy(attachPoints[i].SceneObject);
            attachPoints.RemoveAt(i);
        }
        return this;
    }

    public void DestroySelf()
    {
        foreach (var point in attachPoints)
            World.Destroy(point.SceneObject);
        attachPoints = [];
        World.Destroy(this);
    }

    protected override void OnCreated()
    {
        sprite ??= GetComponent<SpriteRenderer>();
        if (sprite is not null)
            HandleSpriteChanged(sprite);
    }

    protected override void OnEnabled()
    {
        // The flag keeps a repeated enable from adding the handler twice, which would run every
        // pass twice.
        if (sprite is null || listening)
            return;
        sprite.SpriteChanged += HandleSpriteChanged;
        listening = true;
    }

    protected override void OnDisabled()
    {
        if (sprite is not null && listening)
            sprite.SpriteChanged -= HandleSpriteChanged;
        listening = false;
    }

    public void HandleSpriteChanged(SpriteRenderer changed)
    {
        var points = changed.AttachPoints;
        var needed = Math.Max(attachPoints.Count, points.Count);
        // Marks are indexed like attachPoints, so the shared array must be at least that long; it
        // grows and never shrinks.
        if (attachPointUpdated.Length < needed)
            Array.Resize(ref attachPointUpdated, needed);
        foreach (var point in points)
        {
            for (var i = 0; i < attachPoints.Count; i++)
            {
                // The loop goes on after a match, so children that share a name all follow the
                // same frame point.
                if (attachPoints[i].SceneObject.Name != point.Name)
                    continue;
                attachPointUpdated[i] = true;
                UpdateAttachPointTransform(changed, point, attachPoints[i]);
            }
        }
        for (var i = 0; i < attachPoints.Count; i++)
        {
            var obj = attachPoints[i].SceneObject;
            // Comparing first calls SetActive only on a real change. With the flag off, a pass
            // neither hides nor shows anything.
            if (deactivateUnusedAttachPoints && attachPointUpdated[i] != obj.ActiveSelf)
                obj.SetActive(attachPointUpdated[i]);
            // The marks are shared by every instance, so they are cleared whatever this one does with them.
            attachPointUpdated[i] = false;
        }
    }

    private static void UpdateAttachPointTransform(SpriteRenderer owner, AttachPoint attachPoint, Transform t)
    {
        var scale = owner.Transform.LocalScale;
        t.LocalPosition = new Vector3(attachPoint.X * scale.X, attachPoint.Y * scale.Y, attachPoint.Z * scale.Z);
        t.LocalScale = scale;
        // One negative axis mirrors the picture and reverses its turn, while two cancel out: an
        // angle of 30 becomes -30 at scale (-1, 1) and stays 30 at (-1, -1).
        var mirrored = (scale.X < 0) != (scale.Y < 0);
        t.LocalRotation = attachPoint.Angle * (mirrored ? -1f : 1f);
    }
}
