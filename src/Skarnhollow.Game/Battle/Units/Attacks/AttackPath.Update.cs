/*
 * Moves an attack by one frame and reports whether its motion is over. Update works out the step
 * length, hands the motion to the branch for the path's type, then lets EndTest judge the new
 * position by the path's condition. The motions return their displacement so that the end tests
 * can undo an overshoot. Between frames the state lives in _last_frame_pos, direction, speed,
 * timer and distance, so Begin must have run before the first Update. An end test may also rewrite
 * condition and targetPosition, which sends the following frames down another branch.
 */
using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

public sealed partial class AttackPath
{
    private static readonly LFloat FieldEdge = new(15);
    /// <summary>
    /// Added to the speed once per call and not scaled by deltaTime, so homing attacks gain speed
    /// by the frame.
    /// </summary>
    private static readonly LFloat Acceleration = new(true, 150);
    private static readonly LFloat BounceBrake = new(true, 200);
    private static readonly LFloat BounceMinSpeed = new(true, 1000);
    private static readonly LFloat AfterPassTime = new(true, 100);
    private static readonly LFloat HeroHeight = new(true, 1000);

    /// <summary>One frame: steering (dragon flight only), motion by type, then the end test. True: finished.</summary>
    public bool Update(Attack agent, LFloat deltaTime)
    {
        if (type == Type.DragonFly)
            UpdateDragon(agent, deltaTime);

        var result = false;
        // Taken before the motion runs, so a speed changed inside MoveToTarget or MoveBounce
        // counts from the next frame.
        var step = deltaTime * speed;
        var m = LVector3.zero;
        var bezierAtEnd = false;
        switch (type)
        {
            case Type.Line or Type.DragonFly:
                if (speed != LFloat.zero && condition != EndCondition.Immediately)
                    m = Move(agent, step);
                break;
            case Type.Parabola:
                // A parabola is merely timed here; its position is not touched. Reaching exactly
                // zero does not finish it, the next frame does.
                timer -= deltaTime;
                if (timer < LFloat.zero)
                {
                    timer = LFloat.zero;
                    result = true;
                }
                break;
            case Type.ParabolaRow:
                m = MoveInArc(agent, deltaTime, step);
                break;
            case Type.LineToTarget:
                m = MoveToTarget(agent, deltaTime);
                break;
            case Type.Bounce:
                m = MoveBounce(agent, step);
                break;
            case Type.Bezier:
                bezierAtEnd = MoveOnCurve(agent, deltaTime);
                break;
        }

        return EndTest(agent, deltaTime, step, m, result, bezierAtEnd);
    }

    /// <summary>
    /// Continues from _last_frame_pos and not from the agent's position, so a move made elsewhere
    /// between frames is overwritten, height included.
    /// </summary>
    private LVector3 Move(Attack agent, LFloat step)
    {
        var m = direction * step;
        var p = _last_frame_pos + m;
        Place(agent, p);
        _last_frame_pos = p;
        return m;
    }

    /// <summary>
    /// The ground position advances in a straight line while freeFall supplies the height, so this
    /// needs the freeFall that _initPath creates for ParabolaRow.
    /// </summary>
    private LVector3 MoveInArc(Attack agent, LFloat deltaTime, LFloat step)
    {
        var m = direction * step;
        var last = _last_frame_pos;
        agent.x = last.x + m.x;
        agent.y = last.y + m.y;
        agent.z = freeFall!.Update(deltaTime);
        // The angle uses z + y because height and depth both move the picture vertically. Without
        // a forward step the rotation is left as it was.
        if (step > LFloat.zero)
            TurnView(agent, LMath.Atan2(agent.z + agent.y - (last.z + last.y), agent.x - last.x));
        _last_frame_pos = Position(agent);
        return m;
    }

    private LVector3 MoveToTarget(Attack agent, LFloat deltaTime)
    {
        var aim = AimPoint(agent);
        var step = deltaTime * speed;
        // Raised after step was computed, so the new speed is first felt in the next frame.
        speed += Acceleration;
        direction = new LVector3(aim.x - agent.x, aim.y - agent.y, LFloat.zero);
        direction.Normalize();
        var m = Move(agent, step);
        if (target!.isBoss)
        {
            // Move carries the height over from _last_frame_pos, so the changed height has to be
            // recorded there as well or the next frame would drop it.
            agent.z = HeroHeight;
            _last_frame_pos = Position(agent);
        }
        TurnView(agent, LMath.Atan2(aim.y - agent.y, aim.x - agent.x));
        _last_frame_pos = Position(agent);
        return m;
    }

    /// <summary>The aimed unit, or the point where it was first found dead, which the attack then keeps.</summary>
    private LVector2 AimPoint(Attack agent)
    {
        var aim = TargetPoint();
        // Recorded once. LineToTargetReached reads the same dieInfo, so steering and end test
        // agree on one point after the death.
        if (TargetGone && agent.dieInfo is null)
            agent.dieInfo = new AttackAgentDieInfo { pos = aim };
        return agent.dieInfo is { } info ? info.pos : aim;
    }

    private LVector3 MoveBounce(Attack agent, LFloat step)
    {
        direction = targetPosition - Position(agent);
        // Loses BounceBrake per frame down to a floor, so the attack keeps moving toward its
        // point. In the constants' own units, 1500 becomes 1300, then 1100, then 1000.
        speed = speed - BounceBrake > BounceMinSpeed ? speed - BounceBrake : BounceMinSpeed;
        direction.Normalize();
        var m = direction * step;
        Place(agent, Position(agent) + m);
        if (BattleConfig.doEffect)
        {
            var t = agent.Transform;
            // The remainder keeps the sign of the angle, so negatives are lifted by a full turn
            // before the 45 degree spin: -90 becomes 270, then 315.
            var angle = t.LocalRotation % 360f;
            t.LocalRotation = (angle < 0 ? angle + 360f : angle) + 45f;
        }
        _last_frame_pos = Position(agent);
        return m;
    }

    /// <summary>True in the frame that puts the attack on the curve's end.</summary>
    private bool MoveOnCurve(Attack agent, LFloat deltaTime)
    {
        if (TargetGone && agent.dieInfo is null)
            agent.dieInfo = new AttackAgentDieInfo { pos = TargetPoint() };
        if (distance > totalDistance)
            return false;
        // Read before distance advances, so the end is reported in the frame that places the
        // attack there. With a total of 10 and 4 per frame, the attack is placed at 0, 4, 8 and
        // 10, and the fourth call returns true.
        var atEnd = distance >= totalDistance;
        var t = distance / totalDistance;
        var u = LFloat.one - t;
        // Quadratic Bezier: t = 0 gives the start, t = 1 the target, and t = 0.5 a quarter of each
        // plus half of the control point.
        var p = u * u * startPosition + 2 * u * t * controlPosition + t * t * targetPosition;
        // Heading and angle are measured from the old position to the new one, so they must be
        // taken before the agent is moved.
        direction = new LVector3(p.x - agent.x, p.y - agent.y, LFloat.zero);
        direction.Normalize();
        TurnView(agent, LMath.Atan2(p.y - agent.y, p.x - agent.x));
        agent.x = p.x;
        agent.y = p.y;
        _last_frame_pos = Position(agent);
        distance += deltaTime * speed;
        if (distance > totalDistance)
            distance = totalDistance;
        return atEnd;
    }

    private static void TurnView(Attack agent, LFloat radians)
    {
        if (BattleConfig.doEffect)
            agent.Transform.LocalRotation = (radians * LMath.Rad2Deg).ToFloat();
    }

    /// <summary>
    /// The result passed in is the motion's own verdict, which stands wherever the condition has
    /// nothing to add.
    /// </summary>
    private bool EndTest(Attack agent, LFloat deltaTime, LFloat step, LVector3 m, bool result, bool bezierAtEnd)
    {
        switch (condition)
        {
            case EndCondition.Immediately:
                return true;
            case EndCondition.Target or EndCondition.TargetExtend:
                // Reaching a target is tested for these two types; others under the same
                // conditions end by their own result, such as a parabola's timer.
                if (type == Type.Line)
                    return LineReached(agent, m, result);
                if (type == Type.LineToTarget)
                    return LineToTargetReached(agent, m, result);
                return result;
            case EndCondition.Distance:
                distance -= step;
                if (distance > LFloat.zero)
                    return result;
                if (speed != LFloat.zero)
                {
                    // The distance left is now zero or negative, so this steps back by the excess:
                    // 3 left and a step of 5 gives -2, and the attack returns 2 along its heading.
                    var p = _last_frame_pos + direction * distance;
                    Place(agent, p);
                    _last_frame_pos = p;
                }
                return true;
            case EndCondition.Time:
                timer -= deltaTime;
                if (timer >= LFloat.zero)
                    return result;
                timer = LFloat.zero;
                return true;
            case EndCondition.Point:
                return PointReached(agent, deltaTime, result, bezierAtEnd);
            case EndCondition.Custom:
                // A dot product of zero or less means the first point is reached or behind. This
                // clears the flag but does not end the path.
                if (dragonFirstPos && LVector3.Dot(direction, targetPosition - Position(agent)) <= LFloat.zero)
                    dragonFirstPos = false;
                return result;
            default:
                return result;
        }
    }

    private bool LineReached(Attack agent, LVector3 m, bool result)
    {
        if (TargetGone)
        {
            if (condition == EndCondition.Target)
                return true;
            FlyToEdge(agent);
            return false;
        }
        var mark = target!.x + targetOffset.x;
        // Compares x alone, on the side the attack is heading for. A heading without an x part
        // does not count as reaching the mark.
        var reached = (direction.x < LFloat.zero && agent.x < mark) || (direction.x > LFloat.zero && agent.x > mark);
        if (!reached)
            return result;
        if (condition == EndCondition.TargetExtend && target.invincible >= 1)
        {
            FlyPast(agent);
            return false;
        }
        TakeBackOvershoot(agent, m, LMath.Abs(agent.x - target.x - targetOffset.x));
        return true;
    }

    private bool LineToTargetReached(Attack agent, LVector3 m, bool result)
    {
        var aim = agent.dieInfo is { } info ? info.pos : TargetPoint();
        var reached = (direction.x < LFloat.zero && agent.x < aim.x)
            || (direction.x > LFloat.zero && agent.x > aim.x)
            || (direction.x == LFloat.zero && agent.x == aim.x);
        if (!reached)
            return result;
        TakeBackOvershoot(agent, m, LMath.Abs(agent.x - aim.x));
        return true;
    }

    private static void TakeBackOvershoot(Attack agent, LVector3 m, LFloat overshoot)
    {
        // The overshoot in x as a share of this frame's move, applied to x and y alike so the
        // attack stays on its line. A move of (4, 2) with an overshoot of 1 gives 0.25 and takes
        // back (1, 0.5).
        var k = m.x != LFloat.zero ? overshoot / LMath.Abs(m.x) : LFloat.zero;
        var back = -new LVector2(m.x, m.y) * k;
        agent.x += back.x;
        agent.y += back.y;
    }

    /// <summary>The target is gone: the attack flies on along its line to the edge of the field.</summary>
    private void FlyToEdge(Attack agent)
    {
        // From the next frame on PointReached decides the end, and the lost target is no longer
        // consulted.
        condition = EndCondition.Point;
        targetPosition = Position(agent);
        var edge = direction.x > LFloat.zero ? FieldEdge : -FieldEdge;
        var d = edge - targetPosition.x;
        // Scales the heading to cover d in x, which keeps the slope: with d = 12 and direction
        // (0.6, 0.8), r is 20 and y shifts by 16.
        var r = direction.x != LFloat.zero ? d / direction.x : LFloat.zero;
        targetPosition.x += d;
        targetPosition.y += direction.y * r;
        // A following path that ends by time copies totalTime into its timer at Begin, so this
        // must be set before that step starts.
        if (agent.GetStepInNext(1)?.path is { } next)
            next.totalTime = AfterPassTime;
    }

    /// <summary>An invincible target lets the attack through, on to the launcher's place mirrored about the middle.</summary>
    private void FlyPast(Attack agent)
    {
        condition = EndCondition.Point;
        targetPosition = Position(agent);
        var launcherX = agent.agent?.x ?? LFloat.zero;
        var d = -launcherX - targetPosition.x;
        // The division relies on LineReached calling this after its reached test, which a zero
        // direction.x cannot pass.
        var r = d / direction.x;
        targetPosition.x += d;
        targetPosition.y += r * direction.y;
    }

    private bool PointReached(Attack agent, LFloat deltaTime, bool result, bool bezierAtEnd)
    {
        // A curve starts with no heading, so the pass test would end it at once: it ends where its time does.
        var reached = type == Type.Bezier
            ? bezierAtEnd
            : LVector3.Dot(direction, targetPosition - Position(agent)) <= LFloat.zero;
        if (!reached)
            return result;
        // The pass test fires at or beyond the point, so the attack is put exactly on it.
        Place(agent, targetPosition);
        if (type != Type.Bounce)
            return true;
        // A bounce rests at its point until the timer set by _initPath runs out. MoveBounce still
        // runs meanwhile, so the picture keeps spinning.
        timer -= deltaTime;
        if (timer >= LFloat.zero)
            return result;
        timer = LFloat.zero;
        return true;
    }
}
