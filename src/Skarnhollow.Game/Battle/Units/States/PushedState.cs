/*
 * Moves a troop between two points fixed in advance, following a square root of the elapsed time.
 * Init reads the troop's present position, so it has to be called when the shove begins, before
 * Enter. Update writes absolute positions, replacing other movement made since the last step.
 */
using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

/// <summary>Slides a unit over a distance, fast at first and slowing toward the end.</summary>
public sealed class PushedState : StateBase
{
    public (int x, int y) _start_pos;
    public (int x, int y) _end_pos;
    public LFloat _total_time;
    public LFloat _timer;
    public Troop? target;

    public void Init(Troop target, LVector2 direction, LFloat distance, LFloat time)
    {
        this.target = target;
        priority = 5;
        _start_pos = (target.fixedX, target.fixedY);
        // A tenth of the raw value is the length in the whole units of fixedX: raw 5000 becomes
        // 500.
        var d = distance._val / 10;
        var n = direction.normalized;
        // Rounding goes up, not away from zero: 2.3 becomes 3 and -2.3 becomes -2.
        _end_pos = (_start_pos.x + LMath.CeilToInt(n.x * d), _start_pos.y + LMath.CeilToInt(n.y * d));
        _timer = LFloat.zero;
        _total_time = time;
    }

    public override void Enter()
    {
        isOver = false;
        if (target is not null)
            target.isAutoMove = false;
    }

    public override void Update(LFloat deltaTime)
    {
        if (target is null)
            return;
        _timer += deltaTime;
        int px, py;
        // Tested before the division below, so a total time of zero goes straight to the end
        // point.
        if (_timer >= _total_time)
        {
            (px, py) = _end_pos;
            isOver = true;
        }
        else
        {
            // A quarter of the time already covers half the way.
            var f = LMath.Sqrt(_timer / _total_time);
            px = LMath.CeilToInt(LMath.Lerp(new LFloat(_start_pos.x), new LFloat(_end_pos.x), f));
            py = LMath.CeilToInt(LMath.Lerp(new LFloat(_start_pos.y), new LFloat(_end_pos.y), f));
        }
        target.fixedX = px;
        target.fixedY = py;
        target.SetPosition();
    }

    public override void Leave()
    {
        if (target is null)
            return;
        target.ClearTarget();
        target.isAutoMove = true;
    }

    public override void Reset()
    {
        base.Reset();
        _start_pos = _end_pos = (0, 0);
        _total_time = _timer = LFloat.zero;
        target = null;
    }
}
