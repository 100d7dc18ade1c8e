using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;

namespace Skarnhollow.Game.Battle;

/// <summary>The ground mark of where a hero skill would reach; it grows to its size in a fifth of a second.</summary>
public sealed class SkillRange : Component
{
    public SlicedSpriteRenderer? sprite;
    public Vector3 startScale;
    public Vector3 endScale;
    public float timer;
    public const float ANIM_TIME = 0.2f;

    /// <summary>Which edge of the mark stays on the hero: its centre, or the side it grows away from.</summary>
    private float anchorShift;

    protected override void OnCreated() => sprite ??= SceneObject.GetComponentInChildren<SlicedSpriteRenderer>(true);

    public void ShowCenter(Vector3 pos, Vector2 size) => Show(pos, size, 0);

    public void ShowRadial(Vector3 pos, Vector2 size, Vector3 direction) => Show(pos, size, direction.X > 0 ? 0.5f : -0.5f);

    public void Hide() => SceneObject.SetActive(false);

    private void Show(Vector3 pos, Vector2 size, float shift)
    {
        SceneObject.SetActive(true);
        Transform.Position = pos;
        anchorShift = shift;
        endScale = new Vector3(size.X, size.Y, 1);
        startScale = Vector3.Zero;
        timer = 0;
        Apply(Vector3.Zero);
    }

    protected override void OnFrame()
    {
        if (timer >= ANIM_TIME)
            return;
        timer = MathF.Min(timer + World.Clock.UnscaledDeltaTime, ANIM_TIME);
        var k = Math.Clamp(timer / ANIM_TIME, 0, 1);
        Apply(startScale + (endScale - startScale) * k);
    }

    private void Apply(Vector3 scale)
    {
        if (sprite is null)
            return;
        sprite.Transform.LocalScale = scale;
        sprite.Transform.LocalPosition = new Vector3(anchorShift * scale.X, 0, 0);
    }
}
