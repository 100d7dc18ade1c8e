using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle.Units;

namespace Skarnhollow.Game.Battle.Participants;

// TODO: placeholder
public sealed class PlayerSyncData
{
    public long playerUserId;
    public int position;
    public bool isPlayer;
    public int money;
    public int population;
    public int selectedId = -1;
    public int heroLevel;
    public int skillLevel;
    public Troop? boss;
    public string nickname = "";
    public long guildId;
    public string guildName = "";
    public string title = "";
    public bool ai;
    public LFloat hp = LFloat.one;
    public LVector3 position3;
}
