using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
/// <summary>An attack in flight; for now it runs an optional step and leaves when told.</summary>
public class Attack
{
    public Action<Attack>? step;
    public bool released;
    public LFloat z;

    public void Init() => DFE.instance!.attacks.Add(this);

    public virtual void _Update() => step?.Invoke(this);

    public void Release()
    {
        released = true;
        DFE.instance!.exitAttacks.Add(this);
    }

    public static Attack? InitAttackNormal(string wss, Troop agent, Troop target, LFloat damage, Troop.DamageType damageType,
        bool isCritical, LFloat delay, string hitAnim, bool isDodge) => null;
}
