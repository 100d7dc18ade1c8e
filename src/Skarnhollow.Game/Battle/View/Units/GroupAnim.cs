/*
 * Starts the default clips of a set of animators together and counts frame time down until the
 * shortest has run, then recycles the scene object. Play must come first, since an unset timer
 * runs out on the first tick.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites.Animation;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle.View.Units;

/// <summary>A group of sprite animations that lives as long as its shortest clip, then returns to its pool.</summary>
public class GroupAnim : Component
{
    public SpriteAnimator[] animGroup = [];
    public float timer;

    public virtual void Play()
    {
        // Stays this high when no animator has a default clip, so the countdown never ends in
        // practice.
        timer = float.MaxValue;
        foreach (var animator in animGroup)
        {
            animator.Stop();
            animator.SetFrame(0);
            var clip = animator.Library?.DefaultClip;
            if (clip is null)
                continue;
            animator.PlayFrom(clip, 0);
            // Frames over frame rate gives seconds: 30 frames at 15 per second last 2.
            timer = Math.Min(timer, clip.FrameCount / clip.Fps);
        }
    }

    protected override void OnFrame() => Tick(World.Clock.DeltaTime);

    protected virtual void Tick(float dt)
    {
        timer -= dt;
        if (timer < 0)
            GameObjectPool.Recycle(SceneObject);
    }
}
