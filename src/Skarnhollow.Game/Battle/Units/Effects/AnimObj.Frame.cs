/*
 * Moves an AnimObj through each rendered frame: Tick fades it and counts its lifetime down, then
 * turns a dragon segment and places the object. A segment with a delay records its target's places
 * in position_list and stands at the oldest one, which makes it trail. The turn reads that list
 * before placement drops the oldest entry, so the two steps must keep their order.
 */
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Rendering;

namespace Skarnhollow.Game.Battle;

public sealed partial class AnimObj
{
    protected override void OnFrame() => Tick(World.Clock.DeltaTime);

    /// <summary>One rendered frame: the fade and the time limit, the dragon's turn, then the place.</summary>
    public void Tick(float dt)
    {
        // A timer of 0 or less on entry means no time limit: neither the fade nor the countdown
        // runs.
        if (timer > 0)
        {
            if (change_alpha && sprite is not null)
            {
                // A fade over no time shows its start alpha: the quotient is infinite and clamps to 1.
                var f = Math.Clamp(timer / total_time, 0f, 1f);
                sprite.Color = new Color(0, 0, 0, toAlpha + f * (fromAlpha - toAlpha));
            }
            timer -= dt;
            if (timer <= 0)
            {
                DestroyObject();
                return;
            }
        }
        if (type == SpecialType.Dragon)
            UpdateSpecialType();
        updatePostion();
    }

    public void UpdateSpecialType()
    {
        if (type == SpecialType.Dragon)
            _updateDragon();
    }

    private bool FollowGone => follow is null || !Engine.Scene.Component.IsAlive(follow) || !follow.SceneObject.ActiveInHierarchy;

    /// <summary>The followed entity's x, y and height, read back from where its picture stands.</summary>
    private Vector3 FollowPoint()
    {
        if (follow is null || !Engine.Scene.Component.IsAlive(follow))
            return Vector3.Zero;
        var v = (follow.myTransform ?? follow.Transform).Position;
        // Takes the drawn place apart: depth is y / 100 and the drawn Y is y plus height, so (2,
        // 3.5, 0.03) gives y 3 and height 0.5.
        return new Vector3(v.X, v.Z * 100, v.Y - v.Z * 100);
    }

    // A body segment records a place every frame and drops one: the dropped node carries the next place.
    private LinkedListNode<Vector3>? _spareNode;

    private void Record(Vector3 p)
    {
        position_list ??= new LinkedList<Vector3>();
        if (_spareNode is { } node)
        {
            _spareNode = null;
            node.Value = p;
            position_list.AddLast(node);
        }
        else
        {
            position_list.AddLast(p);
        }
    }

    public void updatePostion()
    {
        var p = FollowPoint();
        if (shadow_delay_frame > 0)
        {
            if (FollowGone)
            {
                // Dropping the reference keeps the target from counting as present again if its
                // object is reused. The shrinking delay then lets the segment run on through
                // recorded places before it is destroyed.
                follow = null;
                shadow_delay_frame--;
                if (shadow_delay_frame <= 0)
                {
                    DestroyObject();
                    return;
                }
            }
            else
            {
                Record(p);
            }
            if (position_list is not { First: { } oldest })
                return;
            var q = oldest.Value;
            // With a delay of 3, each frame adds a fourth entry, shows the oldest and drops it, so
            // the place shown is three frames old. Until the list has filled up, the first place
            // is held.
            if (position_list.Count > shadow_delay_frame)
            {
                position_list.RemoveFirst();
                _spareNode = oldest;
            }
            x = (LFloat)(q.X + offset.X);
            y = (LFloat)(q.Y + offset.Y);
            z = (LFloat)(q.Z + offset.Z);
        }
        else if (follow is not null)
        {
            x = (LFloat)(p.X + offset.X);
            y = (LFloat)(p.Y + offset.Y);
            z = (LFloat)offset.Z;
        }
        if (autoSyncPos)
            SetPosition();
    }

    private void _updateDragon()
    {
        if (position_list is not { First: { } first })
            return;
        Vector3 a, b;
        if (first.Next is null)
        {
            if (FollowGone)
                return;
            a = first.Value;
            b = new Vector3(follow!.x.ToFloat(), follow.y.ToFloat(), follow.z.ToFloat());
        }
        else
        {
            a = first.Value;
            b = first.Next.Value;
        }
        anim?.Play(verticalAnim);
        if (shadow_delay_frame <= 1 && sprite is not null)
            sprite.Scale = new Vector3(sprite.Scale.X, scale.ToFloat(), 1);
        var d = b - a;
        // Too short a step gives no usable direction, so the last rotation stays.
        if (d.LengthSquared() < 1e-10f)
            return;
        // Height is drawn upward just like y, so both count: a step of (1, 0.5, 0.5) gives 45
        // degrees.
        Transform.LocalRotation = MathF.Atan2(d.Y + d.Z, d.X) * 180f / MathF.PI;
    }
}
