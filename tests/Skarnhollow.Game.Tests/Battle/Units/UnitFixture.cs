using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;
using Skarnhollow.Game.Battle;
using AnimationLibrary = Skarnhollow.Engine.Sprites.Animation.AnimationLibrary;

namespace Skarnhollow.Game.Tests.Battle.Units;

/// <summary>
/// Units on a headless scene without a battle driver: each has a sprite, an animator over a small clip
/// library and the normal behaviour, and the two sides' lists stand in for the driver's teams.
/// </summary>
public abstract class UnitFixture : IDisposable
{
    protected readonly HeadlessHost host = new();
    protected readonly List<Troop> left = [];
    protected readonly List<Troop> right = [];
    private int nextNetId = 1;

    /// <summary>Clip lengths the states rely on: attack 0.5 s, dead 0.6 s, revive 0.4 s, jump clips 0.1 s each.</summary>
    protected static readonly AnimationLibrary Clips = AnimationLibrary.Build("unit", "unit")
        .Clip("idle", 10, ClipWrapMode.Loop, "i")
        .Clip("empty", 10, ClipWrapMode.Once, "e")
        .Clip("run", 10, ClipWrapMode.Loop, "r")
        .Clip("attack", 10, ClipWrapMode.Once, "a", "a", "a", "a", "a")
        .Clip("dead", 10, ClipWrapMode.Once, "d", "d", "d", "d", "d", "d")
        .Clip("revive", 10, ClipWrapMode.Once, "v", "v", "v", "v")
        .Clip("jump_start", 10, ClipWrapMode.Once, "j")
        .Clip("jump_air_up", 10, ClipWrapMode.Once, "j")
        .Clip("jump_land", 10, ClipWrapMode.Once, "j")
        .Done();

    protected UnitFixture()
    {
        host.World.MakeCurrent();
        BattleConfig.doEffect = false;
        BattleConfig.frameLog = false;
        BattleConfig.replay = false;
        BattleConfig.openFastCollision = false;
        GameRandom.Instance.Init(7);
    }

    protected static LFloat F(float v) => (LFloat)v;

    protected static LFloat Raw(int raw) => new(true, raw);

    /// <summary>A living unit of a side at a point, with the behaviour it would have in battle.</summary>
    protected Troop Unit(bool isLeft, float x = 0, float y = 0, int troopId = 1)
    {
        var obj = new SceneObject("unit");
        var sprite = obj.AddComponent<SpriteRenderer>();
        var anim = obj.AddComponent<SpriteAnimator>();
        anim.Sprite = sprite;
        anim.Library = Clips;
        var t = obj.AddComponent<Troop>();
        t.InitProperty();
        t.netId = nextNetId++;
        t.troopId = troopId;
        t.isLeft = isLeft;
        t.x = F(x);
        t.y = F(y);
        t.hp = t.maxHp = new LFloat(100);
        t.willHp = t.hp;
        t.isAlive = true;
        t.isAutoMove = true;
        t.moveSpeed = F(1);
        t.weaponSpeed = LFloat.one;
        t.fireRangeX = F(0.5f);
        t.fireRangeY = F(0.4f);
        t.damage1 = t.originalDamage1 = new LFloat(10);
        t.damage2 = t.originalDamage2 = new LFloat(8);
        t.crtDamageType = Troop.DamageType.Normal;
        t.flagList = isLeft ? left : right;
        t.targetList = isLeft ? right : left;
        t.flagList.Add(t);
        var behaviour = TroopNormal.Obtain();
        behaviour.targetList = t.targetList;
        t.behaviour = behaviour;
        t.faceDirection = isLeft ? -LFloat.one : LFloat.one;
        return t;
    }

    protected virtual void Cleanup() { }

    public void Dispose()
    {
        Cleanup();
        foreach (var t in left.Concat(right))
        {
            t.behaviour?.Release();
            t.behaviour = null;
        }
        StateBase.ClearPool();
        BattleConfig.frameLog = false;
        GC.SuppressFinalize(this);
    }
}
