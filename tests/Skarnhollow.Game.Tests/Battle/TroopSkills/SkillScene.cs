using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Tests.Battle.Support;

namespace Skarnhollow.Game.Tests.Battle.TroopSkills;

/// <summary>
/// A driver with three participants (1 and its ally 3 on the left, 2 on the right) and hand-made units,
/// for the troop skills, effect components and states that read the battle's lists.
/// </summary>
public sealed class SkillScene : IDisposable
{
    public const int Me = 1, Foe = 2, Ally = 3;

    private readonly HeadlessHost host = new();
    public readonly BattleScene scene = new();
    public readonly PlayerSyncData me, foe, ally;
    private readonly List<Troop> units = [];

    public SkillScene(uint seed = 7)
    {
        me = scene.Player(Me, 1);
        foe = scene.Player(Foe, 2);
        ally = scene.Player(Ally, 3);
        GameRandom.Instance.Init(seed);
        Driver.attacks.Clear();
        TroopSkillFactory.ClearPool();
        StateBase.ClearPool();
        BattleConfig.doEffect = false;
        scene.Driver._gameRunning = true;
    }

    public DFE Driver => scene.Driver;

    public static LFloat F(float v) => BattleScene.Exact(v);

    public Troop Unit(PlayerSyncData owner, int troopId, float x, float y = 0, float hp = 100, float range = 1, int antiType = 1)
    {
        var t = scene.Unit(owner, troopId, x, y, antiType);
        t.isLeft = owner.isLeft;
        t.isAlive = true;
        t.flagList = owner.isLeft ? Driver.teamA : Driver.teamB;
        t.targetList = owner.isLeft ? Driver.teamB : Driver.teamA;
        t.hp = t.maxHp = F(hp);
        t.willHp = t.hp;
        t.range = F(range);
        t.fireRangeX = t.range * F(0.3f);
        t.fireRangeXInt = t.fireRangeX._val / 10;
        t.fireRangeY = F(0.4f);
        t.fireRangeYInt = 400;
        t.isAutoMove = true;
        t.behaviour = new MainBehaviour();
        units.Add(t);
        return t;
    }

    public Troop Hero(PlayerSyncData owner, float x, float y = 0) => Unit(owner, owner.isLeft ? 1001 : 1002, x, y, hp: 2000);

    /// <summary>A skill of class <typeparamref name="T"/> on the unit, with the parameters of a JSON bag.</summary>
    public static T Skill<T>(Troop unit, string json) where T : ITroopSkill, new()
    {
        var skill = new T();
        skill.Init(KeyValueDic.CreateFromJson(json), unit);
        return skill;
    }

    /// <summary>A unit type record carrying the given troop-skill bags.</summary>
    public static EnetityInfo Record(int id, string normal, string? special = null)
    {
        var ei = EnetityInfo.Obtain();
        ei.id = id;
        ei.troopSkill = KeyValueDic.CreateFromJson(normal);
        ei.troopSkillSP = special is null ? KeyValueDic.CreateEmpty() : KeyValueDic.CreateFromJson(special);
        ei.SetModeSP(special is not null);
        return ei;
    }

    /// <summary>Starts the unit's troop-skill group; a bag with "trigger" is switched when its owner registered the type.</summary>
    public void Give(Troop unit, string normal, string? special = null, bool switchable = false)
    {
        var owner = Driver.playerSyncDataDic[unit.playerID];
        if (switchable)
            owner.tsSwitch.tsTrigger[unit.troopId] = new TroopSkillSwitch.TSTrigger(5f);
        unit.skillHandler.Init(Record(unit.troopId, normal, special), owner, unit);
    }

    public static void Switch(int player, int troop, bool on) =>
        NotificationCenter.Instance.Notify(NotificationID.TROOP_SKILL_TRIGGER, player, troop, on);

    /// <summary>Gives the unit an animator whose clips play once for the given number of frames at 10 frames a second.</summary>
    public static void Clips(Troop unit, params (string name, int frames)[] clips)
    {
        var build = Engine.Sprites.Animation.AnimationLibrary.Build("test", "test");
        foreach (var (name, frames) in clips)
            build.Clip(name, 10, ClipWrapMode.Once, Enumerable.Repeat("f", frames).ToArray());
        var animator = unit.SceneObject.AddComponent<SpriteAnimator>();
        animator.Library = build.Done();
        unit.anim = animator;
    }

    /// <summary>Runs the unit's frame update <paramref name="frames"/> times.</summary>
    public static void Frames(Troop unit, int frames)
    {
        for (var i = 0; i < frames; i++)
            unit._Update(0);
    }

    public void Dispose()
    {
        foreach (var t in units)
            t.reset();
        NotificationCenter.Instance.RemoveListener(NotificationID.TROOP_SKILL_TRIGGER);
        foreach (var p in Driver.playerSyncDataDic.Values)
            p.tsSwitch.Reset();
        BattleConfig.doEffect = true;
        Driver.attacks.Clear();
    }
}
