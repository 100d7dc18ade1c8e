namespace Skarnhollow.Game.Data;

// TODO: placeholder
public sealed class PlayerData
{
    public static PlayerData instance { get; set; } = new();

    public int id;
    public List<int> troopSelected = [];
    public bool embattleChanged;

    public void MarkFormationChanged() => embattleChanged = true;
}
