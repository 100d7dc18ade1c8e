/*
 * Fades a sprite's colour up and down until a timer runs out, then sets it to black. The static
 * Init reuses the flash already on the unit or attaches a pooled one, so callers going through it
 * share one flash per unit, and _init decides by priority whether the new request takes over.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>A short pulsing tint on a hit unit's sprite; a weaker flash never replaces a running stronger one.</summary>
public sealed class FlashEffect : PoolBase<FlashEffect>, ITroopComponent
{
    public Troop? target;
    public float timer;
    public float r, g, b;
    public float cycle;
    /// <summary>
    /// Stays at -1 while idle, so a request of priority 0 or more is accepted by a fresh or reused
    /// object.
    /// </summary>
    public int priority = -1;

    public static void Init(Troop target, float time, float cycle, float r, float g, float b, int priority)
    {
        if (target.FindTroopComponent(typeof(FlashEffect)) is not FlashEffect flash)
        {
            flash = Obtain();
            target.PushTroopComponent(flash);
        }
        flash._init(target, time, cycle, r, g, b, priority);
    }

    public void _init(Troop target, float time, float cycle, float r, float g, float b, int priority)
    {
        // Equal priority passes and restarts the flash with the new time and colour; only a lower
        // one is dropped.
        if (priority < this.priority)
            return;
        this.target = target;
        timer = time;
        this.cycle = cycle;
        this.r = r;
        this.g = g;
        this.b = b;
        this.priority = priority;
    }

    public void UpdateUnify(LFloat deltaTime)
    {
        if (target is null)
            return;
        timer -= deltaTime.ToFloat();
        if (timer < 0)
        {
            target.RemoveTroopComponent(this);
            return;
        }
        var t = timer / cycle;
        // Triangle wave over the fractional part of t: 0 gives 1, 0.25 gives 0.5, 0.5 gives 0, and
        // then it climbs again. Since cycle is the divisor above, it must not be zero.
        var v = MathF.Abs(2 * (t - MathF.Floor(t) - 0.5f));
        SetColor(target, v * r, v * g, v * b);
    }

    private static void SetColor(Troop unit, float r, float g, float b)
    {
        if (unit.sprite is { } sprite)
            sprite.Color = new Engine.Rendering.Color(r, g, b, 1f);
    }

    public void OnDie()
    {
        // Needs target, so it comes before the fields are cleared; otherwise the sprite would keep
        // its last tint.
        if (target is not null)
            SetColor(target, 0, 0, 0);
        target = null;
        priority = -1;
        Release(this);
    }

    public override void Release(FlashEffect obj)
    {
        target = null;
        timer = r = g = b = cycle = 0;
        priority = -1;
        base.Release(obj);
    }
}
