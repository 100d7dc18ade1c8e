using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Sprites.Animation;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// Measures a once-played clip on simulation time, so that a state ends when the clip would, whatever the
/// rendering frame rate. The clip itself is started on the animator by the caller.
/// </summary>
public sealed class SpriteAnimatorSimulate(SpriteAnimator? anim)
{
    public SpriteAnimator? anim = anim;
    public string name = "";
    public LFloat time;

    /// <summary>Measures for another animator from the start, so that a pooled state can keep one instance.</summary>
    public SpriteAnimatorSimulate Restart(SpriteAnimator? animator)
    {
        anim = animator;
        name = "";
        time = LFloat.zero;
        return this;
    }

    public void Play(string name)
    {
        this.name = name;
        time = LFloat.zero;
    }

    public void Update(LFloat deltaTime)
    {
        if (IsMeasuring(out _))
            time += deltaTime;
    }

    public bool isOver()
    {
        if (!IsMeasuring(out var clip) || clip.WrapMode != ClipWrapMode.Once)
            return false;
        return time >= clip.FrameCount / (LFloat)clip.Fps;
    }

    private bool IsMeasuring(out AnimationClip clip)
    {
        clip = anim?.CurrentClip!;
        return clip is not null && clip.Name == name;
    }
}
