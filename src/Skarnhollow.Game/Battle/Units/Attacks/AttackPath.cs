/*
 * Sets up, starts and recycles the pooled description of an attack's motion. An Obtain overload
 * takes an instance and fills it through _initPath, Begin ties it to the agent's actual position,
 * Update then runs once per frame, and Release clears it and returns it to the pool. Setup stores
 * totals such as totalTime and totalDistance, which Begin copies into the running timer and
 * distance. Several fields change meaning with type and condition, so both must be known before
 * reading them.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// Moves one attack during one step and says when the motion is over. Everything here is fixed point and
/// part of the simulation except the turning of the picture.
/// </summary>
public sealed partial class AttackPath : IPoolable
{
    public enum Type
    {
        Line = 0,
        DragonFly = 1,
        Parabola = 2,
        ParabolaRow = 3,
        LineToTarget = 4,
        Bounce = 5,
        Bezier = 6,
    }

    public enum EndCondition
    {
        Immediately = -1,
        Target = 0,
        Distance = 1,
        Time = 2,
        Point = 3,
        Custom = 4,
        TargetExtend = 5,
    }

    /// <summary>
    /// Shared by all paths and without a lock, so Obtain and Release must be called from one
    /// thread.
    /// </summary>
    private static readonly Stack<AttackPath> _pool = new();
    private static readonly LFloat BounceRest = new(true, 8000);

    public Type type;
    public EndCondition condition;
    public Troop? target;
    public LVector3 targetOffset;
    public LVector3 direction;
    public LVector3 targetPosition;
    public LVector3 controlPosition;
    public LVector3 startPosition;
    public LFloat speed;
    /// <summary>
    /// Counts down: flight time for Parabola, rest at the point for Bounce, time left under
    /// EndCondition.Time.
    /// </summary>
    public LFloat timer;
    /// <summary>
    /// Counts up along the curve for Bezier, but counts down what is left under
    /// EndCondition.Distance.
    /// </summary>
    public LFloat distance;
    public LFloat totalTime;
    public LFloat totalDistance;
    public readonly List<LFloat> customParam = [];
    public bool flag;
    public bool recordEnterPos;
    public bool hasEnterPos;
    public LVector3 enterPos;
    public bool dragonFirstPos;
    public FreeFallCom? freeFall;
    /// <summary>
    /// The position the next straight or arc move starts from; code that relocates the agent during
    /// the path must update it too.
    /// </summary>
    public LVector3 _last_frame_pos;

    // The aimed unit's id when the path was made, and where it was last seen as that unit.
    public int targetNetId;
    private LVector2 _targetLastPos;

    public static AttackPath Obtain() => _pool.Count > 0 ? _pool.Pop() : new AttackPath();

    public static AttackPath Obtain(Type type, Troop? target, LVector2 direction, LFloat speed, EndCondition condition, List<LFloat>? conParam)
    {
        var path = Obtain();
        path._initPath(type, target, (LVector3)direction, LVector3.zero, speed, condition, conParam);
        return path;
    }

    /// <summary>
    /// The heading stays zero here, because Begin derives it once the starting position is known.
    /// </summary>
    public static AttackPath Obtain(Type type, LVector2 targetPos, LFloat speed, List<LFloat>? conParam)
    {
        var path = Obtain();
        path._initPath(type, null, LVector3.zero, (LVector3)targetPos, speed, EndCondition.Point, conParam);
        return path;
    }

    public static AttackPath Obtain(Type type, LVector2 targetPos, LFloat speed) => Obtain(type, targetPos, speed, null);

    /// <summary>
    /// Passes no parameters, so it cannot serve Parabola, ParabolaRow, Bezier, or the Distance and
    /// Time conditions, which index the list.
    /// </summary>
    public static AttackPath Obtain(Type type, Troop? target, LFloat speed, EndCondition condition)
    {
        var path = Obtain();
        path._initPath(type, target, LVector3.zero, LVector3.zero, speed, condition, null);
        return path;
    }

    /// <summary>A curve from the start point in the parameters (x, y) bent toward the control point (x, y).</summary>
    public static AttackPath ObtainBesizer(LVector3 targetPos, Troop? target, LFloat speed, List<LFloat> conParam)
    {
        var path = Obtain();
        path._initPath(Type.Bezier, target, LVector3.zero, targetPos, speed, EndCondition.Point, conParam);
        return path;
    }

    /// <summary>
    /// Both switches read conParam from slot 0: ParabolaRow under Time uses one number for the arc
    /// and for the countdown. Fields that neither switch sets keep their values, so this relies on
    /// Release having cleared them.
    /// </summary>
    public void _initPath(Type type, Troop? target, LVector3 direction, LVector3 targetPos, LFloat speed, EndCondition condition, List<LFloat>? conParam)
    {
        this.type = type;
        this.target = target;
        // Units' objects are reused, so the id is kept beside the reference to notice when the
        // object holds another unit.
        targetNetId = target?.netId ?? 0;
        if (target is not null)
            _targetLastPos = new LVector2(target.x, target.y);
        this.direction = direction;
        // Unit length makes direction * step exactly one step long.
        this.direction.Normalize();
        this.speed = speed;
        targetPosition = targetPos;
        this.condition = condition;
        customParam.Clear();
        dragonFirstPos = false;

        switch (type)
        {
            case Type.Parabola:
                totalTime = timer = conParam![0];
                // Fixes the landing point at the target's place now; later movement of the target
                // does not change it.
                targetPosition = new LVector3(target!.x, target.y, LFloat.zero);
                recordEnterPos = true;
                break;
            case Type.ParabolaRow:
                timer = LFloat.zero;
                totalTime = conParam![0];
                // Under constant gravity, minus half the flight time times gravity is the launch
                // speed that returns a body to its starting height after that time. With time 2
                // and gravity -10 it is 10.
                freeFall = FreeFallCom.Create(-totalTime * LFloat.half * FreeFallCom.globalG);
                break;
            case Type.Bounce:
                timer = BounceRest;
                break;
            case Type.Bezier:
                startPosition = new LVector3(conParam![0], conParam[1], LFloat.zero);
                controlPosition = new LVector3(conParam[2], conParam[3], LFloat.zero);
                distance = LFloat.zero;
                // Measures progress by the leg from start to control point, not by the curve's
                // true length.
                totalDistance = (controlPosition - startPosition).magnitude;
                var straight = (new LVector3(targetPos.x, targetPos.y, LFloat.zero) - startPosition).magnitude;
                // Rescales the speed so the flight lasts as long as a straight one at the given
                // speed. With a leg of 5, a straight line of 10 and speed 2, the speed becomes 1
                // and both take 5. The start must differ from the target, or this divides by zero.
                this.speed = this.speed * (totalDistance / straight);
                break;
        }

        switch (condition)
        {
            case EndCondition.Target or EndCondition.TargetExtend:
                // Offsets are optional: an absent list or slot counts as zero.
                var ox = conParam is { Count: > 0 } ? conParam[0] : LFloat.zero;
                var oy = conParam is { Count: > 1 } ? conParam[1] : LFloat.zero;
                targetOffset = new LVector3(ox, oy, LFloat.zero);
                break;
            case EndCondition.Distance:
                totalDistance = conParam![0];
                break;
            case EndCondition.Time:
                totalTime = conParam![0];
                break;
            case EndCondition.Custom:
                if (conParam is not null)
                    customParam.AddRange(conParam);
                break;
        }
    }

    /// <summary>
    /// Takes effect in Begin, so it must be called before the step starts.
    /// </summary>
    public void SetEnterPos(LFloat x, LFloat y, LFloat z)
    {
        enterPos = new LVector3(x, y, z);
        hasEnterPos = true;
    }

    public void Begin(Attack agent)
    {
        // The entry position comes first because _last_frame_pos and the heading to a point are
        // both derived from it below. A given position takes precedence over recording the current
        // one.
        if (hasEnterPos)
        {
            agent.x = enterPos.x;
            agent.y = enterPos.y;
            agent.z = enterPos.z;
            agent.SetPosition();
        }
        else if (recordEnterPos)
        {
            enterPos = Position(agent);
        }
        // The facing has the opposite sign to the heading's x. A path whose heading is still zero
        // here leaves the facing alone.
        if (direction.x != LFloat.zero)
            agent.faceDirection = -direction.x;
        _last_frame_pos = Position(agent);

        switch (condition)
        {
            case EndCondition.Distance:
                distance = totalDistance;
                break;
            case EndCondition.Time:
                timer = totalTime;
                break;
            case EndCondition.Point:
                // Overwrites any earlier heading; PointReached later uses it to tell when the
                // point has been passed.
                direction = targetPosition - Position(agent);
                direction.Normalize();
                break;
            case EndCondition.Custom:
                flag = false;
                timer = LFloat.zero;
                // Seven entries are needed because slots 5 and 6 are read. With fewer, the timer
                // stays zero and there is no first point to fly to.
                if (type == Type.DragonFly && customParam.Count >= 7)
                {
                    timer = new LFloat(true, 5000);
                    targetPosition = new LVector3(customParam[5], customParam[6], agent.z);
                    dragonFirstPos = true;
                }
                break;
        }
    }

    private static LVector3 Position(Attack a) => new(a.x, a.y, a.z);

    private static void Place(Attack a, LVector3 p)
    {
        a.x = p.x;
        a.y = p.y;
        a.z = p.z;
    }

    /// <summary>The aimed unit is gone: dead, missing, or its object now holds another unit.</summary>
    private bool TargetGone => target is null || !target.isAlive || target.netId != targetNetId;

    /// <summary>Where the aimed unit stands, or where it was last seen before its object became another unit.</summary>
    private LVector2 TargetPoint()
    {
        // Refreshed while the id still matches, even for a dead unit; after that the last stored
        // place is returned.
        if (target is not null && target.netId == targetNetId)
            _targetLastPos = new LVector2(target.x, target.y);
        return _targetLastPos;
    }

    /// <summary>
    /// Call once, and drop the reference afterwards: the next Obtain may hand this object to
    /// another attack, and a second call would put it in the pool twice.
    /// </summary>
    public void Release()
    {
        // A released path that is still updated reports its end at once.
        condition = EndCondition.Immediately;
        _last_frame_pos = direction = controlPosition = enterPos = startPosition = targetOffset = targetPosition = LVector3.zero;
        flag = dragonFirstPos = recordEnterPos = hasEnterPos = false;
        distance = speed = timer = totalDistance = totalTime = LFloat.zero;
        target = null;
        targetNetId = 0;
        _targetLastPos = LVector2.zero;
        type = Type.Line;
        customParam.Clear();
        // The fall helper has its own release, and clearing the field keeps the next user from
        // sharing it.
        freeFall?.Release();
        freeFall = null;
        _pool.Push(this);
    }
}
