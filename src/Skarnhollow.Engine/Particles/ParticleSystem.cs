using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Sprites;

namespace Skarnhollow.Engine.Particles;

/// <summary>
/// A particle group: emits at a rate and in bursts over a cycle of <see cref="Duration"/>, moves particles
/// with speed and gravity, and draws each as a square of a frame (or a plain square) whose size and colour
/// follow its life. Additive groups add light and batch with normal ones. Presentation only: the scatter
/// comes from the world's presentation random numbers, so a seeded world lays out the same every time.
/// </summary>
public sealed partial class ParticleSystem : Renderer, IColored
{
    private List<ParticleBurst> bursts = [];
    private Particle[] particles = new Particle[64];
    private int live;
    private float cycleTime;
    private float emitDebt;
    private int nextBurst;
    private bool emitting;
    private bool paused;
    private float fadeDelay;
    private float fadeTime;
    private float fadeLeft;
    private float fadeFrom;
    private RectF bounds;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; } = true;
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Particles emitted per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;
    public int MaxParticles { get; set; } = 256;

    public float LifetimeMin { get; set; } = 1f;
    public float LifetimeMax { get; set; } = 1f;
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 1f;

    /// <summary>Direction of emission in degrees, 90 being up, and the spread around it.</summary>
    public float Angle { get; set; } = 90f;
    public float Spread { get; set; } = 30f;

    /// <summary>Radius around the emitter in which particles appear.</summary>
    public float Radius { get; set; }

    /// <summary>World units per second squared; negative y pulls down.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Start size in world units, and the factor it ends its life at.</summary>
    public float SizeMin { get; set; } = 0.1f;
    public float SizeMax { get; set; } = 0.1f;
    public float EndSizeFactor { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>Adds its light to what lies beneath instead of covering it.</summary>
    public bool Additive { get; set; }

    public ParticleSpace Space { get; set; } = ParticleSpace.World;

    /// <summary>Mirrors the emission left to right, as a figure facing the other way does.</summary>
    public bool Mirrored { get; set; }

    /// <summary>Draws the particle's picture mirrored left to right, for pictures that have a facing.</summary>
    public bool FlipTexture { get; set; }

    /// <summary>Scales sizes, speeds, radius and gravity together.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Multiplies every particle's colour; its alpha fades the whole group.</summary>
    public Color Color { get; set; } = Color.White;

    public SpriteAtlas? Atlas { get; private set; }
    public SpriteFrame? Frame { get; private set; }

    public IList<ParticleBurst> Bursts => bursts;

    public int ParticleCount => live;
    public bool IsEmitting => emitting;
    public bool IsPaused => paused;

    /// <summary>True while it emits or any particle lives.</summary>
    public bool IsLive => emitting || live > 0;

    public override RectF? WorldBounds => live == 0 ? new RectF(Transform.Position.X, Transform.Position.Y, 0, 0) : bounds;

    public void SetFrame(SpriteAtlas? atlas, string? frameName)
    {
        Atlas = atlas;
        Frame = frameName is null ? null : atlas?.Find(frameName);
    }

    /// <summary>Clears what lives and starts a fresh cycle.</summary>
    public void Play()
    {
        Clear();
        cycleTime = 0;
        emitDebt = 0;
        nextBurst = 0;
        emitting = true;
        paused = false;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop(bool includeChildren = true)
    {
        emitting = false;
        if (!includeChildren)
            return;
        foreach (var child in SceneObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            if (child != this)
                child.Stop(false);
        }
    }

    public void Pause() => paused = true;

    public void Resume() => paused = false;

    public void Clear() => live = 0;

    /// <summary>After <paramref name="delay"/> seconds, fades the group's opacity to nothing over <paramref name="duration"/>.</summary>
    public void FadeOut(float delay, float duration)
    {
        fadeDelay = Math.Max(0, delay);
        fadeTime = Math.Max(duration, 1e-4f);
        fadeLeft = fadeTime;
        fadeFrom = Color.A;
    }

    /// <summary>A copy made from a live template gets buffers of its own before it first runs.</summary>
    protected internal override void OnCreated()
    {
        bursts = [.. bursts];
        particles = new Particle[Math.Clamp(live, 64, Math.Max(64, MaxParticles))];
        live = 0;
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayOnEnable)
            Play();
    }

    protected internal override void OnFrame()
    {
        if (paused)
            return;
        Simulate(World.Clock.DeltaTime);
    }
}
