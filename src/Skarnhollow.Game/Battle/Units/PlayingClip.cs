using Skarnhollow.Engine.Sprites.Animation;

namespace Skarnhollow.Game.Battle;

/// <summary>A name an animator is known to be playing: the animator, its play count when the name was asked for, and the name.</summary>
internal readonly struct PlayingClip
{
    private readonly SpriteAnimator? animator;
    private readonly string? name;
    private readonly int serial;

    private PlayingClip(SpriteAnimator animator, string name, int serial)
    {
        this.animator = animator;
        this.name = name;
        this.serial = serial;
    }

    /// <summary>After a play by name: known only when the animator took the clip, which it does not when its library lacks it.</summary>
    public static PlayingClip After(SpriteAnimator animator, string name) =>
        animator.CurrentClipName == name ? new PlayingClip(animator, name, animator.PlaySerial) : default;

    /// <summary>True only when the animator is surely still playing the clip of that name.</summary>
    public bool Holds(SpriteAnimator animator, string asked) =>
        ReferenceEquals(asked, name) && ReferenceEquals(animator, this.animator) && animator.PlaySerial == serial;
}
