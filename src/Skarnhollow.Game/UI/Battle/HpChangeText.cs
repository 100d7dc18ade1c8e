namespace Skarnhollow.Game.UI;

// TODO: placeholder
/// <summary>A floating health-change text over a unit.</summary>
public sealed class HpChangeText
{
    public void Release() { }
}
