using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
/// <summary>An attack in flight; for now it runs an optional step and leaves when told.</summary>
public class Attack
{
    public Action<Attack>? step;
    public bool released;
    public LFloat x, y, z;
    public Troop? agent;
    public Troop? target;
    public LFloat damage;
    public string wss = "";
    public bool isCritical;
    public LFloat delay;
    public bool isDodge;
    public Troop.DamageType? damageType;
    public readonly List<AttackStep> attackStep = [];

    /// <summary>The attacks the effects, states and skills made, newest last; the attack code replaces this.</summary>
    public static readonly List<Attack> created = [];

    public void SetPosition() { }

    public void Init() => DFE.instance!.attacks.Add(this);

    public virtual void _Update() => step?.Invoke(this);

    public void Release()
    {
        released = true;
        DFE.instance!.exitAttacks.Add(this);
    }

    public static Attack? InitEmpty(string wss, Troop agent, LFloat damage, bool needEffect)
    {
        var atk = new Attack { wss = wss, agent = agent, damage = damage };
        created.Add(atk);
        return atk;
    }

    public static Attack? InitAttackNormal(string wss, Troop agent, Troop target, LFloat damage, Troop.DamageType damageType, bool isCritical, LFloat delay, string hitAnim, bool isDodge)
    {
        var atk = new Attack { wss = wss, agent = agent, target = target, damage = damage, damageType = damageType, isCritical = isCritical, delay = delay, isDodge = isDodge };
        created.Add(atk);
        return atk;
    }

    public static void InitAttackLightning(Troop agent, Troop target, int damage, LFloat stunTime, LFloat stunRange) =>
        created.Add(new Attack { agent = agent, target = target, damage = new LFloat(damage) });

    public static void InitAttackLightning(Troop agent, LFloat x, LFloat y, int damage, LFloat stunTime, LFloat stunRange) =>
        created.Add(new Attack { agent = agent, x = x, y = y, damage = new LFloat(damage) });

    public static void InitAttackMeteor(Troop agent, Troop target, int damage) =>
        created.Add(new Attack { agent = agent, target = target, damage = new LFloat(damage) });

    public static void InitAttackMeteor(Troop agent, LFloat x, LFloat y, int damage) =>
        created.Add(new Attack { agent = agent, x = x, y = y, damage = new LFloat(damage) });
}
