using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites.Animation;

namespace Skarnhollow.Game.Battle.View.Effects;

/// <summary>
/// Starts an effect's clip from its first frame every time the object wakes, so a pooled copy handed out
/// again plays from the start rather than holding the last frame of its previous use.
/// </summary>
public sealed class EffectClipPlayer : Component
{
    public string clip = "";
    public SpriteAnimator? animator;

    protected override void OnEnabled()
    {
        animator ??= GetComponent<SpriteAnimator>();
        if (animator is not null && clip.Length > 0)
            animator.Play(clip);
    }
}
