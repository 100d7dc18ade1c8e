/*
 * Shows a tornado that follows an attack's position after a delay, on a circle around it if a
 * radius is given. OnFrame counts down the delay and updates the offset, then OnLateFrame copies
 * the followed position plus that offset. Init must set the fields anew each time, because
 * DestroyObject returns the object to a pool for reuse.
 */
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>A shown tornado riding on the whirlwind attack, circling it when there are several. View only.</summary>
public sealed class TornadoObj : Field.Entity
{
    private const float DegToRad = 0.017453292f;

    public Field.Entity? follow;
    public float radius;
    public float angle;
    public float speed;
    public Vector2 offset;
    public float delayTimer;

    public void Init(Field.Entity target, float r, float angle, float rotateSpeed, float delay)
    {
        follow = target;
        radius = r;
        this.angle = angle;
        speed = rotateSpeed;
        delayTimer = delay;
        offset = Vector2.Zero;
        // Off the field until it starts following.
        x = y = (LFloat)1000;
        z = LFloat.one;
    }

    public void DestroyObject()
    {
        follow = null;
        offset = Vector2.Zero;
        SceneObject.SetActive(false);
        GameObjectPool.Recycle(SceneObject);
    }

    protected override void OnFrame()
    {
        var dt = World.Clock.DeltaTime;
        var waited = delayTimer <= 0;
        if (delayTimer > 0)
        {
            // The frame in which the delay runs out goes on to the circling below: with 0.02 left,
            // a frame of 0.05 starts the motion at once.
            delayTimer -= dt;
            if (delayTimer > 0)
                return;
        }
        else if (waited && DFE.instance is { gameRunning: false })
        {
            DestroyObject();
            return;
        }
        if (radius > 0)
        {
            // At speed 360 and a frame of 0.05, angle 350 becomes 368 and wraps to 8. With radius
            // 0 the offset stays zero.
            angle = (angle + speed * dt) % 360f;
            offset = new Vector2(radius * MathF.Cos(angle * DegToRad), radius * MathF.Sin(angle * DegToRad));
        }
    }

    protected override void OnLateFrame()
    {
        if (delayTimer <= 0 && follow is not null)
        {
            x = follow.x + offset.X;
            y = follow.y + offset.Y;
            z = follow.z;
        }
        base.OnLateFrame();
    }
}
