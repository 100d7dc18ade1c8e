/*
 * Holds the data that describes an attack, without any code that runs it. An AttackStep joins a
 * path, which says how to move and when to stop, with a checker, which says whom to hit and in
 * what shape, and adds clip names and callbacks. The Obtain methods each build a new object from
 * their arguments.
 */
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle.Field;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
// The attack code's types; only what effects, states and skills call is here.

public sealed class AttackPath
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

    public Type type;
    public Troop? target;
    public LVector2 direction;
    public LFloat speed;
    public EndCondition condition;
    public readonly List<LFloat> customParam = [];

    /// <summary>
    /// Stores the values as given: the direction is not normalised here and no combination of type
    /// and condition is rejected.
    /// </summary>
    public static AttackPath Obtain(Type type, Troop? target, LVector2 direction, LFloat speed, EndCondition condition, List<LFloat>? conParam)
    {
        var path = new AttackPath { type = type, target = target, direction = direction, speed = speed, condition = condition };
        // The entries are copied, so later changes to the caller's list do not reach the path;
        // null leaves the list empty.
        if (conParam is not null)
            path.customParam.AddRange(conParam);
        return path;
    }
}

public sealed class DamageChecker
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

    public TargetType tType;
    public Troop? target;
    public LFloat damage;
    public bool damageRepeated;
    public Type type;
    public readonly List<LFloat> param = [];

    /// <summary>
    /// The target type chooses the units considered and the type chooses the shape, whose sizes
    /// come from param. A null param gives an empty list.
    /// </summary>
    public static DamageChecker Obtain(TargetType targetType, Troop? target, LFloat damage, bool repeat, Type type, List<LFloat>? param)
    {
        var checker = new DamageChecker { tType = targetType, target = target, damage = damage, damageRepeated = repeat, type = type };
        if (param is not null)
            checker.param.AddRange(param);
        return checker;
    }
}

public sealed class AttackStep
{
    public AttackPath? path;
    public DamageChecker? checker;
    public string wss = "";
    public string animLib = "";
    public Action<Troop?, object?>? handler;
    public object? handlerParam;
    public Action<Attack>? onFinishStep;
    public Action<Attack>? onStartStep;

    /// <summary>
    /// Sets the two clip names alone; path, checker and callbacks stay null until the caller
    /// assigns them.
    /// </summary>
    public static AttackStep Obtain(string wss, string animLib) => new() { wss = wss, animLib = animLib };
}
