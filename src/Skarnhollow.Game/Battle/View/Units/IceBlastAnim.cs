/*
 * Adds a ground layer to the group's playback and fades it by the group's own timer. Play runs the
 * base first to set that timer, and the ground clip does not shorten it unless its animator is
 * also in animGroup.
 */
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Sprites.Animation;

namespace Skarnhollow.Game.Battle.View.Units;

/// <summary>The burst at the end of an ice blast, whose ground layer fades out over its last frames.</summary>
public sealed class IceBlastAnim : GroupAnim
{
    public SpriteAnimator? groundAnim;
    public int disappearFrames;
    public float disappearTime;

    public const string TemplateFormat = "Particles/IceBlast_{0}";

    public override void Play()
    {
        base.Play();
        if (groundAnim is null)
            return;
        groundAnim.Stop();
        groundAnim.SetFrame(0);
        if (groundAnim.Library?.DefaultClip is { } clip)
        {
            groundAnim.PlayFrom(clip, 0);
            // The fade's length in seconds: 30 frames at 15 per second give 2. With 0.5 left on
            // the timer, Tick then sets alpha 0.25.
            disappearTime = disappearFrames / clip.Fps;
        }
        if (groundAnim.Sprite is { } sprite)
            sprite.Color = Color.NoTint;
    }

    protected override void Tick(float dt)
    {
        base.Tick(dt);
        if (groundAnim?.Sprite is { } sprite)
            sprite.Color = new Color(0, 0, 0, timer > disappearTime ? 1 : timer / disappearTime);
    }
}
