using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Data;

// TODO: placeholder
/// <summary>The player's profile; only what the battle and the connection layer touch.</summary>
public sealed class PlayerData : Singleton<PlayerData>
{
    public int id;
    public bool isNew;
    public string nickname = "";
    public string country = "";
    public string showTitle = "";
    public int currentHero = 1001;
    public List<int> troopSelected = [];
    public bool embattleChanged;

    public void MarkFormationChanged() => embattleChanged = true;
    public PetInfo? petInfo;
    public Dictionary<int, List<ChatInfo>>? privateChat;
    public Dictionary<string, List<ChatInfo>>? channelChat;
    public List<FriendInfo>? friendsInfo;
    public EmbattlePveModel embattleData = new();

    /// <summary>Effect name to (record id, expiry).</summary>
    public Dictionary<string, (int id, DateTime expire)> buffers = [];

    public (int id, DateTime expire)? GetBuffer(string name) => buffers.TryGetValue(name, out var b) ? b : null;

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

    /// <summary>Forgets the profile, as a fresh start does.</summary>
    public void Clear()
    {
        id = 0;
        isNew = false;
        nickname = "";
        country = "";
        showTitle = "";
        currentHero = 1001;
        troopSelected.Clear();
        petInfo = null;
    }
}
