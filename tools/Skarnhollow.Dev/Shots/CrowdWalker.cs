using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// Walks a crowd figure back and forth across the field, turning it to face its way, stopping now and then
/// to attack, and pulsing its tint when it has one. Its depth follows y, so figures further up stand behind.
/// </summary>
public sealed class CrowdWalker : Component
{
    private SpriteAnimator? animator;
    private SpriteRenderer? sprite;
    private float pause;
    private float age;

    public float Speed { get; set; } = 0.5f;
    public float HalfWidth { get; set; } = 5f;
    public float AttackEvery { get; set; } = 4f;

    /// <summary>The added colour this figure pulses with; black for none.</summary>
    public Color Tint { get; set; } = Color.Black;

    public int Hits { get; private set; }

    protected override void OnCreated()
    {
        animator = GetComponent<SpriteAnimator>();
        sprite = GetComponent<SpriteRenderer>();
        if (animator is not null)
        {
            animator.Completed += OnAttackDone;
            animator.FrameEventTriggered += OnFrameEvent;
        }
        pause = World.Random.Range(0.5f, AttackEvery);
    }

    protected override void OnFrame()
    {
        var dt = World.Clock.DeltaTime;
        age += dt;
        if (sprite is not null && (Tint.R > 0 || Tint.G > 0 || Tint.B > 0))
        {
            var pulse = 0.5f + 0.5f * MathF.Sin(age * 6f);
            sprite.Color = new Color(Tint.R * pulse, Tint.G * pulse, Tint.B * pulse, 1);
        }
        if (animator is { CurrentClipName: "attack", IsPlaying: true })
            return;
        pause -= dt;
        if (pause <= 0 && animator is not null)
        {
            pause = World.Random.Range(AttackEvery * 0.5f, AttackEvery * 1.5f);
            animator.Play("attack");
            return;
        }
        var p = Transform.LocalPosition;
        p.X += Speed * dt;
        if (MathF.Abs(p.X) > HalfWidth)
        {
            p.X = Math.Clamp(p.X, -HalfWidth, HalfWidth);
            Speed = -Speed;
        }
        p.Z = p.Y * 0.01f;
        Transform.LocalPosition = p;
        // Unmirrored figures face left, so walking right mirrors them.
        var s = Transform.LocalScale;
        var facing = Speed > 0 ? -MathF.Abs(s.X) : MathF.Abs(s.X);
        if (facing != s.X)
            Transform.LocalScale = s with { X = facing };
    }

    private void OnAttackDone(SpriteAnimator a, AnimationClip clip) => a.Play("walk");

    private void OnFrameEvent(SpriteAnimator a, AnimationClip clip, int frame) => Hits++;
}
