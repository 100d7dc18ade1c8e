using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Tests.Battle.Support;

namespace Skarnhollow.Game.Tests.Battle.Attacks;

/// <summary>A driver with one participant on each side and hand-placed units; attacks are run as the driver's attack pass runs them.</summary>
public abstract class AttackScene
{
    protected readonly HeadlessHost host;
    protected readonly BattleScene scene;
    protected readonly PlayerSyncData left;
    protected readonly PlayerSyncData right;

    protected AttackScene()
        : this(new HeadlessHost())
    {
    }

    protected AttackScene(HeadlessHost host)
    {
        this.host = host;
        scene = new BattleScene();
        GameObjectPool.dict.Clear();
        BattleConfig.frameLog = false;
        GameRandom.Instance.Init(7);
        left = scene.Player(1, 1);
        right = scene.Player(2, 2);
    }

    protected DFE Driver => scene.Driver;

    protected static LFloat F(float v) => BattleScene.Exact(v);

    protected Troop Unit(PlayerSyncData owner, float x, float y = 0, int hp = 100, int troopId = 1)
    {
        var t = scene.Unit(owner, troopId, x, y);
        t.isLeft = owner.isLeft;
        t.hp = t.maxHp = t.willHp = new LFloat(hp);
        t.isAlive = true;
        t.faceDirection = owner.isLeft ? -LFloat.one : LFloat.one;
        return t;
    }

    /// <summary>The driver's attack pass, <paramref name="frames"/> times: every live attack once, released ones removed after.</summary>
    protected void RunAttacks(int frames = 1)
    {
        for (var f = 0; f < frames; f++)
        {
            var attacks = Driver.attacks;
            for (var i = 0; i < attacks.Count; i++)
                attacks[i]._Update();
            foreach (var gone in Driver.exitAttacks)
                attacks.Remove(gone);
            Driver.exitAttacks.Clear();
        }
    }

    /// <summary>Frames until the attack leaves the driver's list, at most <paramref name="limit"/>.</summary>
    protected int FramesUntilGone(Attack attack, int limit = 2000)
    {
        var frames = 0;
        while (Driver.attacks.Contains(attack) && frames < limit)
        {
            RunAttacks();
            frames++;
        }
        return frames;
    }

    /// <summary>An attack with one step of the given parts, launched at the agent's place.</summary>
    protected Attack OneStep(Troop agent, AttackPath? path = null, DamageChecker? checker = null, LFloat damage = default)
    {
        var attack = Attack.InitEmpty("", agent, damage, false);
        var step = AttackStep.Obtain("", Attack.VfxLibrary);
        step.path = path;
        step.checker = checker;
        attack.attackStep.Add(step);
        return attack;
    }
}
