/*
 * Steps and draws a group of particles kept packed in the first live slots of one array. Simulate
 * runs the fade, compacts the survivors, spawns new particles while emitting, then refreshes the
 * bounds, so a new particle is counted in the bounds at once but not aged until the next step. The
 * two Emit overloads differ: the private one turns time into spawns, the public one only reads the
 * particles and adds a quad for each visible one.
 */
using System.Numerics;
using Skarnhollow.Engine.Rendering;

namespace Skarnhollow.Engine.Particles;

public sealed partial class ParticleSystem
{
    /// <summary>Moves the group on by <paramref name="dt"/> seconds: ages, moves and retires particles, then emits.</summary>
    public void Simulate(float dt)
    {
        StepFade(dt);
        var gravity = Gravity * Scale;
        var write = 0;
        for (var i = 0; i < live; i++)
        {
            // The ref ages and moves the particle in place. Since write never passes i, copying
            // survivors down overwrites no particle still to be read, and their order is kept.
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
                continue;
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            particles[write++] = p;
        }
        live = write;
        if (emitting)
            Emit(dt);
        UpdateBounds();
    }

    private void StepFade(float dt)
    {
        // A fadeTime of 0 means no fade is running; FadeOut sets it above 0, which also keeps the
        // division below valid.
        if (fadeTime <= 0)
            return;
        if (fadeDelay > 0)
        {
            fadeDelay -= dt;
            return;
        }
        fadeLeft = Math.Max(0, fadeLeft - dt);
        // Alpha scales from its value when the fade was requested: from 0.8, with 0.5 of 2 seconds
        // left, it is 0.2.
        Color = Color.WithAlpha(fadeFrom * (fadeLeft / fadeTime));
        if (fadeLeft <= 0)
        {
            fadeTime = 0;
            emitting = false;
        }
    }

    private void Emit(float dt)
    {
        var before = cycleTime;
        cycleTime += dt;
        // The fraction carries over between steps, so low rates still emit: at 10 per second and
        // steps of 0.016, the seventh brings the debt to 1.12, spawning one and keeping 0.12.
        emitDebt += EmissionRate * dt;
        var count = (int)emitDebt;
        emitDebt -= count;
        // Bursts must be listed in ascending time, because the scan stops at the first one not yet
        // due.
        for (; nextBurst < bursts.Count && bursts[nextBurst].Time <= cycleTime; nextBurst++)
        {
            if (bursts[nextBurst].Time >= before || before == 0)
                count += bursts[nextBurst].Count;
        }
        for (var i = 0; i < count; i++)
            Spawn();
        if (cycleTime < Duration)
            return;
        if (Looping)
        {
            cycleTime -= Duration;
            nextBurst = 0;
        }
        else
        {
            emitting = false;
        }
    }

    private void Spawn()
    {
        if (live >= MaxParticles)
            return;
        // Doubles up to MaxParticles; the check above guarantees that this leaves room for one
        // more.
        if (live == particles.Length)
            Array.Resize(ref particles, Math.Min(particles.Length * 2, Math.Max(MaxParticles, 1)));
        var random = World.Random;
        // In world space a negative X scale flips the direction here, and together with Mirrored
        // the two cancel out. Local particles get the transform's scale when drawn.
        var mirrored = Mirrored ^ (Transform.LossyScale.X < 0 && Space == ParticleSpace.World);
        var angle = (Angle + random.Range(-Spread / 2, Spread / 2)) * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        if (mirrored)
            dir.X = -dir.X;
        var speed = random.Range(SpeedMin, SpeedMax) * Scale;
        var offsetAngle = random.Range(0f, MathF.Tau);
        var offset = new Vector2(MathF.Cos(offsetAngle), MathF.Sin(offsetAngle)) * (random.Value * Radius * Scale);
        var origin = Space == ParticleSpace.World ? new Vector2(Transform.Position.X, Transform.Position.Y) : Vector2.Zero;
        particles[live++] = new Particle
        {
            Position = origin + offset,
            Velocity = dir * speed,
            Age = 0,
            Lifetime = Math.Max(random.Range(LifetimeMin, LifetimeMax), 1e-3f),
            Size = random.Range(SizeMin, SizeMax) * Scale,
        };
    }

    private void UpdateBounds()
    {
        if (live == 0)
            return;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue, size = 0;
        for (var i = 0; i < live; i++)
        {
            var p = particles[i].Position;
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
            size = MathF.Max(size, particles[i].Size);
        }
        // Padding by the full size, at its largest over a life, covers the half-size quads around
        // each centre.
        size *= MathF.Max(1, EndSizeFactor);
        var min = new Vector2(minX - size, minY - size);
        var max = new Vector2(maxX + size, maxY + size);
        if (Space == ParticleSpace.Local)
        {
            // All four corners are transformed, since rotation can make any of them the outermost.
            var m = Transform.WorldMatrix;
            bounds = QuadBounds.Of(Vector2.Transform(min, m), Vector2.Transform(new Vector2(max.X, min.Y), m),
                Vector2.Transform(max, m), Vector2.Transform(new Vector2(min.X, max.Y), m));
        }
        else
        {
            bounds = new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    public override void Emit(in RenderContext context)
    {
        if (live == 0)
            return;
        var texture = Atlas?.Texture ?? Texture.White;
        var uv = Frame is not null && Atlas is not null ? Frame.Uv(Atlas.Texture) : new RectF(0, 0, 1, 1);
        // A negative width starting at the right edge reads the frame backwards.
        if (FlipTexture)
            uv = new RectF(uv.Right, uv.Y, -uv.Width, uv.Height);
        var local = Space == ParticleSpace.Local;
        var m = Transform.WorldMatrix;
        var scale = local ? MathF.Abs(Transform.LossyScale.X) : 1f;
        var tint = Color;
        for (var i = 0; i < live; i++)
        {
            ref readonly var p = ref particles[i];
            var t = p.Age / p.Lifetime;
            var c = Color.Lerp(StartColor, EndColor, t) * tint;
            var a = Math.Clamp(c.A * context.Alpha, 0, 1);
            if (a <= 0)
                continue;
            var packed = Additive ? new Color(c.R, c.G, c.B).ToAdditiveRgba(a) : c.WithAlpha(a).ToPremultipliedRgba();
            var centre = local ? Vector2.Transform(p.Position, m) : p.Position;
            // With size 0.2, EndSizeFactor 3 and half the life gone, the factor is 2 and half is
            // 0.2 at scale 1.
            var half = p.Size * (1 + (EndSizeFactor - 1) * t) * scale / 2;
            context.AddQuad(texture,
                centre + new Vector2(-half, half), centre + new Vector2(half, half),
                centre + new Vector2(half, -half), centre + new Vector2(-half, -half), uv, packed);
        }
    }
}
