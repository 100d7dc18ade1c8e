namespace Skarnhollow.Game.Battle;

// TODO: placeholder
/// <summary>An attack in flight; for now it runs an optional step and leaves when told.</summary>
public class Attack
{
    public Action<Attack>? step;
    public bool released;

    public void Init() => DFE.instance!.attacks.Add(this);

    public virtual void _Update() => step?.Invoke(this);

    public void Release()
    {
        released = true;
        DFE.instance!.exitAttacks.Add(this);
    }
}
