using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// Decides which units a step hits, when and how often: a shape about a point, tested against a list of
/// candidates in whole thousandths of a unit, each hit handed to <see cref="Attack.AttackTroop"/>.
/// </summary>
public sealed partial class DamageChecker
{
    public enum Type
    {
        FullRange = -1,
        Rectangle = 0,
        Circle = 1,
        CircleWrap = 2,
        OriginCircle = 3,
        CircleBlowUp = 4,
        BodyCrack = 5,
    }

    public enum TargetType
    {
        Specified = 0,
        LeftSide = 1,
        LeftSideWithoutHero = 2,
        RightSide = 3,
        RightSideWithoutHero = 4,
        SpecifiedAndRange = 5,
    }

    private static readonly List<Troop> _targetList = [];
    private static readonly Stack<DamageChecker> _pool = new();
    private static readonly LFloat Thousandth = new(true, 10);

    public Type type;
    public Troop? target;
    public TargetType tType;
    public List<int>? paramList;
    public bool isLoop;
    public bool checkAtEnd;
    public LFloat timer;
    public LFloat interval;
    public LFloat damage;
    public bool damageRepeated;
    public bool isSingleDamage;
    public LFloat splashFactor;
    public bool isChecked;
    public LVector2 lastPos;
    public LVector2 node_1;
    public LVector2 node_2;
    public LVector2 node_3;
    public LVector2 node_4;

    // The specified unit's id and side when the checker was made; its pooled object may become another unit.
    public int targetNetId;
    public bool targetIsLeft;

    // Room for the most any shape takes, made with the checker: a pooled checker that has only held shapes
    // without parameters would otherwise allocate in the frame that first gives it one.
    private const int MostParams = 5;

    private List<int> Params => paramList ??= new List<int>(MostParams);

    public static DamageChecker Obtain(TargetType targetType, Troop? target, LFloat damage, bool repeat, Type type, List<LFloat>? param)
    {
        var checker = _pool.Count > 0 ? _pool.Pop() : new DamageChecker();
        checker._initialRange(type, param);
        checker._initialTarget(targetType, target);
        checker._initialDamage(damage, repeat);
        checker.InitialTime(true, LFloat.zero, false);
        return checker;
    }

    public void _initialRange(Type type, List<LFloat>? param)
    {
        this.type = type;
        var list = Params;
        list.Clear();
        if (param is not null)
        {
            foreach (var p in param)
                list.Add(p._val / 10);
        }
        // The blow-up keeps its current radius after its four given values.
        while (type == Type.CircleBlowUp && list.Count < 5)
            list.Add(0);
    }

    public void _initialTarget(TargetType type, Troop? target)
    {
        this.target = target;
        tType = type;
        targetNetId = target?.netId ?? 0;
        targetIsLeft = target?.isLeft ?? false;
    }

    public void _initialDamage(LFloat damage, bool repeat)
    {
        this.damage = damage;
        damageRepeated = repeat;
    }

    /// <summary>The interval is kept in milliseconds; a negative one never fires on its own.</summary>
    public void InitialTime(bool loop, LFloat interval, bool checkAtEnd)
    {
        isLoop = loop;
        this.interval = new LFloat(interval._val / 10);
        this.checkAtEnd = checkAtEnd;
        timer = LFloat.zero;
    }

    public void SetSingleDamage(bool isSingle) => isSingleDamage = isSingle;

    public void SetSplashFactor(LFloat factor) => splashFactor = factor;

    public void Begin() => timer = interval;

    public bool Update(Attack agent, LFloat deltaTimeF)
    {
        var ms = deltaTimeF._val / 10;
        var p = Params;
        if (type == Type.CircleBlowUp)
        {
            p[2] += ms;
            var g = p[2];
            if (g >= p[3])
                p[2] = p[3];
            var t = new LFloat(p[2]) / p[3];
            p[4] = LMath.CeilToInt(LMath.Lerp(new LFloat(p[0]), new LFloat(p[1]), t));
            CheckDamage(agent);
            return g >= p[3];
        }

        var result = false;
        if (timer >= LFloat.zero)
        {
            timer -= new LFloat(ms);
            if (timer <= LFloat.zero)
            {
                result = CheckDamage(agent);
                if (isLoop)
                    timer = interval;
            }
        }
        if (type == Type.OriginCircle)
            p[0] += LMath.CeilToInt(deltaTimeF * p[1]);
        return result;
    }

    public void End(Attack agent)
    {
        if (checkAtEnd)
            CheckDamage(agent);
    }

    public void Reset()
    {
        damage = LFloat.zero;
        interval = LFloat.zero;
        timer = LFloat.zero;
        splashFactor = LFloat.zero;
        node_1 = node_2 = node_3 = node_4 = lastPos = LVector2.zero;
        target = null;
        targetNetId = 0;
        targetIsLeft = false;
        type = Type.FullRange;
        tType = TargetType.Specified;
        damageRepeated = false;
        isChecked = false;
        isLoop = false;
        checkAtEnd = false;
        isSingleDamage = false;
        paramList?.Clear();
    }

    public void Release()
    {
        Reset();
        _pool.Push(this);
    }
}
