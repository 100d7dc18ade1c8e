namespace Skarnhollow.Game.UI;

// TODO: placeholder — an equipment slot of a hero, as the equipment screen names it.
public sealed class EquipPos
{
    public int heroId;
    public string pos = "";
}
