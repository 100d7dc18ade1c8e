using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Data;

// TODO: placeholder
public sealed class PlayerData : Singleton<PlayerData>
{
    public long id;
    public bool embattleChanged;
    public List<int> troopSelected = [];

    public void MarkFormationChanged() => embattleChanged = true;
}
