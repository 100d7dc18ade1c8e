namespace Skarnhollow.Game.Battle;

// TODO: placeholder
/// <summary>A short coloured flash on a unit.</summary>
public sealed class FlashEffect : ITroopComponent
{
    public static void Init(Troop troop, float time, float cycle, float r, float g, float b, int priority) { }

    public void UpdateUnify(Common.Math.LFloat deltaTime) { }

    public void OnDie() { }
}
