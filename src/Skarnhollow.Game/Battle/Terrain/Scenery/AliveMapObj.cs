/*
 * Runs a random state machine for one scenery creature or plant. On start, loadLogic stores the
 * home point, applies the kind's numbers and enters IDLE. SetState picks a duration, an animation
 * and, for moves, the two end points. OnFrame counts the timer down while updateMove slides
 * between those points. When time runs out, RollState usually draws the next state by weight and
 * SetState begins it.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;

namespace Skarnhollow.Game.Battle.Terrain.Scenery;

/// <summary>A small creature or plant of the scenery that idles and wanders at random, on rendered time.</summary>
public sealed partial class AliveMapObj : MapObj
{
    public enum ObjType { HuDie = 0, LinYang = 1, MiFeng = 2, TuZi = 3, XieZi = 4, Cao01 = 5, CaoDesert01 = 6 }

    /// <summary>
    /// Values 0 to 4 index state_pct and time_range, so reordering them means reordering every row
    /// in Kinds. NOT_INIT is no valid index and must not reach SetState.
    /// </summary>
    public enum State { NOT_INIT = -1, IDLE = 0, IDLE_2 = 1, IDLE_STATIC = 2, MOVE = 3, MOVE_TO_TARGET = 4, TOTAL_NUM = 5 }

    public ObjType objType;
    public Transform[] targets = [];
    public SpriteAnimator? anim;
    public float[] state_pct = new float[5];
    public Vector2[] time_range = new Vector2[5];
    public Vector2 speed_range;
    public float range;
    public Vector2 original_pos;
    public string anim_profix = "";
    public State curState = State.NOT_INIT;
    public float timer;
    public float totalTime;
    public Vector2 startPos;
    public Vector2 endPos;
    public string ANIM_STAND = "", ANIM_STAND_2 = "", ANIM_STATIC = "", ANIM_WALK = "";
    public float targetPosOffsetY = 0.001f;

    /// <summary>
    /// No pool lists its own state, and IDLE_STATIC is in none of them: it is entered only on
    /// reaching a target.
    /// </summary>
    public static readonly State[] IDLE_STATES = [State.IDLE_2, State.MOVE, State.MOVE_TO_TARGET];
    public static readonly State[] IDLE_2_STATES = [State.IDLE, State.MOVE, State.MOVE_TO_TARGET];
    public static readonly State[] STATIC_STATES = [State.IDLE, State.IDLE_2, State.MOVE];
    public static readonly State[] MOVE_STATES = [State.IDLE, State.IDLE_2];

    public float faceDirection => anim?.Sprite?.Scale.X ?? 1f;

    protected override void OnCreated() => anim = GetComponent<SpriteAnimator>();

    protected override void OnStart()
    {
        base.OnStart();
        loadLogic();
    }

    public void loadLogic()
    {
        var p = Transform.Position;
        original_pos = new Vector2(p.X, p.Y);
        targetPosOffsetY = 0.001f;
        // Must come before the names and SetState, which need the prefix and durations it fills
        // in.
        ApplyKind();
        ANIM_STAND = anim_profix + "_stand";
        ANIM_STAND_2 = anim_profix + "_stand_2";
        ANIM_STATIC = anim_profix + "_static";
        ANIM_WALK = anim_profix + "_walk";
        SetState(State.IDLE);
    }

    private PresentationRandom Random => World.Random;

    public void SetState(State state)
    {
        // Swapped before the duration is read, so the walk uses MOVE's own time range and Nearest
        // never sees an empty array.
        if (state == State.MOVE_TO_TARGET && targets.Length == 0)
            state = State.MOVE;
        curState = state;
        var r = time_range[(int)state];
        var d = Random.Range(r.X, r.Y);
        var here = new Vector2(Transform.Position.X, Transform.Position.Y);
        switch (state)
        {
            case State.IDLE: anim?.Play(ANIM_STAND); break;
            case State.IDLE_2: anim?.Play(ANIM_STAND_2); break;
            case State.IDLE_STATIC: anim?.Play(ANIM_STATIC); break;
            case State.MOVE:
                {
                    anim?.Play(ANIM_WALK);
                    var aim = new Vector2(Random.Range(original_pos.X - range, original_pos.X + range), Random.Range(original_pos.Y - range, original_pos.Y + range));
                    startPos = here;
                    // The aim gives only the direction; length is speed times time. LinYang covers
                    // 0.6 to 1.4 units, so a step may overshoot the aim or leave the range, and
                    // later aims near home draw it back.
                    endPos = startPos + Direction(startPos, aim) * Random.Range(speed_range.X, speed_range.Y) * d;
                    break;
                }
            case State.MOVE_TO_TARGET:
                {
                    anim?.Play(ANIM_WALK);
                    var spot = Nearest(here);
                    startPos = here;
                    var distance = Vector2.Distance(here, spot);
                    // Within one longest step at top speed the walk ends at the target, with its
                    // time cut to fit. For HuDie the reach is 0.9 * 0.2 = 0.18, and a distance of
                    // 0.1 takes 0.5 seconds.
                    if (distance <= r.Y * speed_range.Y)
                    {
                        endPos = spot + new Vector2(0, targetPosOffsetY);
                        d = distance / speed_range.Y;
                    }
                    else
                        endPos = startPos + Direction(startPos, spot) * Random.Range(speed_range.X, speed_range.Y) * d;
                    break;
                }
        }
        timer = totalTime = d;
        // Unmirrored figures face left; a move right or straight up or down mirrors them.
        if (state is State.MOVE or State.MOVE_TO_TARGET && anim?.Sprite is { } sprite)
            sprite.Scale = endPos.X < startPos.X ? Vector3.One : new Vector3(-1, 1, 1);
    }

    private static Vector2 Direction(Vector2 from, Vector2 to)
    {
        var delta = to - from;
        // Normalizing a zero vector would give NaN positions; a zero direction keeps the creature
        // in place instead.
        return delta.Length() <= 0.00001f ? Vector2.Zero : Vector2.Normalize(delta);
    }

    private Vector2 Nearest(Vector2 here)
    {
        var best = new Vector2(targets[0].Position.X, targets[0].Position.Y);
        foreach (var t in targets)
        {
            var p = new Vector2(t.Position.X, t.Position.Y);
            if (Vector2.Distance(here, p) < Vector2.Distance(here, best))
                best = p;
        }
        return best;
    }

    protected override void OnFrame()
    {
        timer -= World.Clock.DeltaTime;
        if (curState is State.MOVE or State.MOVE_TO_TARGET)
            updateMove();
        else if (timer <= 0)
            SetState(RollState(curState switch
            {
                State.IDLE => IDLE_STATES,
                State.IDLE_2 => IDLE_2_STATES,
                _ => STATIC_STATES,
            }));
    }

    public void updateMove()
    {
        // The fraction left runs from 1 to 0: with 0.2 of 0.8 seconds left it is 0.25, three
        // quarters of the way. A zero-length move goes straight to its end.
        var t = totalTime > 0 ? Math.Clamp(timer / totalTime, 0, 1) : 0;
        var p = endPos + (startPos - endPos) * t;
        Transform.Position = new Vector3(p, 0);
        if (timer > 0)
            return;
        // AtTarget's 0.02 tolerance absorbs the small targetPosOffsetY added to the end point.
        if (curState == State.MOVE_TO_TARGET && state_pct[(int)State.IDLE_STATIC] > 0 && AtTarget(p))
            SetState(State.IDLE_STATIC);
        else
            SetState(RollState(MOVE_STATES));
    }

    // Plain loops here and in the roll: they run in the frame, where a lambda over a field would allocate.
    private bool AtTarget(Vector2 p)
    {
        foreach (var t in targets)
        {
            if (MathF.Abs(t.Position.X - p.X) <= 0.02f && MathF.Abs(t.Position.Y - p.Y) <= 0.02f)
                return true;
        }
        return false;
    }

    public State RollState(State[] pool)
    {
        if (pool.Length == 0)
            return State.IDLE;
        if (pool.Length == 1)
            return pool[0];
        var total = 0.0;
        foreach (var s in pool)
            total += Math.Max(0, state_pct[(int)s]);
        var sum = (float)total;
        // TuZi leaving IDLE has weights 2, 8 and 2, sum 12. A draw of 9 drops to 7, then to -1,
        // which picks MOVE.
        var r = Random.Range(0f, sum);
        foreach (var s in pool)
        {
            var w = state_pct[(int)s];
            if (w <= 0)
                continue;
            r -= w;
            if (r <= 0)
                return s;
        }
        // Reached when no state in the pool has weight, or when rounding leaves a sliver of r.
        return pool[0];
    }
}
