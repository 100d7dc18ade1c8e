using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// Turns what each participant brings (hero level, equipment, halo, glyphs) into effects on its units: once
/// on the participant's battle copies of the unit records at battle start, and per unit as it is created.
/// The same sets recompute the player's own records in the lobby.
/// </summary>
public static partial class HeroSkillController
{
    public static readonly Dictionary<int, PlayerSkillData> playerSkillDataDic = [];
    public static readonly Dictionary<int, PlayerGlyphsData> playerGlyphsDataDic = [];

    private static bool IsConnected => WebSocketClient.instance.IsConnected;

    /// <summary>At battle start: online battles and replays take every participant's full set, local ones the passives.</summary>
    public static void CreateSkillData() => CreateSkillData(RoomData.isOnlineGame || BattleConfig.replay);

    /// <summary>
    /// Builds every participant's set. With <paramref name="fullBonuses"/> the full sets and real hero levels
    /// are used whatever the connection, so that every client and every replay of a battle agree.
    /// </summary>
    public static void CreateSkillData(bool fullBonuses)
    {
        var dfe = DFE.instance;
        if (dfe is null)
            return;
        if (fullBonuses || IsConnected)
        {
            foreach (var p in dfe.playerSyncDataDic.Values)
            {
                if (p.playerUserId == 0)
                    continue;
                var player = new HeroSkillControllerPlayer(p.playerUserId, p.heroInfo, p.package, p.haloInfo, p.glyphsList);
                CreateBattleData(player, p.ai, fullBonuses);
            }
            return;
        }
        for (var pos = 1; pos <= 2; pos++)
        {
            if (dfe.GetPlayerSyncDataByPos(pos) is { } p)
                CreateSkillData(p, p.currentHero);
        }
    }

    public static void CreateBattleData(HeroSkillControllerPlayer player, bool isAi) => CreateBattleData(player, isAi, false);

    private static void CreateBattleData(HeroSkillControllerPlayer player, bool isAi, bool fullBonuses)
    {
        if (player.hero is not { } hero)
            return;
        var skills = PlayerSkillData.Obtain();
        skills.Initial(hero.id, hero.level);
        skills.Initial(player.package);
        skills.Initial(player.halo);
        Store(playerSkillDataDic, player.id, skills);
        var glyphs = PlayerGlyphsData.Obtain();
        glyphs.Initial(player.glyphs, isAi);
        Store(playerGlyphsDataDic, player.id, glyphs);

        Grid.PushBattleEnetityInfo(player.id, hero.id, hero.level, fullBonuses || IsConnected);
        foreach (var info in Grid.GetEnetityInfos())
        {
            if (info is null || Grid.GetBattleEnetityInfo(player.id, info.id, hero.level) is not { } copy)
                continue;
            skills.DoEffect(copy.id, typeof(HeroSkillGridValue), HeroSkillBase.SkillType.All_Type, copy);
            glyphs.DoEffect(copy.id, HeroSkillBase.SkillType.All_Type, copy);
        }
        RefreshEntitySpMode(hero.id, hero.level, player.id);
    }

    /// <summary>An offline participant: the passives of a level-1 hero on its troops.</summary>
    public static void CreateSkillData(PlayerSyncData playerData, int troopId)
    {
        var skills = PlayerSkillData.Obtain();
        skills.Initial(troopId, 1);
        Grid.PushBattleEnetityInfo(playerData.playerUserId, playerData.currentHero, playerData.heroLv);
        foreach (var info in Grid.GetEnetityInfos())
        {
            if (info is null || info.IsHero())
                continue;
            if (Grid.GetBattleEnetityInfo(playerData.playerUserId, info.id, playerData.heroLv) is { } copy)
                skills.DoEffect(copy.id, typeof(HeroSkillGridValue), HeroSkillBase.SkillType.All_Type, copy);
        }
        Store(playerSkillDataDic, playerData.playerUserId, skills);
        RefreshEntitySpMode(playerData.currentHero, playerData.heroLv, playerData.playerUserId);
    }

    private static void Store<T>(Dictionary<int, T> map, int id, T value) where T : class, IPooledSet
    {
        if (map.Remove(id, out var old) && !ReferenceEquals(old, value))
            old.Release();
        map[id] = value;
    }

    public static void ReleaseSkillData()
    {
        foreach (var set in playerSkillDataDic.Values)
            set.Release();
        playerSkillDataDic.Clear();
        foreach (var set in playerGlyphsDataDic.Values)
            set.Release();
        playerGlyphsDataDic.Clear();
        Grid.ClearBattleEnetityInfos();
    }

    public static void DoEffect(int playerID, int targetID, Type handlerType, HeroSkillBase.SkillType type, object obj)
    {
        if (playerSkillDataDic.TryGetValue(playerID, out var set))
            set.DoEffect(targetID, handlerType, type, obj);
    }

    public static void DoGlyphs(int playerID, int targetID, HeroSkillBase.SkillType type, object obj)
    {
        if (playerGlyphsDataDic.TryGetValue(playerID, out var set))
            set.DoEffect(targetID, type, obj);
    }

    /// <summary>Puts the unit types a hero's unlocked special-mode passives name into their special mode.</summary>
    public static void RefreshEntitySpMode(int heroID, int heroLv, int playerUserId)
    {
        foreach (var info in HeroSkillProperty.Instance.GetHeroSkills(heroID))
        {
            if (info.type != (int)HeroSkillBase.SkillType.Entity_SP || info.lockLevel > heroLv)
                continue;
            foreach (var troopId in info.targetList)
                Grid.GetBattleEnetityInfo(playerUserId, troopId, 1)?.SetModeSP(true);
        }
    }
}
