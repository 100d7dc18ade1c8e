using Skarnhollow.Common.Math;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public sealed class PlayerSyncData
{
    public Troop? boss;
    public int playerUserId;
    public string playerNickName = "";
    public int guildId = -1;
    public string guildName = "";
    public string title = "";
    public int pos;
    public LVector3 position;
    public int currentHero = 1001;
    public int heroLv = 1;
    public int heroSkillLv = 1;
    public bool ai;
    public int money;
    public int population;
    public int selectedId = -1;
    public LFloat hp = LFloat.one;

    public bool isLeft => (pos & ~2) == 1;

    public static PlayerSyncData? self => DFE.instance?.GetPlayerSyncData(PlayerData.instance.id);

    public static bool isPlayer => self is not null;
}
