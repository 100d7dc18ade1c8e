/*
 * Drives the parts of one effect as a unit from arrays that are filled from outside. SetFadeOut
 * records each group's colour and arms the timers; OnFrame then waits out the delay and pushes a
 * falling factor into groups and meshes. The recorded colours pair with particles by index, so the
 * array should keep its order while a fade runs. Null entries in the arrays are skipped.
 */
using Skarnhollow.Engine.Particles;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Core;

/// <summary>
/// The particle groups, keyframed animations and meshes of one effect, played, paused, stopped, faded and
/// mirrored together. Only what is drawn changes; the battle never reads it.
/// </summary>
public class ParticleVector : Component
{
    public ParticleSystem?[]? particles;
    public ParticleSystem?[] flipTexture = [];
    public KeyframedEffect?[] animations = [];
    public MeshRenderer?[] meshRenders = [];
    private float _fadeOutDelay;
    private float _fadeOutTime;
    private float _fadeOutTimer;
    public bool isFadeOut;
    private ParticleColor?[] _baseColor = [];

    /// <summary>
    /// With particles null this returns before the animations too; an empty array still plays them.
    /// </summary>
    public void Play()
    {
        if (particles is null)
            return;
        foreach (var system in particles)
        {
            if (system is null)
                continue;
            // Stopping and clearing first removes particles left from an earlier run, so the
            // effect starts empty.
            system.Stop();
            system.Clear();
            system.Play();
        }
        foreach (var animation in animations)
            animation?.Play();
    }

    public void Pause()
    {
        if (particles is null)
            return;
        foreach (var system in particles)
            system?.Pause();
        foreach (var animation in animations)
            animation?.Stop();
    }

    public void Stop()
    {
        if (particles is null)
            return;
        foreach (var system in particles)
            system?.Stop();
        foreach (var animation in animations)
            animation?.Stop();
    }

    public void SetParticleActive(bool active)
    {
        foreach (var system in particles ?? [])
            system?.SceneObject.SetActive(active);
    }

    /// <summary>Waits <paramref name="delay"/> seconds, then fades over <paramref name="time"/> seconds, which must be above 0.</summary>
    public void SetFadeOut(float delay, float time)
    {
        // Colours are read as they are now, so a second call during a fade takes the already faded
        // ones as its base.
        var systems = particles ?? [];
        _baseColor = new ParticleColor?[systems.Length];
        for (var i = 0; i < systems.Length; i++)
        {
            if (systems[i] is { } system)
                _baseColor[i] = ParticleColor.Of(system);
        }
        _fadeOutDelay = delay;
        _fadeOutTime = time;
        _fadeOutTimer = time;
        isFadeOut = true;
    }

    /// <summary>The facing: positive faces right; anything else mirrors the effect and its flipped textures.</summary>
    public virtual float faceDirection
    {
        get => Transform.LocalScale.X;
        set
        {
            var scale = Transform.LocalScale;
            // Abs drops the present sign first, so setting the same facing twice does not flip
            // back: -2 with value 1 gives 2, and stays 2.
            scale.X = value > 0 ? Math.Abs(scale.X) : -Math.Abs(scale.X);
            Transform.LocalScale = scale;
            foreach (var system in flipTexture)
            {
                if (system is not null)
                    system.FlipTexture = value <= 0;
            }
        }
    }

    /// <summary>The factor of the last fade step, 1 before any.</summary>
    public float FadeFactor { get; private set; } = 1f;

    protected override void OnFrame()
    {
        if (!isFadeOut)
            return;
        var dt = World.Clock.DeltaTime;
        // The frame that uses up the delay ends here as well; its surplus time is not carried into
        // the fade.
        if (_fadeOutDelay > 0)
        {
            _fadeOutDelay -= dt;
            return;
        }
        // Clamping makes the last factor exactly 0. With a time of 2 and frames of 0.5 the factors
        // are 0.75, 0.5, 0.25, 0, and 0 again while isFadeOut stays set.
        _fadeOutTimer = Math.Max(0, _fadeOutTimer - dt);
        var f = _fadeOutTimer / _fadeOutTime;
        FadeFactor = f;
        var systems = particles ?? [];
        for (var i = 0; i < systems.Length && i < _baseColor.Length; i++)
        {
            if (systems[i] is { } system && _baseColor[i] is { } stored)
                stored.FadeInto(system, f);
        }
        foreach (var mesh in meshRenders)
        {
            // The alpha is multiplied where it is stored, so factors compound: 1 becomes 0.75,
            // then 0.375 after a factor of 0.5.
            if (mesh?.Material is { } material)
                material.Color = material.Color.WithAlpha(material.Color.A * f);
        }
    }
}
