using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Data;

// TODO: placeholder
/// <summary>The local profile; for now only what the battle reads.</summary>
public sealed class PlayerData
{
    public static PlayerData instance { get; set; } = new();

    public int id;
    public string nickname = "";
    public string country = "";
    public string showTitle = "";
    public int currentHero = 1001;
    public List<int> troopSelected = [];
    public bool embattleChanged;

    public void MarkFormationChanged() => embattleChanged = true;
    public PetInfo? petInfo;

    public int GetHeroLevel(int heroId) => 1;

    public int GetHeroSkillLevel(int heroId) => 1;

    /// <summary>A participant made from the profile; none while not connected.</summary>
    public PlayerSyncData? CreateSelfSyncData()
    {
        if (!Net.WebSocketClient.instance.IsConnected)
            return null;
        var p = PlayerSyncData.Obtain();
        p.playerUserId = id;
        p.playerNickName = nickname;
        p.currentHero = currentHero;
        p.heroInfo = new HeroInfo { id = currentHero, level = GetHeroLevel(currentHero), skillLevel = GetHeroSkillLevel(currentHero) };
        p.petInfo = petInfo;
        p.country = country;
        p.title = showTitle;
        p.troops.AddRange(troopSelected);
        p.InitTroopSkillSwitch();
        return p;
    }
}
